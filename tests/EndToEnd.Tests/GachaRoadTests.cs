using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.App;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Gacha;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player at the gacha as built, against the in-process server with its seeded random: the lobby on
/// gacha 3's page, its ten-draw confirmed, the effect and the reveal skipped, a drawn student's and a drawn weapon's
/// detail opened and left, the same draw again, then OK: both draws' mission notices queued, BadgeInfo at most once,
/// the lobby back on gacha 3's page and whole again, and the store holding what the server holds; each screen checked
/// for covered buttons and overflowing lines on each arrival, the confirmation on its second arrival too.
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
        var firstFace = Face(lobby);
        Assert.Contains("header shown", firstFace, StringComparison.Ordinal);

        // The confirmation cancelled and opened again: the lobby and the dialog as whole the second time.
        for (var visit = 1; visit <= 2; visit++)
        {
            road.Tap(() => TenDraw(lobby)?.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is GachaConfirmDialog { IsActive: true, okButton.Interactable: true });
            Settle();
            findings.AddRange(Check($"confirmation, visit {visit}"));
            if (visit == 1)
            {
                road.Tap(() => Screens.CurrentDialog?.Transform.FindInDescendants("CancelButton", includeInactive: false)?.GameObject);
                road.StepUntil(() => Screens.CurrentDialog is null && lobby.IsActive);
                Settle();
                findings.AddRange(Check("lobby after the cancel"));
                Assert.Equal(firstFace, Face(lobby));
            }
        }
        road.Tap(() => ((GachaConfirmDialog)Screens.CurrentDialog!).okButton!.GameObject);
        Reveal(findings, "draw 1");
        var draw = (GachaContent)Screens.CurrentContent!;
        Assert.True(draw.retryButton!.ActiveSelf);
        Assert.Equal(ServerLists(), ClientLists());

        var info = draw.ContentArg!.GachaResponse!.OutputInfo!;
        var student = info.CharacterList.Select(c => c.no).Where(n => n <= 10).Order().First();
        var weapon = info.WeaponList.Select(w => w.no).Where(n => n <= 10).Order().First();
        findings.AddRange(Detail<CharacterDetailContent>(draw, student, "student detail"));
        findings.AddRange(Detail<WeaponDetailContent>(draw, weapon, "weapon detail"));
        Assert.True(draw.retryButton.ActiveSelf);

        road.Tap(() => draw.retryButton);
        Reveal(findings, "draw 2");
        road.Tap(() => draw.okButton!.ActiveSelf ? draw.okButton : draw.singleOkButton);
        lobby = Arrive<ShopGachaContent>(l => l.Initialized && !l.IsLoadingImages);
        findings.AddRange(Check("lobby, visit 2"));
        Assert.Equal(firstFace, Face(lobby));

        var plays = Answers("GachaPlay");
        Assert.Equal(2, plays.Count);
        Assert.Equal(plays.Count(p => p["misls"] is JsonArray { Count: > 0 }), Count("MissionList"));
        Assert.InRange(Count("BadgeInfo"), 0, 1);
        Assert.Equal(Gacha, Page(lobby).Data.GachaID);
        var last = plays[^1];
        Assert.Equal(((int)last["free_pt"]! + (int)last["paid_pt"]!, (int)last["money"]!), (Store.TotalPurchasePoint, Store.Money));
        Assert.Equal(ServerLists(), ClientLists());

        // The draw screen's second arrival, from the lobby again: as whole as its first.
        road.Tap(() => TenDraw(lobby)?.GameObject);
        road.StepUntil(() => Screens.CurrentDialog is GachaConfirmDialog { IsActive: true, okButton.Interactable: true });
        road.Tap(() => ((GachaConfirmDialog)Screens.CurrentDialog!).okButton!.GameObject);
        Reveal(findings, "draw 3, second arrival");
        Assert.Equal(ServerLists(), ClientLists());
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

    // A result's detail opened from its icon and left with its return button: the results stand open at once, the
    // store unchanged and nothing sent; the results are checked before and after.
    private List<string> Detail<T>(GachaContent draw, int outputNo, string where) where T : BaseContents
    {
        var found = Check(where + ", results before");
        var held = ClientLists();
        var sent = relay.Exchanges.Count;
        road.Tap(() => draw.gachaResultController!.GetGachaResultIconController(outputNo)?.commonIconController?.GameObject);
        var detail = Arrive<T>();
        found.AddRange(Check(where));
        road.Tap(() => detail.Transform.FindInDescendants("ReturnButton", includeInactive: false)?.GameObject);
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is GachaContent { IsActive: true, IsFinishResult: true });
        Assert.Same(draw, Screens.CurrentContent);
        Assert.All(draw.gachaResultController!.ActiveIcons, i => Assert.True(i.IsOpen, $"result {i.OutputNumber} is closed on the return from the {where}"));
        Assert.False(draw.tapObject!.ActiveSelf || draw.skipObject!.ActiveSelf || draw.gachaResultController.skipButton!.ActiveSelf);
        Settle();
        Assert.Equal(held, ClientLists());
        Assert.Equal(sent, relay.Exchanges.Count);
        found.AddRange(Check(where + ", results after"));
        return found;
    }

    // What the player holds as the client's store has it: balances, items and weapons, the students by data id with
    // rank, level and their episodes' six conditions, the accessories by data id, and the presents waiting.
    private static string ClientLists() => Lists(
        Holdings.Of(Store),
        Store.GetCharacterDataList().Select(c => (c.tcid, $"{c.cid} rk{c.rk} lv{c.lv} {string.Join(' ', c.GetEpisodeList().OrderBy(e => e.EpisodeID).Select(Conditions))}")),
        Store.GetAccessoryDataList().Select(a => (a.ID, a.AccessoryID.ToString(CultureInfo.InvariantCulture))),
        Store.PresentCount);

    // The same from the server's tables.
    private string ServerLists()
    {
        var playerId = Store.PlayerId;
        return road.Server.Store.Read(db => Lists(
            Holdings.Of(db, playerId),
            Inventory.Characters(db, playerId).OfType<JsonObject>().Select(c => ((long)c["tcid"]!,
                $"{(uint)c["cid"]!} rk{(int)c["rk"]!} lv{(int)c["lv"]!} {string.Join(' ', (c["epls"]?.AsArray() ?? []).OfType<JsonObject>().OrderBy(e => (uint)e["epid"]!).Select(Conditions))}")),
            Inventory.AccessoryBodies(db, playerId).Select(b => JsonNode.Parse(b)!).Select(a => ((long)a["taid"]!, ((uint)a["aid"]!).ToString(CultureInfo.InvariantCulture))),
            Presents.WaitingCount(db, playerId, road.Server.Options.Clock.GetLocalNow())));
    }

    private static string Conditions(EpisodeStatus e) => string.Create(CultureInfo.InvariantCulture,
        $"{e.EpisodeID}:{Flag(e.RankUnlocked)}{Flag(e.LoveUnlocked)}{Flag(e.EpisodeUnlocked)}{Flag(e.QuestUnlocked)}{Flag(e.CharacterUnlocked)}{Flag(e.ItemUnlocked)}");

    private static string Conditions(JsonObject e) =>
        $"{(uint)e["epid"]!}:{string.Concat(Enumerable.Range(1, 6).Select(n => (int?)e["flg" + n] == (int)AchievementTypes.Yes ? '1' : '0'))}";

    private static char Flag(bool met) => met ? '1' : '0';

    private static string Lists(Holdings held, IEnumerable<(long Id, string Text)> students, IEnumerable<(long Id, string Text)> accessories, int presents) =>
        string.Join('\n', [
            held.ToString(),
            .. students.OrderBy(s => s.Id).Select(s => $"student {s.Id}: {s.Text}"),
            .. accessories.OrderBy(a => a.Id).Select(a => $"accessory {a.Id}: {a.Text}"),
            $"presents waiting {presents}"]);

    // What the lobby shows: its header, the page in view and every page laid out with its draw buttons.
    private static string Face(ShopGachaContent lobby) => string.Join('\n', [
        lobby.headerPanelController?.GameObject.ActiveInHierarchy == true ? "header shown" : "header hidden",
        $"page {lobby.listController!.CurrentPage} of {lobby.ListData.Count}",
        .. lobby.GetComponentsInChildren<GachaListNodeController>(false).OrderBy(p => p.GachaId).Select(p =>
            $"gacha {p.GachaId}: {string.Join(' ', p.gachaButtons.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GachaPatternId))}")]);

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

    private List<string> Check(string where) => [.. LayoutCheck.Run(road.Host, singleLinesInside: true).Select(f => $"{where}: {f}")];

    private void Settle() => RoadSteps.Settle(road);
}

/// <summary>
/// The draw route a new player plays from home, headless: the welcome present taken, the pick-up gacha's ten-draw
/// drawn, and the route's end showing ten results open with the draw-again button beside OK, paid by diamonds the
/// server holds.
/// </summary>
public sealed class GachaDrawRouteTests : IDisposable
{
    private readonly TitleRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheDrawRouteEndsWithTenResultsOpenAndTheDrawAgainButtonBesideOk()
    {
        var route = new AutoplayRoute("gacha-draw", TextWriter.Null);
        var player = new Autoplay(road.Pointer, TextWriter.Null, route);
        road.StepUntil(() => player.Finished || (player.PlayNextStep() && false));

        Assert.Equal(["presents", "all-presents", "present-result", "presents-return", "shop", "gacha", "ten-draw", "confirm", "tap", "skip", "result-skip"],
            route.Played.Where(p => p != "episode-notice"));
        var draw = Assert.IsType<GachaContent>(SceneContentsManager.Instance!.CurrentContent);
        Assert.Equal(10, draw.gachaResultController!.ActiveIcons.Count);
        Assert.All(draw.gachaResultController.ActiveIcons, i => Assert.True(i.IsOpen));
        Assert.Equal((true, true, false), (draw.retryButton!.ActiveSelf, draw.okButton!.ActiveSelf, draw.singleOkButton!.ActiveSelf));
        var store = DataManager.Instance!;
        var (free, paid) = road.Server.Store.Read(db => Users.Diamonds(db, store.PlayerId));
        Assert.Equal(free + paid, store.TotalPurchasePoint);
        Assert.True(store.TotalPurchasePoint >= store.GetGachaPatternOfId(draw.ContentArg!.GachaId, draw.ContentArg.PatternId)!.CostValue);
    }
}
