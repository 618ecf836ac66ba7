using Nocthelm.Engine;
using Nocthelm.Screens.Home;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>The local server's own pages on the start-up road: the news on the first arrival at home and its button.</summary>
public sealed class NewsPageRoadTests : IDisposable
{
    private readonly TitleRoad road = new();

    public NewsPageRoadTests() => DataManager.Instance!.UpdateHomeCharacterId(TutorialContent.FirstStarterId);

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheNewsIsReadInsideTheWindowOnTheFirstArrivalAndAgainFromItsButtonWithoutAnyBrowser()
    {
        road.PlayUntil(() => road.Player.Finished);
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
}
