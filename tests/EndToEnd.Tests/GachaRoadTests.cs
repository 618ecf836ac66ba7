using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player at the gacha as built, against the in-process server with its seeded random: the lobby on
/// gacha 3's page, its ten-draw confirmed, the effect and the reveal skipped, the same draw again, then OK: both draws'
/// mission notices queued, BadgeInfo at most once, the lobby back on gacha 3's page, and the store holding the
/// server's balances; each screen checked for covered buttons on each arrival.
/// </summary>
public sealed class GachaRoadTests : IDisposable
{
    private const uint Gacha = 3;

    private readonly TitleRoad road = new(start: "open:310:3");
    private readonly RecordingRelay relay;

    public GachaRoadTests() => relay = road.RecordExchanges();

    public void Dispose() => road.Dispose();

    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void ATenDrawDrawnTwiceQueuesBothDrawsNoticesAndComesBackToItsPage()
    {
        var findings = new List<string>();
        var lobby = Arrive<ShopGachaContent>(l => l.Initialized && !l.IsLoadingImages);
        Assert.Equal(Gacha, Page(lobby).Data.GachaID);
        findings.AddRange(Check("lobby, visit 1"));

        road.Tap(() => TenDraw(lobby)?.GameObject);
        road.StepUntil(() => Screens.CurrentDialog is GachaConfirmDialog { IsActive: true });
        Settle();
        findings.AddRange(Check("confirmation"));
        road.Tap(() => ((GachaConfirmDialog)Screens.CurrentDialog!).okButton!.GameObject);
        Reveal(findings, "draw 1");
        var draw = (GachaContent)Screens.CurrentContent!;
        Assert.True(draw.retryButton!.ActiveSelf);

        road.Tap(() => draw.retryButton);
        Reveal(findings, "draw 2");
        road.Tap(() => draw.okButton!.ActiveSelf ? draw.okButton : draw.singleOkButton);
        lobby = Arrive<ShopGachaContent>(l => l.Initialized && !l.IsLoadingImages);
        findings.AddRange(Check("lobby, visit 2"));

        var plays = Answers("GachaPlay");
        Assert.Equal(2, plays.Count);
        Assert.Equal(plays.Count(p => p["misls"] is JsonArray { Count: > 0 }), Count("MissionList"));
        Assert.InRange(Count("BadgeInfo"), 0, 1);
        Assert.Equal(Gacha, Page(lobby).Data.GachaID);
        var last = plays[^1];
        Assert.Equal(((int)last["free_pt"]! + (int)last["paid_pt"]!, (int)last["money"]!), (Store.TotalPurchasePoint, Store.Money));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // The effect tapped and skipped, the reveal skipped, the episode notice closed when one comes.
    private void Reveal(List<string> findings, string where)
    {
        var draw = Arrive<GachaContent>(d => d.tapObject!.ActiveSelf);
        findings.AddRange(Check(where + ", effect"));
        road.Tap(() => draw.tapObject);
        road.Tap(() => draw.skipObject!.ActiveSelf ? draw.skipObject : null);
        road.Tap(() => draw.gachaResultController!.skipButton!.ActiveSelf ? draw.gachaResultController.skipButton : null);
        road.StepUntil(() => draw.IsFinishResult);
        Settle();
        road.StepUntil(() => draw.IsActive || Screens.CurrentDialog is MessageListWithIconDialog { IsActive: true });
        if (Screens.CurrentDialog is MessageListWithIconDialog notice)
        {
            road.Tap(() => notice.Transform.FindInDescendants("CloseButton")?.GameObject);
        }
        Arrive<GachaContent>(d => d.IsFinishResult);
        findings.AddRange(Check(where + ", results"));
        Assert.All(draw.gachaResultController!.ActiveIcons, i => Assert.True(i.IsOpen));
    }

    private static GachaListNodeData Page(ShopGachaContent lobby) => lobby.ListData.First(d => d.Index + 1 == lobby.listController!.CurrentPage);

    private static GachaButtonController? TenDraw(ShopGachaContent lobby) =>
        lobby.GetComponentsInChildren<GachaListNodeController>(false).FirstOrDefault(p => p.GachaId == Gacha)?.gachaButtons
            .FirstOrDefault(b => b.GameObject.ActiveSelf && Store.GetGachaPatternOfId(b.GachaId, b.GachaPatternId) is { OutputCount: 10 });

    private List<JsonObject> Answers(string command) =>
        [.. relay.Exchanges.Where(e => e.Target.Contains("/" + command, StringComparison.Ordinal)).Select(e => JsonNode.Parse(Encoding.UTF8.GetString(e.Answer))!.AsObject())];

    private int Count(string command) => relay.Exchanges.Count(e => e.Target.Contains("/" + command, StringComparison.Ordinal));

    private T Arrive<T>(Func<T, bool>? also = null) where T : BaseContents
    {
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is T { IsActive: true } shown && (also?.Invoke(shown) ?? true));
        Settle();
        return (T)Screens.CurrentContent!;
    }

    private List<string> Check(string where) => [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    private void Settle()
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
    }
}
