/*
 * Checks the in-game web window: which address is loaded, how a page becomes labels, when a link
 * goes to the browser, and what is shown when a page fails. A test HTTP transport holds a request
 * until the test answers it, and a recording opener collects addresses meant for the browser, so
 * no network or browser is used. The usual path is to set the server's addresses, show a page
 * through the dialogs, answer the pending request, and step frames until the window stops running.
 * Reading goes on beside the frames, so tests wait with Settle or ShowWithin before they look at
 * labels.
 */
using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Web;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class WebViewTests : DialogHost
{
    private readonly List<Uri> opened = [];
    private readonly RecordingOpener opener;

    private readonly Nocthelm.Engine.Net.Testing.TestHttpTransport Pages = new();

    public WebViewTests()
    {
        // The opener writes to the same list the tests read, so an empty list means that nothing
        // was sent to the browser.
        opener = new RecordingOpener(opened);
        Host.UrlOpener = opener;
        Host.HttpTransport = Pages;
        // The built-in addresses, used where the server gives none; their hosts differ from the
        // servers' in the tests, so the source of an address can be told from its host.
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
    public void APageOfTheGamesServerIsReadInTheFrameAndItsLinksOpenThereWithABackButton()
    {
        var window = Dialogs.webViewWindow!;
        Dialogs.SetWebViewURL(JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"http://127.0.0.1:5000/web/info"}"""));

        Dialogs.ShowInformationWebView();
        Assert.True(window.loadingLogo!.ActiveSelf);
        var news = Pages.Pending!;
        // Compared by prefix, because the stamp's value changes from run to run.
        Assert.StartsWith("http://127.0.0.1:5000/web/info?ts=", news.Url);
        // Covers the conversion rules in one page: the heading becomes the title, a line break a
        // newline, a list item gets a bullet, table cells become labels of their own with header
        // cells in bold, and style and script contents are dropped.
        news.Answer(200, """
            <html><head><title>お知らせ | x</title><style>p{color:red}</style><script>alert(1)</script></head>
            <body><header><h1>お知らせ</h1></header><main><section><h2><a href="/web/info/7">月夜祭</a></h2>
            <p>今夜は&lt;b&gt;<b>屋台</b><br>並びます</p><ul><li>一つ目</li></ul>
            <table><tr><th>名前</th><th>割合</th></tr><tr><td>紬</td><td>3.000%</td></tr></table>
            <p><a href="https://elsewhere.test/x">外へ</a></p></section></main></body></html>
            """, "text/html");
        Settle(() => !window.IsRunning);

        Assert.Equal("お知らせ", window.titleText!.Text);
        Assert.False(window.loadingLogo.ActiveSelf);
        Assert.False(window.failurePanel!.ActiveSelf);
        var texts = window.PageLabels.Select(l => l.Text).ToList();
        Assert.Contains(texts, t => t.Contains("月夜祭", StringComparison.Ordinal));
        // Escaped angle brackets in the page are plain text, so they have to sit inside noparse or
        // the label would read them as its own markup; the page's real bold tag does become label
        // markup.
        Assert.Contains(texts, t => t.Contains("<b>屋台</b>\n並びます", StringComparison.Ordinal) && t.StartsWith("<noparse>今夜は<b></noparse>", StringComparison.Ordinal));
        Assert.Contains("・一つ目", texts);
        Assert.Contains("紬", texts);
        Assert.Contains("3.000%", texts);
        Assert.Contains("<b>割合</b>", texts);
        Assert.DoesNotContain(texts, t => t.Contains("alert", StringComparison.Ordinal) || t.Contains("color:red", StringComparison.Ordinal));

        // A link elsewhere goes to the browser on the tap; a link of the server opens in the frame.
        Pointer.Click(window.PageLabels.First(l => l.Text.Contains("外へ", StringComparison.Ordinal)).GameObject);
        Host.Step();
        Assert.Equal("https://elsewhere.test/x", Assert.Single(opened).AbsoluteUri);
        // The link is relative and resolves against the page's own address, which keeps it on the
        // server and so in the frame.
        Pointer.Click(window.PageLabels.First(l => l.Text.Contains("月夜祭", StringComparison.Ordinal)).GameObject);
        Host.Step();
        var notice = Pages.Pending!;
        Assert.StartsWith("http://127.0.0.1:5000/web/info/7?ts=", notice.Url);
        Assert.True(window.backButton!.ActiveSelf);
        notice.Answer(200, "<html><body><h1>月夜祭</h1><p>本文</p></body></html>", "text/html");
        Settle(() => !window.IsRunning);
        Assert.Equal("月夜祭", window.titleText.Text);

        // Going back sends a new request for the first page, and the button disappears because
        // nothing lies before that page.
        Pointer.Click(window.backButton);
        Host.Step();
        Assert.StartsWith("http://127.0.0.1:5000/web/info?ts=", Pages.Pending!.Url);
        Assert.False(window.backButton.ActiveSelf);
    }

    // The news as a server bent on harm could send it: tens of thousands of levels deep, shown whole, or hundreds of
    // thousands, shown as far as a page is built and said to be cut.
    [Theory]
    [InlineData("<b>", "</b>", 20_000)]
    [InlineData("<b>", "</b>", 200_000)]
    [InlineData("<div>", "</div>", 20_000)]
    [InlineData("<div>", "</div>", 200_000)]
    [InlineData("<ul><li>", "</li></ul>", 20_000)]
    [InlineData("<ul><li>", "</li></ul>", 200_000)]
    [InlineData("<table><tr><td>", "</td></tr></table>", 20_000)]
    [InlineData("<table><tr><td>", "</td></tr></table>", 200_000)]
    public void ADeepPageIsShownWithinASecondWhileTheFramesGoOn(string open, string close, int depth)
    {
        var window = Dialogs.webViewWindow!;
        Dialogs.SetWebViewURL(JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"http://127.0.0.1:5000/web/info"}"""));
        var page = "<html><body><h1>お知らせ</h1>" + Repeat(open, depth) + "深い" + Repeat(close, depth) + "</body></html>";

        Dialogs.ShowInformationWebView();
        Pages.Pending!.Answer(200, page, "text/html");
        var frames = ShowWithin(window, TimeSpan.FromSeconds(1));

        Assert.Equal("お知らせ", window.titleText!.Text);
        Assert.False(window.failurePanel!.ActiveSelf);
        var texts = window.PageLabels.Select(l => l.Text).ToList();
        if (depth == 20_000)
        {
            // The innermost text takes the form its wrapper gives it: bold, bulleted or plain.
            Assert.Contains(texts, t => t is "深い" or "<b>深い</b>" or "・深い");
            Assert.DoesNotContain(WebViewWindow.CutNote, texts);
        }
        else
        {
            // Read on the main thread, the page would have come on the third frame; the frames went on meanwhile.
            Assert.True(frames > 10, $"{frames} frames");
            Assert.Equal(WebViewWindow.CutNote, texts[^1]);
        }
    }

    [Fact]
    public void APageOfTwoHundredThousandBlocksShowsWhatTheFrameCanHoldAndSaysTheRestIsLeftOutOnEachArrival()
    {
        var window = Dialogs.webViewWindow!;
        Dialogs.SetWebViewURL(JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"http://127.0.0.1:5000/web/info"}"""));
        var page = "<h1>お知らせ</h1>" + Repeat("<p>段<a href=\"/web/info/2\">次</a></p>", 200_000);

        // The page is shown twice, so that labels or a note left over from the first arrival would
        // spoil the counts of the second.
        for (var arrival = 0; arrival < 2; arrival++)
        {
            Dialogs.ShowInformationWebView();
            Pages.Pending!.Answer(200, page, "text/html");
            ShowWithin(window, TimeSpan.FromSeconds(1));

            var labels = window.PageLabels.ToList();
            Assert.Equal(WebViewWindow.CutNote, labels[^1].Text);
            // The heading is one of the blocks read and stands as the frame's title.
            Assert.Equal(HtmlPageReader.MaxBlocks - 1, labels.Count(l => l.Text.StartsWith("段", StringComparison.Ordinal)));
            // Gives the layout time to come to rest before it is checked for findings.
            Host.StepFrames(30);
            var findings = LayoutCheck.Run(Host);
            Assert.True(findings.Count == 0, string.Join('\n', findings));
            Dialogs.CloseWebView();
        }
    }

    [Fact]
    public void APageClosedWhileItIsReadNeverShows()
    {
        var window = Dialogs.webViewWindow!;
        Dialogs.SetWebViewURL(JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"http://127.0.0.1:5000/web/info"}"""));

        Dialogs.ShowInformationWebView();
        Pages.Pending!.Answer(200, "<h1>お知らせ</h1>" + Repeat("<div>", 200_000) + "深い", "text/html");
        Host.Step();
        Host.Step();
        // A precondition: if the page were already read after two steps, closing would no longer
        // interrupt anything and the test would prove nothing.
        Assert.True(window.IsRunning);
        Dialogs.CloseWebView();
        // Frames go on after the close so that a result arriving late has its chance to show,
        // which it must not.
        Host.StepFrames(60);

        Assert.False(window.IsActive);
        Assert.False(window.IsRunning);
        Assert.Empty(window.PageLabels);
    }

    // Steps frames until the page is shown or the time is up; answers how many frames went by.
    private int ShowWithin(WebViewWindow window, TimeSpan time)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        // Bound by real time, not by a number of frames, since the reading goes on beside the
        // frames and its speed does not depend on them.
        while (window.IsRunning && clock.Elapsed < time)
        {
            Host.Step();
            frames++;
        }
        Assert.False(window.IsRunning, $"still reading after {clock.Elapsed.TotalMilliseconds:F0} ms");
        return frames;
    }

    /// <summary>
    /// Reserves the full length up front, since the tests build strings of up to 200,000 copies.
    /// </summary>
    private static string Repeat(string part, int count) => new System.Text.StringBuilder(part.Length * count).Insert(0, part, count).ToString();

    [Theory]
    [InlineData(404, "text/html", WebViewWindow.NotFoundNote)]
    [InlineData(500, "text/html", WebViewWindow.NoAnswerNote)]
    [InlineData(200, "application/json", WebViewWindow.NotAPageNote)]
    public void APageThatCannotBeShownSaysWhyInOneLineWithItsAddressToCopy(int status, string type, string why)
    {
        var window = Dialogs.webViewWindow!;
        Dialogs.SetWebViewURL(JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"help_url":"http://127.0.0.1:5000/web/help"}"""));

        Dialogs.ShowHelpWebView();
        // The body is the same in each case, so the note shown has to come from the status or the
        // content type.
        Pages.Pending!.Answer(status, "{}", type);
        Settle(() => !window.IsRunning);

        Assert.Equal(WebViewWindow.FailedNote, window.titleText!.Text);
        Assert.Equal(why, window.note!.Text);
        // The address offered for copying is the configured one, without the time stamp.
        Assert.Equal("http://127.0.0.1:5000/web/help", window.addressText!.Text);
        Assert.False(window.browserButton!.ActiveSelf);
        Pointer.Click(window.failurePanel!.Transform.FindInDescendants("CopyButton")!.GameObject);
        Assert.Equal("http://127.0.0.1:5000/web/help", Nocthelm.Engine.Platform.Clipboard.GetText());
        Assert.Empty(opened);
    }

    [Fact]
    public void AnAddressNotOnTheGamesServerGoesToTheBrowserOnlyOnTheTapAndSaysSoWhenNoBrowserStarts()
    {
        var window = Dialogs.webViewWindow!;
        // The opener still records the address but reports that no browser started, which leads to
        // the last note checked below.
        opener.Starting = Task.FromResult(false);

        Dialogs.ShowWebView("https://a.test/お知らせ?id=1");
        Host.Step();
        Assert.Empty(opened);
        Assert.Equal(WebViewWindow.ElsewhereNote, window.note!.Text);
        Assert.True(window.browserButton!.ActiveSelf);

        Pointer.Click(window.browserButton);
        Host.Step();
        Host.Step();

        // AbsoluteUri percent-encodes the Japanese path, and the stamp follows with an ampersand
        // because the address already has a query.
        Assert.StartsWith("https://a.test/%E3%81%8A%E7%9F%A5%E3%82%89%E3%81%9B?id=1&ts=", Assert.Single(opened).AbsoluteUri);
        Assert.Equal(WebViewWindow.NoBrowserNote, window.note.Text);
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

    [Theory]
    [InlineData(1, false)]
    [InlineData(80, true)]
    public void TheFramesScrollBarShowsOnlyWhenThePageIsLongerThanTheFrame(int paragraphs, bool shown)
    {
        var window = Dialogs.webViewWindow!;
        Dialogs.SetWebViewURL(JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"http://127.0.0.1:5000/web/info"}"""));

        Dialogs.ShowInformationWebView();
        Pages.Pending!.Answer(200, "<html><body>" + string.Concat(Enumerable.Repeat("<p>今夜の見回り</p>", paragraphs)) + "</body></html>", "text/html");
        Settle(() => !window.IsRunning);
        // One more frame after the page is in, so the scroll bar can follow the new content
        // height.
        Host.Step();

        Assert.Equal(shown, window.pageScroll!.VerticalScrollbar!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Steps until the condition holds, for at most 200 rounds, then asserts it. The short sleep
    /// gives work off the main thread real time to finish, which stepping alone does not.
    /// </summary>
    private void Settle(Func<bool> done)
    {
        for (var i = 0; i < 200 && !done(); i++)
        {
            Thread.Sleep(1);
            Host.Step();
        }
        Assert.True(done());
    }

    // No spinner left turning: the window says the page could not be opened and nothing is loading.
    private static void AssertCouldNotOpen(WebViewWindow window)
    {
        Assert.False(window.IsActive);
        Assert.False(window.IsRunning);
        Assert.False(window.loadingLogo!.ActiveSelf);
        Assert.Equal(WebViewWindow.FailedNote, window.titleText!.Text);
        Assert.Equal(WebViewWindow.NotAPageNote, window.note!.Text);
    }

    /// <summary>
    /// A 1640x940 frame on a 1920x1080 screen leaves 140 at the sides and 70 above and below, so
    /// the margins are 140 + 40 = 180, 70 + 110 = 180 and 70 + 150 = 220 at the bottom.
    /// </summary>
    [Fact]
    public void ThePageCoversTheFramesInnerRectangle()
    {
        // The frame is 1640x940 in the middle of the screen; the page is inset 40 at the sides, 110 at the top under
        // the title and 150 below.
        Assert.Equal((180, 180, 180, 220), Dialogs.webViewWindow!.WebView.Margins);
    }

    [Fact]
    public void AnEmptyAddressIsLoadedWithoutATimeStamp()
    {
        Dialogs.webViewWindow!.LoadURL(string.Empty);

        // An empty string, not null: the address was handed to the web view, but with no stamp
        // added.
        Assert.Equal(string.Empty, Dialogs.webViewWindow.WebView.Url);
    }

    [Fact]
    public void ShowWebViewWithAnEmptyAddressDoesNothing()
    {
        Dialogs.ShowWebView(string.Empty);

        Assert.False(Dialogs.IsWebView());
        // Null shows that nothing was ever loaded, unlike the empty string left by loading an
        // empty address.
        Assert.Null(Dialogs.webViewWindow!.WebView.Url);
    }

    [Fact]
    public void APageWithNoAddressAtAllStillOpensTheFrameAndLoadsTheEmptyAddress()
    {
        Dialogs.helpURL = string.Empty;

        // Unlike ShowWebView, which ignores an empty address, this call opens the frame all the
        // same.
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
        var help = new Uri(Dialogs.webViewWindow!.WebView.Url!);
        Dialogs.ShowInformationWebView();
        var news = new Uri(Dialogs.webViewWindow.WebView.Url!);

        // The empty info_url counts as not given, so the built-in address set in the constructor
        // stays in use for the news.
        Assert.Equal(["server.test", "info.example.test"], [help.Host, news.Host]);
    }

    [Fact]
    public void TheServersAddressesTakenInOneSceneServeTheNextScenesService()
    {
        var domain = JsonSerializer.Deserialize<DomainInfoResponse>("""{"result":0,"info_url":"https://server.test/news","kiyaku_url":"https://server.test/terms"}""");
        Dialogs.SetWebViewURL(domain);

        // A second service that is never given the addresses itself; they have to outlast the one
        // that received them.
        var nextScene = ModalDialog.Create();
        nextScene.ShowInformationWebView();
        var news = new Uri(nextScene.webViewWindow!.WebView.Url!);
        nextScene.ShowKiyakuWebView();
        var terms = new Uri(nextScene.webViewWindow.WebView.Url!);

        Assert.Equal("https://server.test/news", nextScene.InformationWebViewURL);
        // Compares paths, because the loaded addresses may carry a time stamp in the query.
        Assert.Equal(["/news", "/terms"], [news.AbsolutePath, terms.AbsolutePath]);
    }

    [Fact]
    public void ClosingHidesThePageAndTellsTheListeners()
    {
        var closed = 0;
        // Kept in a variable because removal needs the same delegate that was added; a second
        // lambda would not match.
        Action listener = () => closed++;
        Dialogs.WebViewCloseAddListener(listener);
        Dialogs.ShowHelpWebView();
        Host.Step();

        Dialogs.WebViewTagTapped("close");
        // Removed before CloseWebView runs, so the single count comes from the tapped tag.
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

        // Goes through the real button, which checks that it is wired to the close and can be
        // reached by the pointer.
        Pointer.Click(Dialogs.webViewModalWindow!.Transform.FindInDescendants("CloseButton")!.GameObject);

        Assert.False(Dialogs.IsWebView());
    }
}
