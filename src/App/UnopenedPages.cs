using Nocthelm.Engine;

namespace Nocthelm.App;

/// <summary>
/// Pages in a scripted run (a screenshot run, a headless road): none is handed to the browser, so no browser starts
/// behind a test; the log names each page and the game goes on as if the browser had opened it.
/// </summary>
public sealed class UnopenedPages : IUrlOpener
{
    /// <summary>The addresses asked for, in order.</summary>
    public List<Uri> Asked { get; } = [];

    public Task<bool> Open(Uri address)
    {
        Asked.Add(address);
        Log.Info($"Page not opened in a scripted run: {address.GetLeftPart(UriPartial.Path)}");
        return Task.FromResult(true);
    }
}
