/*
 * Opens the local server's pages in the game's web view window and checks what a player would see
 * there. Each test plays the road to its end, then opens a page by button, dialog call or link.
 * Read waits for the expected title and rejects a failed or cut page, and AssertWhole runs the
 * layout check on what is shown. ModalDialog.Instance supplies the window, so its state carries
 * over from page to page within a test.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Web;
using Nocthelm.Screens.Home;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The local server's own pages read inside the window on the start-up road: the news on the first arrival at home
/// and its button, every page of the home menu and the purchase dialog, and a gacha's two pages linked to each other.
/// </summary>
public sealed class NewsPageRoadTests : IDisposable
{
    private readonly TitleRoad road = new();

    /// <summary>
    /// The field initialiser has built the road before this body runs, which is why
    /// DataManager.Instance can be used here.
    /// </summary>
    public NewsPageRoadTests() => DataManager.Instance!.UpdateHomeCharacterId(TutorialContent.FirstStarterId);

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheNewsIsReadInsideTheWindowOnTheFirstArrivalAndAgainFromItsButtonWithoutAnyBrowser()
    {
        road.PlayUntil(() => road.Player.Finished);
        // No web view may be open at this point, so the one found after the tap was opened by the
        // button.
        Assert.False(ModalDialog.Instance!.IsWebView());

        road.Tap(() => EngineObject.FindFirstObjectByType<HomeContent>()?.Transform.FindInDescendants("InformationButton")?.GameObject);
        var window = ModalDialog.Instance!.webViewWindow!;
        road.StepUntil(() => !window.IsRunning && window.titleText!.Text.Length > 0);

        Assert.Equal("お知らせ", window.titleText!.Text);
        Assert.False(window.failurePanel!.ActiveSelf);
        Assert.Contains(window.PageLabels, l => l.Text.Contains("掲載期間", StringComparison.Ordinal));
        Assert.Empty(road.Pages.Asked);
        Assert.True(ModalDialog.Instance!.IsWebView());
    }

    public static TheoryData<string, string> MenuPages() => new()
    {
        { "help", "ヘルプ" },
        { "terms", "利用規約" },
        { "privacy", "プライバシーポリシー" },
        { "copyright", "権利表記" },
        { "law", "特定商取引法に基づく表記" },
    };

    [Theory]
    [MemberData(nameof(MenuPages))]
    public void EachPageTheMenusOpenIsReadInTheFrameWithNothingCoveredOrRunningOver(string page, string title)
    {
        road.PlayUntil(() => road.Player.Finished);
        var dialogs = ModalDialog.Instance!;
        // Law is the default arm: a page added to MenuPages without its own arm would open the law
        // page, and Read would then wait for a different title.
        Action open = page switch
        {
            "help" => dialogs.ShowHelpWebView,
            "terms" => dialogs.ShowKiyakuWebView,
            "privacy" => dialogs.ShowPrivacyPolicyWebView,
            "copyright" => dialogs.ShowCopyrightWebView,
            _ => dialogs.ShowLawTranslationWebView,
        };

        open();
        var window = Read(title);

        Assert.True(window.PageLabels.Count() > 5);
        AssertWhole(page);
        Assert.Empty(road.Pages.Asked);
    }

    [Fact]
    public void AGachasDetailPageLinksToItsRatesInTheFrameAndBackReturns()
    {
        road.PlayUntil(() => road.Player.Finished);
        var dialogs = ModalDialog.Instance!;

        dialogs.ShowWebView(road.Server.PagesAddress + GachaPages.DetailPath(2));
        var window = Read("宵祭りステップアップガチャ");
        AssertWhole("gacha detail");
        // The link ends the page: scrolled down to it as a player would.
        window.pageScroll!.VerticalNormalizedPosition = 0f;
        road.Tap(() => window.PageLabels.First(l => l.Text.Contains("提供割合を見る", StringComparison.Ordinal)).GameObject);
        // This title begins with the detail page's title, so it takes Read's comparison of the
        // whole text to tell the two pages apart.
        Read("宵祭りステップアップガチャ 提供割合");
        Assert.True(window.backButton!.ActiveSelf);
        AssertWhole("gacha rates");
        Assert.Contains(window.PageLabels, l => l.Text.Contains("10回目（A以上の生徒・装備確定）", StringComparison.Ordinal));

        road.Tap(() => window.backButton);
        Read("宵祭りステップアップガチャ");
        Assert.False(window.backButton.ActiveSelf);
        Assert.Empty(road.Pages.Asked);
    }

    private WebViewWindow Read(string title)
    {
        var window = ModalDialog.Instance!.webViewWindow!;
        // && binds tighter than ||, so the wait ends either on a finished load with the right
        // title or on the failure panel. Without the second way out, a failed page would be waited
        // on instead of being reported by the asserts below.
        road.StepUntil(() => !window.IsRunning && window.titleText!.Text == title || window.failurePanel!.ActiveSelf);
        Assert.Equal(title, window.titleText!.Text);
        Assert.False(window.failurePanel!.ActiveSelf);
        Assert.DoesNotContain(window.PageLabels, l => l.Text == WebViewWindow.CutNote);
        return window;
    }

    private void AssertWhole(string where)
    {
        // Thirty host steps pass before measuring, so that a layout still changing after the load
        // is not the one judged.
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
        var findings = LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}").ToList();
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }
}
