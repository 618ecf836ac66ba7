using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>
/// Keeps the addresses handed to the system instead of opening them; the browser starts at once, or as
/// <see cref="Starting"/> says when a test sets it (a task still running, or one that ends with false).
/// </summary>
public sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
{
    public Task<bool>? Starting { get; set; }

    public Task<bool> Open(Uri address)
    {
        opened.Add(address);
        return Starting ?? Task.FromResult(true);
    }
}
