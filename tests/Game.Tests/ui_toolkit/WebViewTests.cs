using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class WebViewTests : DialogHost
{
    private readonly List<Uri> opened = [];
    private readonly RecordingOpener opener;

    public WebViewTests()
    {
        opener = new RecordingOpener(opened);
        Host.UrlOpener = opener;
        Dialogs.helpURL = "https://help.example.test/faq";
        Dialogs.informationURL = "https://info.example.test/news";
        Dialogs.WebViewInitialized();
    }

    [Theory]
    [InlineData("https://a.test/page", "https://a.test/page?ts=42")]
    [InlineData("https://a.test/page?lang=ja", "https://a.test/page?lang=ja&ts=42")]
    [InlineData("https://a.test/page#top", "https://a.test/page?ts=42#top")]
    [InlineData("https://a.test/page?x=1#a?b", "https://a.test/page?x=1&ts=42#a?b")]
    public void TheTimeStampGoesIntoTheQueryBeforeAnyFragment(string url, string expected)
    {
        Assert.Equal(expected, WebViewWindow.WithTimeStamp(url, 42));
    }

    [Fact]
    public void AWebAddressOpensInTheBrowserStampedAndEscaped()
    {
        var window = Dialogs.webViewWindow!;

        Dialogs.ShowWebView("https://a.test/お知らせ?id=1");

        Assert.True(Dialogs.IsWebView());
        Assert.True(window.IsRunning);
        Assert.True(window.loadingLogo!.ActiveSelf);
        Host.Step();
        var address = Assert.Single(opened).AbsoluteUri;
        Assert.StartsWith("https://a.test/%E3%81%8A%E7%9F%A5%E3%82%89%E3%81%9B?id=1&ts=", address);
        Assert.False(window.IsRunning);
        Assert.False(window.loadingLogo.ActiveSelf);
        Assert.True(window.IsActive);
        Assert.Equal(WebViewWindow.OpenedNote, window.note!.Text);
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("nocthelm://open")]
    [InlineData("mailto:support@example.test")]
    [InlineData("")]
    public void AnythingButAWebAddressIsRefusedAndLogged(string url)
    {
        var window = Dialogs.webViewWindow!;

        window.LoadURL(url);
        Host.Step();

        Assert.Empty(opened);
        Assert.Contains(Logged, m => m.Level == LogLevel.Error && m.Text.StartsWith("[WebView] : OnError:", StringComparison.Ordinal));
        AssertCouldNotOpen(window);
    }

    [Fact]
    public void ABrowserThatCannotBeStartedShowsThatThePageCouldNotBeOpenedBesideTheCloseButton()
    {
        var window = Dialogs.webViewWindow!;
        var browser = new TaskCompletionSource<bool>();
        opener.Starting = browser.Task;

        Dialogs.ShowWebView("https://a.test/news");
        Host.Step();
        Assert.True(window.loadingLogo!.ActiveSelf);
        Assert.Equal(string.Empty, window.note!.Text);

        browser.SetResult(false);
        Host.Step();

        AssertCouldNotOpen(window);
        Pointer.Click(Dialogs.webViewModalWindow!.Transform.FindInDescendants("CloseButton")!.GameObject);
        Assert.False(Dialogs.IsWebView());
    }

    [Fact]
    public void APageOpenedAfterOneThatFailedShowsNoStaleNote()
    {
        var window = Dialogs.webViewWindow!;
        window.LoadURL(string.Empty);
        Host.Step();

        window.LoadURL("https://a.test/news");

        Assert.Equal(string.Empty, window.note!.Text);
        Assert.True(window.loadingLogo!.ActiveSelf);
        Host.Step();
        Assert.Equal(WebViewWindow.OpenedNote, window.note.Text);
    }

    // No spinner left turning: the window says the page could not be opened and nothing is loading.
    private static void AssertCouldNotOpen(WebViewWindow window)
    {
        Assert.False(window.IsActive);
        Assert.False(window.IsRunning);
        Assert.False(window.loadingLogo!.ActiveSelf);
        Assert.Equal(WebViewWindow.FailedNote, window.note!.Text);
    }

    [Fact]
    public void ThePageCoversTheFramesInnerRectangle()
    {
        // The frame is 1640x940 in the middle of the screen; the page is inset 40 at the top and sides, 150 below.
        Assert.Equal((180, 110, 180, 220), Dialogs.webViewWindow!.WebView.Margins);
    }

    [Fact]
    public void AnEmptyAddressIsLoadedWithoutATimeStamp()
    {
        Dialogs.webViewWindow!.LoadURL(string.Empty);

        Assert.Equal(string.Empty, Dialogs.webViewWindow.WebView.Url);
    }

    [Fact]
    public void ShowWebViewWithAnEmptyAddressDoesNothing()
    {
        Dialogs.ShowWebView(string.Empty);

        Assert.False(Dialogs.IsWebView());
        Assert.Null(Dialogs.webViewWindow!.WebView.Url);
    }

    [Fact]
    public void APageWithNoAddressAtAllStillOpensTheFrameAndLoadsTheEmptyAddress()
    {
        Dialogs.helpURL = string.Empty;

        Dialogs.ShowHelpWebView();

        Assert.True(Dialogs.IsWebView());
        Assert.Equal(string.Empty, Dialogs.webViewWindow!.WebView.Url);
    }

    [Fact]
    public void TheServersAddressWinsOverTheBuiltInOneUnlessEmpty()
    {
        var domain = JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"help_url":"https://server.test/help","info_url":""}""");

        Dialogs.SetWebViewURL(domain);
        Dialogs.ShowHelpWebView();
        Dialogs.ShowInformationWebView();
        Host.Step();

        Assert.Equal(["server.test", "info.example.test"], opened.Select(u => u.Host));
    }

    [Fact]
    public void TheServersAddressesTakenInOneSceneServeTheNextScenesService()
    {
        var domain = JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"https://server.test/news","kiyaku_url":"https://server.test/terms"}""");
        Dialogs.SetWebViewURL(domain);

        var nextScene = ModalDialog.Create();
        nextScene.ShowInformationWebView();
        nextScene.ShowKiyakuWebView();
        Host.Step();

        Assert.Equal("https://server.test/news", nextScene.InformationWebViewURL);
        Assert.Equal(["/news", "/terms"], opened.Select(u => u.AbsolutePath));
    }

    [Fact]
    public void ClosingHidesThePageAndTellsTheListeners()
    {
        var closed = 0;
        Action listener = () => closed++;
        Dialogs.WebViewCloseAddListener(listener);
        Dialogs.ShowHelpWebView();
        Host.Step();

        Dialogs.WebViewTagTapped("close");
        Dialogs.WebViewCloseRemoveListener(listener);
        Dialogs.CloseWebView();

        Assert.Equal(1, closed);
        Assert.False(Dialogs.IsWebView());
        Assert.False(Dialogs.webViewWindow!.IsActive);
        Assert.True(Audio.tapAudioSource!.IsPlaying);
    }

    [Fact]
    public void TheCloseButtonOfTheFrameClosesThePage()
    {
        Dialogs.ShowHelpWebView();
        Host.Step();

        Pointer.Click(Dialogs.webViewModalWindow!.Transform.FindInDescendants("CloseButton")!.GameObject);

        Assert.False(Dialogs.IsWebView());
    }
}
