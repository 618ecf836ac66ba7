/*
 * Checks the dialog that sells a battle point refill for 5 diamonds. The constructor builds a
 * store, a request log and the dialog around a manual clock, then each test loads a player, opens
 * the dialog and reads its texts or taps OK. Points are worked out from the last user info plus
 * the time since, so moving the clock changes the offer without a new answer. A tap sends
 * BpRecovery, and its reply either patches the store or leads to an error and a fresh user info
 * before the dialog closes.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Battle;

public sealed class BattlePointRecoveryDialogTests : IDisposable
{
    /// <summary>
    /// 00:30 UTC is 09:30 nine hours ahead, the time the answers below give as server_time.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 26, 0, 30, 0, DateTimeKind.Utc);

    private readonly ApiHost api = new();
    private readonly ManualWallClock clock = new(Start);
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly BattlePointRecoveryDialog dialog;
    private readonly BattlePointRecoveryDialogArgument arg = new(ContentTypes.Shop);

    /// <summary>
    /// The manual clock goes in before the store receives a user info, so elapsed time is counted
    /// from Start and not from the machine's clock.
    /// </summary>
    public BattlePointRecoveryDialogTests()
    {
        api.Wire.Host.WallClock = clock;
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        dialog = BattlePointRecoveryDialog.BuildTemplate(new GameObject("Dialogs").Transform);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// With three dollar signs only triple braces are filled in, so the JSON's own single and
    /// nested braces stay literal. The maximum is fixed at 3 battle points.
    /// </summary>
    private static string UserInfoAnswer(int bp, int bpSeconds, int free, int paid) => RecordHost.Answer(JsonNode.Parse(
        $$$"""
        {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":{{{free}}},"paid_pt":{{{paid}}},"fd_pt":5,"st":30,"st_sec":0,"max_st":30,
         "bp":{{{bp}}},"bp_sec":{{{bpSeconds}}},"max_bp":3,"box_cnt":100,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
         "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
        """)!.AsObject()).ToJsonString();

    /// <summary>
    /// At 3 or more points nothing is left to regain, so the seconds are sent as 0. The default of
    /// 1200 suits 1 point: two missing at 600 seconds each.
    /// </summary>
    private void Player(int bp, int free, int paid, int bpSeconds = 1200) =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(UserInfoAnswer(bp, bp >= 3 ? 0 : bpSeconds, free, paid))!.AsObject()).Data);

    /// <summary>
    /// Goes through both activation steps in order with the same argument, the one the dialog hands
    /// back when it is hidden.
    /// </summary>
    private void Open(BaseDialogArgument? with)
    {
        dialog.ActiveSkipTransition(with);
        dialog.DialogActive(with);
    }

    /// <summary>
    /// Free and paid diamonds are added before the cost of 5 is taken: 12000 + 345 gives 12,345 and
    /// then 12,340. A sum of exactly 5 still allows OK and leaves 0, while 4 shows the shortage
    /// text and disables it.
    /// </summary>
    [Theory]
    [InlineData(12000, 345, "12,345", "12,340", true, "※無償ダイヤから先に使用されます")]
    [InlineData(2, 3, "5", "0", true, "※無償ダイヤから先に使用されます")]
    [InlineData(4, 0, "4", "不足", false, "ダイヤが不足しています")]
    public void TheOfferShowsTheDiamondsAndBattlePointsNowAndAfterAndAllowsOkOnlyWhenTheDiamondsCoverTheCost(
        int free, int paid, string before, string after, bool enabled, string warning)
    {
        Player(1, free, paid);

        Open(arg);

        Assert.Equal("ダイヤを<color=red>5</color>個使用してBPを回復しますか？", dialog.messageText!.Text);
        Assert.Equal((before, after, enabled), (dialog.beforePaidCountText!.Text, dialog.afterPaidCountText!.Text, dialog.okButton!.Interactable));
        Assert.Equal(("1", "4", warning), (dialog.beforeBattlePointText!.Text, dialog.afterBattlePointText!.Text, dialog.warningText!.Text));
        Assert.True(dialog.extendView!.ActiveSelf);
        Assert.False(dialog.maxView!.ActiveSelf);
    }

    // One point comes back every 600 s: 1,200 s short of full at 1 of 3, so 2 after 600 s and full after 1,200 s.
    [Theory]
    [InlineData(599, "1", "4")]
    [InlineData(600, "2", "5")]
    [InlineData(1199, "2", "5")]
    public void BattlePointsThatCameBackSinceTheAnswerAreCounted(int seconds, string before, string after)
    {
        Player(1, 100, 0);
        clock.UtcNow = Start.AddSeconds(seconds);

        Open(null);

        // The refill adds 3 to the points held now and is not capped at the maximum, so 2 becomes
        // 5.
        Assert.Equal((before, after), (dialog.beforeBattlePointText!.Text, dialog.afterBattlePointText!.Text));
    }

    /// <summary>
    /// Full is reached in two ways: the answer already says 3, or it says 1 and the 1200 seconds to
    /// full have passed.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 1200)]
    public void AtFullBattlePointsOnlyTheFullViewShows(int bp, int seconds)
    {
        Player(bp, 100, 0);
        clock.UtcNow = Start.AddSeconds(seconds);

        Open(arg);

        Assert.Equal("BPは満タンです", dialog.maxMessageText!.Text);
        Assert.True(dialog.maxView!.ActiveSelf);
        Assert.False(dialog.extendView!.ActiveSelf);
        Assert.Equal(string.Empty, dialog.warningText!.Text);
    }

    [Fact]
    public void ASuccessfulRecoveryPatchesTheStoreShowsTheResultAndCloses()
    {
        Player(1, 100, 20);
        Open(null);
        // The reply holds balances, not differences: free falls from 100 to 95, and 4 points is 1
        // + 3, above the maximum of 3.
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":95,"paid_pt":20,"bp":4}"""));

        dialog.OkButtonTapped();
        api.StepUntil(() => windows.Parent_DialogView!.ChildCount > 0);
        var result = windows.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        Assert.Equal(("BP回復", "BPが回復しました"), (result.TitleText!.Text, result.MessageText!.Text));
        // OK stays disabled once the request has been sent, so a second tap cannot buy again.
        Assert.False(dialog.okButton!.Interactable);
        // OK is tapped on each step until the hide request appears, so the test does not depend on
        // which step's tap takes effect.
        api.StepUntil(() =>
        {
            result.OkButtonTapped();
            return manager.Hidden.Count > 0;
        });

        var request = Assert.Single(api.Server.Requests);
        Assert.Contains("BpRecovery", request.Target, StringComparison.Ordinal);
        // The total of 115 is 95 free plus 20 paid. The recovery flag is true although 4 points
        // lie above the maximum.
        Assert.Equal((4, true, 115, 20), (store.BattlePoint, store.IsBattlePointRecovery, store.TotalPurchasePoint, store.PaidPoint));
        // The dialog was opened with null, so null is handed back; the refused case below gets its
        // own argument back.
        Assert.Null(manager.Hidden[0]);
    }

    [Fact]
    public void ARefusedRecoveryShowsItsErrorRefetchesThePlayerAndCloses()
    {
        Player(1, 100, 20);
        Open(arg);
        // Result 13 changes no points by itself. The full 3 points come from the user info fetched
        // next, which is why the flag is true at the end.
        api.Server.Answer(
            Answer.Json("""{"result":13,"server_time":"2026/12/26 09:30:00"}"""),
            Answer.Json(UserInfoAnswer(3, 0, 100, 20)));

        dialog.OkButtonTapped();
        var shown = api.TapOkUntil(windows, () => manager.Hidden.Count > 0);

        Assert.Contains(("BP回復エラー", "すでに回復済みです"), shown);
        Assert.Equal(2, api.Server.Requests.Count);
        Assert.True(store.IsBattlePointRecovery);
        Assert.Same(arg, manager.Hidden[0]);
    }

    [Fact]
    public void TheArgumentCopiesItsDialogAndSender()
    {
        var copy = arg.Copy();

        // The owner dialog was not passed to the constructor, so the argument's type supplies it
        // and the copy must keep it.
        Assert.Equal((DialogTypes.BattlePointRecovery, ContentTypes.Shop), (copy.OwnerDialog, copy.SenderContent));
    }
}
