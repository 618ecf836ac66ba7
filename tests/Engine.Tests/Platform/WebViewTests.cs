/*
 * Checks which addresses a WebView reports as loaded or failed and when it hands one to the system
 * browser. The constructor wires a recording opener into the host and turns the view's callbacks
 * into strings, so tests load an address, step the host and compare the two lists.
 */
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Platform;

public sealed class WebViewTests : HostFixture
{
    private readonly List<Uri> opened = new();
    private readonly List<string> reports = new();
    private readonly WebView view = new();
    private readonly RecordingOpener opener;

    public WebViewTests()
    {
        // The opener appends to the same list the tests read, so an empty list proves that no
        // address was passed on.
        opener = new RecordingOpener(opened);
        Host.UrlOpener = opener;
        view.Init(null, e => reports.Add("error"), u => reports.Add("loaded " + u));
    }

    [Fact]
    public void APageNotReadInTheViewIsNeverOpenedButReportsElsewhereAndOpensInTheBrowserOnlyWhenAsked()
    {
        view.LoadUrl("https://example.invalid/help?ts=1");
        Host.Step();

        Assert.Equal(new[] { "error" }, reports);
        Assert.Equal(Nocthelm.Engine.Platform.Web.WebPageFailure.Elsewhere, view.Failure);
        Assert.Empty(opened);

        // The returned value is ignored because the address must have reached the opener by the
        // time the call returns; no step follows.
        _ = view.OpenInBrowser();
        Assert.Equal("https://example.invalid/help?ts=1", Assert.Single(opened).AbsoluteUri);
    }

    /// <summary>
    /// Covers other schemes, a path without a host and an empty string.
    /// </summary>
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

    [Fact]
    public void ABrowserThatCannotBeStartedReportsAnError()
    {
        opener.Starting = Task.FromResult(false);

        view.LoadUrl("https://example.invalid/news");
        Host.Step();

        Assert.Equal(new[] { "error" }, reports);
    }

    private sealed class RecordingOpener(List<Uri> opened) : IUrlOpener
    {
        /// <summary>
        /// Null stands for a browser that starts.
        /// </summary>
        public Task<bool>? Starting { get; set; }

        public Task<bool> Open(Uri address)
        {
            opened.Add(address);
            return Starting ?? Task.FromResult(true);
        }
    }
}
