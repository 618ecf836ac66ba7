/*
 * Checks which addresses Application.OpenUrl hands to the host's opener. Each case installs a
 * RecordingOpener and collects log messages, then expects one outcome or the other: a single
 * opened address for http, https and mailto, or a single message and nothing opened for the rest.
 */
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class ApplicationTests : HostFixture
{
    [Theory]
    [InlineData("https://example.invalid/news?id=3", true)]
    [InlineData("http://example.invalid/", true)]
    [InlineData("mailto:help@example.invalid", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("nocthelm://open", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesAreOpened(string url, bool opens)
    {
        var opened = new List<Uri>();
        var warnings = new List<string>();
        Host.UrlOpener = new RecordingOpener(opened);
        Log.Enabled = true;
        Log.MessageReceived += (text, _, level) => warnings.Add(level + " " + text);
        try
        {
            Assert.Equal(opens, Application.OpenUrl(url));
        }
        finally
        {
            // The switch is set through the Log type rather than the fixture's host, so it is
            // turned off even when the assertion throws.
            Log.Enabled = false;
        }

        Assert.Equal(opens ? 1 : 0, opened.Count);
        Assert.Equal(opens ? 0 : 1, warnings.Count);
    }

    private sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
    {
        public Task<bool> Open(Uri address)
        {
            opened.Add(address);
            return Task.FromResult(true);
        }
    }
}
