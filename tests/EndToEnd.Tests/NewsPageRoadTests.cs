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
    public void TheFirstArrivalAtHomeOpensTheServersNewsAndTheButtonOpensItAgainAfterItWasClosed()
    {
        road.PlayUntil(() => road.Player.Finished);

        var news = road.Server.BaseAddress + "web/info";
        Assert.Equal([news], road.Pages.Asked.Select(p => p.GetLeftPart(UriPartial.Path)));
        Assert.False(ModalDialog.Instance!.IsWebView());

        road.Tap(() => EngineObject.FindFirstObjectByType<HomeContent>()?.Transform.FindInDescendants("InformationButton")?.GameObject);
        road.StepUntil(() => ModalDialog.Instance!.webViewWindow!.note!.Text == WebViewWindow.OpenedNote);

        Assert.Equal([news, news], road.Pages.Asked.Select(p => p.GetLeftPart(UriPartial.Path)));
        Assert.True(ModalDialog.Instance!.IsWebView());
    }
}
