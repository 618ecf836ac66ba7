using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>Keeps the addresses handed to the system instead of opening them.</summary>
public sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
{
    public void Open(Uri address) => opened.Add(address);
}
