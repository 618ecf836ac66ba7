using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Platform;

public sealed class WebViewTests : HostFixture
{
    private readonly List<Uri> opened = new();
    private readonly List<string> reports = new();
    private readonly WebView view = new();

    public WebViewTests()
    {
        Host.UrlOpener = new RecordingOpener(opened);
        view.Init(null, e => reports.Add("error"), u => reports.Add("loaded " + u));
    }

    [Fact]
    public void AnHttpsPageOpensInTheBrowserAndReportsLoadedNextFrame()
    {
        view.LoadUrl("https://example.invalid/help?ts=1");
        Assert.Empty(reports);

        Host.Step();

        Assert.Equal(new[] { "loaded https://example.invalid/help?ts=1" }, reports);
        Assert.Equal("https://example.invalid/help?ts=1", Assert.Single(opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:help@example.invalid")]
    [InlineData("/relative/page")]
    [InlineData("")]
    public void OtherAddressesAreNeverOpenedAndReportAnError(string url)
    {
        view.LoadUrl(url);
        Host.Step();

        Assert.Equal(new[] { "error" }, reports);
        Assert.Empty(opened);
    }

    private sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
    {
        public void Open(Uri address) => opened.Add(address);
    }
}
