/*
 * Drives the shop exchange screen without a server: a shop list built as JSON text is read into
 * the DataManager, then the screen's entry routine runs on a stepped host and its tabs, texts and
 * offers are checked. Events must come before Enter, because the tabs and the offer list are drawn
 * from the stored shop list. The scene managers are reached through their Instance properties, so
 * the constructor adds them before it builds the screen.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Assets;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class ShopExchangeContentTests : IDisposable
{
    /// <summary>
    /// Filled with Replace rather than string.Format, since the braces of the JSON itself would be
    /// taken for format items. The ids differ while the other values stay equal, so a SwapID alone
    /// tells which list an offer came from.
    /// </summary>
    private const string Offer = """{"swid":{0},"rpcg":2,"rpid":0,"rprk":0,"rplv":0,"rpcnt":100,"stk":1,"mstk":-1,"ctcg":2,"ctiid":0,"ctv":10,"rt":""}""";

    private readonly WireHost wire = new();
    private readonly DataManager store;
    private readonly ShopExchangeContent shop;

    public ShopExchangeContentTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        // ScreenRequestLog takes the place of the scene manager: it runs the screen's routines and
        // records the dialogs requested in Dialogs.
        new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        shop = ShopExchangeContent.Build(UINode.Create("View"), UINode.Create("Canvas"));
    }

    public void Dispose() => wire.Dispose();

    private static string Offers(params uint[] ids) => string.Join(",", ids.Select(id => Offer.Replace("{0}", id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));

    /// <summary>
    /// Offer 1 goes to the normal shop and offer 9 to the prism shop; the events argument is the
    /// inside of a JSON array, so an empty string means no events.
    /// </summary>
    private void Events(string events) =>
        store.UpdateShopListResponse(RecordHost.Read<ShopListResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            "{\"shop\":{\"ls\":[" + Offers(1) + "]},\"evels\":[" + events + "],\"friend\":{\"ls\":[]},\"prism\":{\"ls\":[" + Offers(9) + "]}}")!.AsObject()).ToJsonString())!.AsObject()).Data!);

    private static string Event(string name, string? date, params uint[] offers) =>
        "{\"nm\":\"" + name + "\"," + (date is null ? string.Empty : "\"dt\":\"" + date + "\",") + "\"ls\":[" + Offers(offers) + "]}";

    private void Enter()
    {
        var entry = SceneContentsManagerRun(shop.ActiveProcess(null));
        Assert.True(entry);
    }

    /// <summary>
    /// Steps the host at most ten times and reports whether the routine ended, so a routine that
    /// hangs fails in Enter instead of looping forever.
    /// </summary>
    private bool SceneContentsManagerRun(System.Collections.IEnumerator routine)
    {
        var running = Nocthelm.Shell.SceneContentsManager.Instance!.StartRoutine(routine);
        for (var i = 0; i < 10 && !running.IsDone; i++)
        {
            wire.Host.Step();
        }
        return running.IsDone;
    }

    [Fact]
    public void WithoutEventOffersTheShopTabOpensAndTheEventTabsHide()
    {
        // The event has a name and a deadline but no offers, which is not enough to earn a tab.
        // Offer 9 is stored too, so a list of just 1 shows that prism offers stay out of this
        // screen.
        Events("""{"nm":"空の祭り","dt":"2026/12/31 00:00:00","ls":[]}""");

        Enter();

        Assert.Equal((1, "ショップ交換", false), (shop.TabNumber, shop.tabNameText!.Text, shop.eventLimitDateText!.GameObject.ActiveSelf));
        Assert.False(shop.eventTab1Object!.ActiveSelf);
        Assert.Equal([1u], shop.ListData.Select(s => s.SwapID));
    }

    [Fact]
    public void EventsWithOffersTakeTheTabsInOrderAndTheScreenOpensOnTheLastOne()
    {
        // Five events for three event tabs: the one without offers is passed over and the fourth
        // with offers finds no tab left. Tab 1 is the shop, so the events take tabs 2 to 4 and the
        // screen opens on 4 with offer 4.
        Events(string.Join(",",
            Event("一の祭り", "2026/12/31 20:00:00", 2), Event("空の祭り", null), Event("二の祭り", "2027/01/05 12:30:00", 3),
            Event("三の祭り", null, 4), Event("四の祭り", null, 5)));

        Enter();

        Assert.Equal(("一の祭り", "二の祭り", "三の祭り"), (shop.eventTab1Text!.Text, shop.eventTab2Text!.Text, shop.eventTab3Text!.Text));
        Assert.Equal((4, "三の祭り", true), (shop.TabNumber, shop.tabNameText!.Text, shop.event3Toggle!.IsOn));
        Assert.Equal([4u], shop.ListData.Select(s => s.SwapID));

        // Tab 3 is the second event: its offer is 3, and its deadline 12:30:00 is shown without
        // seconds. ContentArg must hold the tab as well, not just the screen.
        shop.SetTabToggles(3);
        shop.ContentActive(null);
        shop.TabButtonTapped();

        Assert.Equal((3, "交換期限 2027/01/05 12:30", 3), (shop.TabNumber, shop.eventLimitDateText!.Text, shop.ContentArg.TabNumber));
        Assert.Equal([3u], shop.ListData.Select(s => s.SwapID));
    }

    // An exchange's reward dialog hands back to the shop: episodes it unlocked are announced next, otherwise the
    // list is drawn again at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExchangeThatUnlocksEpisodesAnnouncesThemAfterItsReward(bool unlocks)
    {
        Events(string.Empty);
        Enter();
        var masters = MasterDataLoader.Instance!;
        // Episode 7 needs its own record and that of scenario 1, which it names in sid, before the
        // screen is told that it was unlocked.
        masters.InstallMaster(RecordHost.Read<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(1))).Data!);
        masters.InstallMaster(RecordHost.Read<EpisodeMasterResponse>(RecordHost.Table("ls", JsonNode.Parse(
            """{"epid":7,"cid":10130001,"sid":1,"sort":1,"ucrk":0,"ulove":0,"uepid":0,"uqid":0,"ucls":[],"item":null,"fcg":0,"fid":0,"frk":0,"flv":0,"fcnt":0}""")!)).Data!);
        masters.IsMasterLoadCompleted = true;
        ResourceLoader.Create();
        var screens = (ScreenRequestLog)SceneContentsManager.Instance!;

        // The third value lists the unlocked episodes: [7] must give one dialog with one message,
        // and an empty list must give none and leave offer 1 listed.
        shop.CooperationContentActive(new RewardDialogArgument(ContentTypes.ShopExchange, [], unlocks ? [7u] : [], null, null));

        if (unlocks)
        {
            var (dialog, arg) = Assert.Single(screens.Dialogs);
            Assert.Equal(DialogTypes.MessageListWithIcon, dialog);
            Assert.Equal("エピソード解放", ((MessageListWithIconDialogArgument)arg!).Title);
            Assert.Single(((MessageListWithIconDialogArgument)arg!).Messages!);
        }
        else
        {
            Assert.Empty(screens.Dialogs);
            Assert.Equal([1u], shop.ListData.Select(s => s.SwapID));
        }
    }
}
