/*
 * Runs the present box against scripted server answers, from the fetch on entry to the store and
 * dialogs after a receipt. Tests queue the answers first, since Enter uses up the list, then tap
 * and step until a dialog opens or IsReceiving drops. Rows reads back the drawn list, while the
 * request bodies and Store show what was sent and kept. The box mostly used holds open presents 5,
 * 6 and 7 and received present 2.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The present box as built: entry with its fetch, the two tabs, taking one present or all, and the store and dialogs after.</summary>
public sealed class PresentListContentTests : HomeFeatureHost
{
    private const string Time = "\"result\":0,\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly PresentListContent screen;

    public PresentListContentTests() => screen = PresentListContent.Build(Canvas, Canvas);

    /// <summary>
    /// limit is passed on as text and its three forms draw differently: a date and time shows only
    /// the date, other words are shown unchanged, and an empty string hides the date object.
    /// </summary>
    private static string Present(uint id, string limit, string dt = "2026/12/20 10:00:00") =>
        $$"""{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"prid":{{id}},"msg":"お届け{{id}}","dt":"{{dt}}","limit":"{{limit}}","prcg":1}""";

    private static string List(string open, string archives = "") => "{" + Time + $",\"prls\":[{open}],\"archives\":[{archives}]}}";

    private static string Box => List(Present(5, "2027/01/26 04:00:00") + "," + Present(6, "いつまでも") + "," + Present(7, ""), Present(2, "", "2026/12/24 08:00:00"));

    /// <summary>
    /// The goods parameter replaces both the items and the received money, so a test can make a
    /// receipt that hands out nothing. The totals after it stay the same: 1500 money and 140 free
    /// plus 20 paid points.
    /// </summary>
    private static string Receipt(string ids, int summary = 1, string goods = "\"ils\":[{\"iid\":12,\"cnt\":2}],\"money\":1000") => "{" + Time
        + $",\"receive\":{{\"pridls\":[{ids}],\"dt\":\"2026/12/26 09:30:00\",{goods},\"cls\":[],\"wls\":[],\"als\":[],\"free_pt\":0,\"paid_pt\":0,\"fd_pt\":0}},"
        + $"\"money\":1500,\"free_pt\":140,\"paid_pt\":20,\"fd_pt\":5,\"sum_result\":{summary}}}";

    private void Enter() => Enter(screen, null, () => screen.Initialized);

    private PresentListNodeController[] Rows()
    {
        // The list needs frames to update its rows after a change. Only active rows are read,
        // sorted by ItemCount, so the result doesn't depend on the order in which the component
        // search finds them.
        Api.Wire.Host.StepFrames(3);
        return [.. screen.GetComponentsInChildren<PresentListNodeController>().Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.ItemCount)];
    }

    [Fact]
    public void TheEntryFetchesTheBoxAndShowsTheOpenPresentsWithTheirDeadlinesTheCountAndThePoints()
    {
        Api.Server.Answer(Answer.Json(Box));

        Enter();

        Assert.Contains("PresentList", Assert.Single(Api.Server.Requests).Target, StringComparison.Ordinal);
        Assert.Equal(
            [("お届け5", "受取期限", "2027/01/26", true, true), ("お届け6", "受取期限", "いつまでも", true, true), ("お届け7", "受取期限", "", false, true)],
            Rows().Select(r => (r.remarksText!.Text, r.limitDateLabelText!.Text, r.limitDateText!.Text, r.limitDateObject!.ActiveSelf, r.buttonObject!.ActiveSelf)));
        // The diamond figure is free plus paid points, 100 + 20 = 120 for the seeded player.
        Assert.Equal(("プレゼント数： 3件", "120", "500", true), (screen.presentCountText!.Text, screen.diaText!.Text, screen.goldText!.Text, screen.allGetButtonObject!.ActiveSelf));
        Assert.True(screen.allGetButtonObject.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheHistoryTabShowsTheReceiveDatesWithoutButtonsAndTheCountLineOfTheHistory()
    {
        Api.Server.Answer(Answer.Json(Box));
        Enter();

        screen.archiveToggle!.IsOn = true;

        Assert.True(screen.IsArchive);
        // A received present shows its "dt" as the receive date, where an open one shows its
        // limit.
        Assert.Equal([("お届け2", "受取日時", "2026/12/24", false)], Rows().Select(r => (r.remarksText!.Text, r.limitDateLabelText!.Text, r.limitDateText!.Text, r.buttonObject!.ActiveSelf)));
        Assert.Equal(("直近50件の受取履歴", false), (screen.presentCountText!.Text, screen.allGetButtonObject!.ActiveSelf));
    }

    /// <summary>
    /// The history's count line is the same fixed text as with a filled history, while the box
    /// counts its presents and shows 0.
    /// </summary>
    [Theory]
    [InlineData(false, "プレゼントはありません", "プレゼント数： 0件")]
    [InlineData(true, "受取履歴はありません", "直近50件の受取履歴")]
    public void AnEmptyTabSaysSo(bool archive, string empty, string count)
    {
        Api.Server.Answer(Answer.Json(List("")));
        Enter();

        screen.archiveToggle!.IsOn = archive;

        Assert.Equal((empty, true, count), (screen.listController!.emptyText!.Text, screen.listController.emptyPanel!.ActiveSelf, screen.presentCountText!.Text));
        // An empty box leaves "一括受取" nothing to take: it looks disabled.
        Assert.False(screen.allGetButtonObject!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Id 0 marks the take-all case in this test. The screen then sends the single id 0 with "rcg"
    /// 1, not a list of the open presents; one present sends its own id with "rcg" 2.
    /// </summary>
    [Theory]
    [InlineData(6u, 2, "[6]")]
    [InlineData(0u, 1, "[0]")]
    public void TakingOneOrAllSendsItsBodyStoresTheGoodsAndShowsThemWithThePresentWording(uint id, int rcg, string ids)
    {
        Api.Server.Answer(Answer.Json(Box), Answer.Json(Receipt(id == 0 ? "5,6,7" : "6")));
        Enter();

        if (id == 0)
        {
            screen.AllGetButtonTapped();
            // The repeated tap must be ignored while the first is under way, so the server sees
            // the list request and one receipt.
            screen.AllGetButtonTapped();
        }
        else
        {
            screen.PresentGetButtonTapped(id);
            screen.PresentGetButtonTapped(id);
        }
        Step(() => Manager.Dialogs.Count > 0);

        Assert.Equal(2, Api.Server.Requests.Count);
        var body = JsonNode.Parse(Api.Server.Requests[1].Body)!["data"]!;
        Assert.Equal((1, rcg, ids), ((int)body["ptp"]!, (int)body["rcg"]!, body["pridls"]!.ToJsonString()));
        var reward = Assert.IsType<RewardDialogArgument>(Assert.Single(Manager.Dialogs).Arg);
        Assert.Equal((ContentTypes.PresentList, null), (reward.SenderContent, reward.ErrorMessage));
        Assert.Equal((1500, 160, (int?)2), (Store.Money, Store.TotalPurchasePoint, Store.GetItemInfoOfId(12)?.Count));
        // Present 6 has moved to the history under the receipt's date, not the 2026/12/20 it
        // arrived with.
        Assert.Contains(Store.GetPresentArchiveList(), p => p.PresentID == 6 && p.Date == "2026/12/26 09:30:00");
    }

    [Fact]
    public void NothingIsSentForAnEmptyBoxOrAPresentWithoutAnId()
    {
        Api.Server.Answer(Answer.Json(List("")));
        Enter();

        // Two separate guards are tried: taking all from an empty box, and taking one present with
        // id 0. Neither may start receiving, so the entry's fetch stays the only request.
        screen.AllGetButtonTapped();
        screen.PresentGetButtonTapped(0);
        Api.Wire.Host.StepFrames(3);

        Assert.Single(Api.Server.Requests);
        Assert.False(screen.IsReceiving);
    }

    /// <summary>
    /// Code 4 joins the notes of codes 2 and 3 with a line break, in that order.
    /// </summary>
    [Theory]
    [InlineData(2, "一部装備枠上限のため受け取れませんでした")]
    [InlineData(3, "一部無効なプレゼントを削除しました")]
    [InlineData(4, "一部装備枠上限のため受け取れませんでした\n一部無効なプレゼントを削除しました")]
    public void APartlyRefusedReceiptNotesWhy(int summary, string note)
    {
        Api.Server.Answer(Answer.Json(Box), Answer.Json(Receipt("6", summary)));
        Enter();

        screen.PresentGetButtonTapped(6);
        Step(() => Manager.Dialogs.Count > 0);

        Assert.Equal(note, Assert.IsType<RewardDialogArgument>(Manager.Dialogs[0].Arg).ErrorMessage);
    }

    [Fact]
    public void AReceiptWithoutGoodsShowsNoDialogAndRedrawsTheList()
    {
        Api.Server.Answer(Answer.Json(Box), Answer.Json(Receipt("6", 3, "\"ils\":[],\"money\":0")));
        Enter();

        screen.PresentGetButtonTapped(6);
        // With nothing handed out no reward dialog opens, so the test waits for receiving to end.
        // Present 6 still leaves the list, because the receipt names it.
        Step(() => !screen.IsReceiving);

        Assert.Empty(Manager.Dialogs);
        Assert.Equal(["お届け5", "お届け7"], Rows().Select(r => r.remarksText!.Text));
    }

    [Fact]
    public void ARefusedReceiptShowsItsTextAndTheFreshBoxForAnExpiredPresent()
    {
        // Result 21 makes the screen fetch the box again. The third answer holds only present 5,
        // so seeing that one row shows the fresh list was drawn and not the old one with 6
        // removed.
        Api.Server.Answer(Answer.Json(Box), Answer.Json("{\"result\":21,\"server_time\":\"2026/12/26 09:30:00\"}"), Answer.Json(List(Present(5, ""))));
        Enter();

        screen.PresentGetButtonTapped(6);
        Step(() => !screen.IsReceiving);

        Assert.Single(Errors);
        Assert.Equal(3, Api.Server.Requests.Count);
        Assert.Equal(["お届け5"], Rows().Select(r => r.remarksText!.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingADialogThatChangesThePointsShowsThemAgain(bool purchase)
    {
        Api.Server.Answer(Answer.Json(Box));
        Enter();
        // Deactivating first mimics a dialog opening over the screen; the points change while it
        // is covered, and reactivating has to read them from the store again. 900 + 100 is drawn
        // as "1,000".
        screen.CooperationContentDeactive(DialogTypes.Purchase);
        Store.UpdatePaidPoints(900, 100);

        screen.CooperationContentActive(purchase ? new PurchaseDialogArgument(ContentTypes.PresentList) : new BoxExtendDialogArgument(ContentTypes.PresentList));

        Assert.Equal(("1,000", true), (screen.diaText!.Text, screen.IsActive));
    }
}
