/*
 * Drives the box-extension and box-over dialogs through their buttons and checks what the player
 * sees, what reaches the server and what the opener can read afterwards. The constructor builds
 * the scene objects and both dialogs; each test then puts a player in the store, shows a dialog,
 * queues the server's answers and taps. Purchases run over several frames, so those tests step the
 * host until the windows have closed before they assert. Results are read from the dialog's texts,
 * the store, the lists of the recording manager and the argument object, which the dialog changes
 * in place.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Box;

/// <summary>The box-extension and box-over dialogs over a canned server, with the shipped settings' defaults (10 diamonds for 10 slots, 200 extensions).</summary>
public sealed class BoxDialogTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly BoxExtendDialog extend;
    private readonly BoxOverDialog over;
    private readonly BoxExtendDialogArgument extendArg = new(ContentTypes.Home);

    public BoxDialogTests()
    {
        // No master table is installed into this loader, so the price, the slots per purchase and
        // the limit are the defaults.
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        var holder = new GameObject("Dialogs").Transform;
        extend = BoxExtendDialog.BuildTemplate(holder);
        over = BoxOverDialog.BuildTemplate(holder);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// The diamonds are all free ones, with paid_pt at 0, so the store's purchase total equals the
    /// number passed in. The raw string takes three dollar signs because the JSON itself ends in
    /// two closing braces, which a two-dollar string would not accept as text.
    /// </summary>
    private static string UserInfoAnswer(int diamonds, int box, int bought) => RecordHost.Answer(JsonNode.Parse(
        $$$"""
        {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":{{{diamonds}}},"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
         "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":{{{box}}},"add_box":{{{bought}}},"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
         "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
        """)!.AsObject()).ToJsonString();

    /// <summary>
    /// The reply to a purchase carries the new totals, not the differences: after one purchase from
    /// 25 diamonds and 100 slots it is (15, 110, 1).
    /// </summary>
    private static Answer Extended(int diamonds, int box, int bought) =>
        Answer.Json($$"""{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":{{diamonds}},"paid_pt":0,"box_cnt":{{box}},"add_box":{{bought}}}""");

    /// <summary>
    /// Writes the player straight into the store without a request, so the server's request count
    /// still starts at zero.
    /// </summary>
    private void Player(int diamonds, int box, int bought) =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(UserInfoAnswer(diamonds, box, bought))!.AsObject()).Data);

    /// <summary>
    /// Gives the weapons data ids from 1 up and no accessories, so the number of pieces in the box
    /// equals the argument.
    /// </summary>
    private void Equipment(int weapons) =>
        store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray([.. Enumerable.Range(1, weapons).Select(i => SampleRows.WeaponData(dataId: i, id: 101))]),
            ["accls"] = new JsonArray(),
        })).Data);

    /// <summary>
    /// Activates the dialog in two steps with the same argument, the transition first.
    /// </summary>
    private static void Show(BaseDialog dialog, BaseDialogArgument? arg)
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    /// <summary>
    /// In order: diamonds before and after, slots before and after, and whether OK can be tapped.
    /// With 25 diamonds and 100 slots that is 25, 15, 100, 110, true.
    /// </summary>
    private (string, string, string, string, bool) Offer() =>
        (extend.beforePaidCountText!.Text, extend.afterPaidCountText!.Text, extend.beforeBoxCountText!.Text, extend.afterBoxCountText!.Text, extend.okButton!.Interactable);

    /// <summary>Taps OK, answers the result window and waits until the offer is drawn again or the dialog closes.</summary>
    private void Buy()
    {
        // Counted before the tap, so the wait below can't end on the state left by an earlier
        // purchase.
        var requests = api.Server.Requests.Count;
        extend.OkButtonTapped();
        api.StepUntil(() =>
        {
            // The result window opens only some frames after the tap, so each check of the
            // condition looks for it and closes it when it is there.
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } shown)
            {
                // Checked inside the wait, so an error window fails the test at once instead of
                // being tapped away.
                Assert.Equal(("装備枠拡張", "装備枠を拡張しました"), (shown.TitleText!.Text, shown.MessageText!.Text));
                shown.OkButtonTapped();
            }
            // The purchase is over when a new request has arrived and no window is left, and one
            // of three ends is visible: OK is on again, the shortage text is drawn, or the dialog
            // has been hidden.
            return api.Server.Requests.Count > requests && !windows.IsModalDialog() && !windows.connectingWindow!.GameObject.ActiveSelf
                && (extend.okButton!.Interactable || extend.afterPaidCountText!.Text == BoxExtendDialog.ShortText || manager.Hidden.Count > 0);
        });
    }

    [Fact]
    public void TwoPurchasesInARowKeepTheDialogOpenUntilTheDiamondsFallShort()
    {
        // 25 diamonds pay for two purchases at 10 each, 25 to 15 to 5, and the remaining 5 don't
        // cover a third.
        Player(25, 100, 0);
        Show(extend, extendArg);
        Assert.Equal("ダイヤを<color=red>10</color>個使用して装備枠を<color=red>10</color>枠拡張しますか？", extend.messageText!.Text);
        Assert.Equal(("25", "15", "100", "110", true), Offer());
        api.Server.Answer(Extended(15, 110, 1), Extended(5, 120, 2));

        Buy();
        Assert.Equal(("15", "5", "110", "120", true), Offer());
        Buy();

        // The slots still show what a further purchase would give, 120 to 130, while the shortage
        // text replaces the diamonds left and OK goes off.
        Assert.Equal(("5", "不足", "120", "130", false), Offer());
        Assert.All(api.Server.Requests, r => Assert.Contains("BoxExtend", r.Target, StringComparison.Ordinal));
        Assert.Equal((5, 120, 2), (store.TotalPurchasePoint, store.BoxCount, store.BoxPaidCount));
        Assert.Empty(manager.Hidden);
        // BoxExtend tells the opener that something was bought, even though the dialog is still
        // open.
        Assert.Equal((true, false), (extendArg.BoxExtend, extendArg.UpdateUI));
    }

    [Fact]
    public void ThePurchaseThatReachesTheLimitClosesTheDialogAndItThenShowsOnlyTheLimit()
    {
        // One purchase short of the limit of 200, with diamonds to spare, so only the limit can
        // close the dialog.
        Player(500, 2080, 199);
        Show(extend, extendArg);
        api.Server.Answer(Extended(490, 2090, 200));

        Buy();

        Assert.Same(extendArg, Assert.Single(manager.Hidden));
        Assert.True(extendArg.BoxExtend);
        extend.DeactiveSkipTransition();
        Show(extend, extendArg);
        // Showing the dialog again with the same argument clears the flag left by the earlier
        // purchase.
        Assert.False(extendArg.BoxExtend);
        Assert.Equal((true, false, "これ以上、装備枠を拡張できません"), (extend.maxView!.ActiveSelf, extend.extendView!.ActiveSelf, extend.maxMessageText!.Text));
    }

    [Theory]
    [InlineData(16, "ダイヤが不足しています")]
    [InlineData(14, "これ以上、装備枠を拡張できません")]
    public void ARefusedPurchaseShowsItsErrorRefetchesThePlayerAndClosesAskingForARedraw(int code, string message)
    {
        Player(25, 100, 0);
        Show(extend, extendArg);
        // The second answer is the player refetched after the refusal. It holds 5 diamonds where
        // the store had 25, so the total checked below can only come from that refetch.
        api.Server.Answer(Answer.Json($$"""{"result":{{code}},"server_time":"2026/12/26 09:30:00"}"""), Answer.Json(UserInfoAnswer(5, 100, 0)));

        extend.OkButtonTapped();
        var shown = api.TapOkUntil(windows, () => manager.Hidden.Count > 0);

        Assert.Contains(("装備枠拡張エラー", message), shown);
        Assert.Equal(2, api.Server.Requests.Count);
        Assert.Equal(5, store.TotalPurchasePoint);
        // The opposite of a purchase: nothing was extended, but the opener is asked to redraw
        // because the player's figures may have changed.
        Assert.Equal((false, true), (extendArg.BoxExtend, extendArg.UpdateUI));
    }

    [Fact]
    public void AFailedVersionCheckSendsNoPurchaseAndLeavesTheDialogOpenWithOkOff()
    {
        // With this object in the scene the tap leads to an AppInfo request first; the purchases
        // above, made without it, send only BoxExtend.
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        Player(25, 100, 0);
        Show(extend, extendArg);
        api.Server.Answer(AppInfoAnswer.Of("0.9.0"));

        extend.OkButtonTapped();
        api.StepUntil(() =>
        {
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } shown)
            {
                shown.OkButtonTapped();
            }
            // OK stays off after this failure, so unlike Buy the wait can't look at the button; it
            // ends once a request was sent and the windows are gone.
            return api.Server.Requests.Count > 0 && !windows.IsModalDialog() && !windows.connectingWindow!.GameObject.ActiveSelf;
        });

        Assert.All(api.Server.Requests, r => Assert.Contains("AppInfo", r.Target, StringComparison.Ordinal));
        Assert.Empty(manager.Hidden);
        Assert.False(extend.okButton!.Interactable);
    }

    /// <summary>
    /// Both rows have 3 pieces in 2 slots and differ only in the extensions bought, so the button
    /// follows that count and not the size of the box.
    /// </summary>
    [Theory]
    [InlineData(0, "3 / <color=red>2</color>", true)]
    [InlineData(200, "3 / <color=red>2</color>", false)]
    public void TheBoxOverDialogShowsTheEquipmentOverTheCapacityAndOffersExtensionBelowTheLimit(int bought, string text, bool extendable)
    {
        Player(25, 2, bought);
        Equipment(3);

        Show(over, new BoxOverDialogArgument(ContentTypes.MainQuest));

        Assert.Equal((text, extendable), (over.boxCountText!.Text, over.extendButton!.Interactable));
    }

    // Each choice: how the dialog closes and what the opener then reads.
    [Theory]
    [InlineData("return", "hidden", ContentTypes.None)]
    [InlineData("break", "skipped", ContentTypes.BreakEquipment)]
    [InlineData("sell", "skipped", ContentTypes.SellEquipment)]
    public void EachChoiceOfTheBoxOverDialogClosesWithTheScreenChosen(string choice, string closed, ContentTypes chosen)
    {
        Player(25, 2, 0);
        var arg = new BoxOverDialogArgument(ContentTypes.QuestPartySelect);
        Show(over, arg);

        Action tap = choice switch { "return" => over.ReturnButtonTapped, "break" => over.BreakButtonTapped, _ => over.SellButtonTapped };
        tap();

        // Returning uses the ordinary hide, while break and sell use the one that skips the
        // transition; the manager keeps them in separate lists.
        Assert.Same(arg, Assert.Single(closed == "hidden" ? manager.Hidden : manager.HiddenSkipped));
        Assert.Equal(chosen, arg.ShowContentType);
        Assert.Empty(manager.Dialogs);
    }

    [Fact]
    public void ExtendingFromTheBoxOverDialogReplacesItWithTheExtensionForTheSameOpener()
    {
        Player(25, 2, 0);
        Show(over, new BoxOverDialogArgument(ContentTypes.Home));

        over.ExtendButtonTapped();

        var (dialog, arg) = Assert.Single(manager.Dialogs);
        Assert.Equal(DialogTypes.BoxExtend, dialog);
        Assert.Equal(ContentTypes.Home, Assert.IsType<BoxExtendDialogArgument>(arg).SenderContent);
        // The box-over dialog isn't hidden through the manager here; asking for the next dialog is
        // enough.
        Assert.Empty(manager.Hidden);
    }

    /// <summary>
    /// The values differ from the defaults, so a member that Copy left out would show up.
    /// </summary>
    [Fact]
    public void TheArgumentsKeepTheirValuesThroughACopy()
    {
        var extendCopy = (BoxExtendDialogArgument)new BoxExtendDialogArgument(ContentTypes.PresentList, true, true).Copy();
        var overCopy = (BoxOverDialogArgument)new BoxOverDialogArgument(ContentTypes.EventQuest, ContentTypes.SellEquipment).Copy();

        Assert.Equal((DialogTypes.BoxExtend, ContentTypes.PresentList, true, true), (extendCopy.OwnerDialog, extendCopy.SenderContent, extendCopy.BoxExtend, extendCopy.UpdateUI));
        Assert.Equal((DialogTypes.BoxOver, ContentTypes.EventQuest, ContentTypes.SellEquipment), (overCopy.OwnerDialog, overCopy.SenderContent, overCopy.ShowContentType));
    }
}
