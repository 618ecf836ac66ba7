/*
 * Exercises the equipment break, sell and break-detail dialogs against a canned API server,
 * checking the texts they show, the request they send and what they leave in the store and in
 * their argument. The constructor fills the store with masters and player data and builds the
 * three dialogs, and each test then puts an argument into one of them through Show. A test that
 * expects an answer queues it before the button tap, then steps frames until a window or a screen
 * request appears. Requests to open or close dialogs are not carried out here but recorded by
 * ScreenRequestLog, so the tests read its lists and do the follow-up step by hand.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Box;

/// <summary>
/// The break and sell confirmations over a small box on a canned server. Weapons: 101 (rarity 2, price 30, NQ),
/// 102 (rarity 3, price 60, HQ), 103 (rarity 4, no price row); data 1 and 2 of 101, 3 of 102 limit-broken once,
/// 4 of 103, 9 of a weapon without a master. Accessories of master 1 (rarity 2, price 40): 11 of luck 1, 12 of luck 2.
/// </summary>
public sealed class BulkEquipmentDialogTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly EquipmentBreakDialog breakDialog;
    private readonly EquipmentSellDialog sellDialog;
    private readonly EquipmentBreakDetailDialog detailDialog;

    public BulkEquipmentDialogTests()
    {
        // The completed flag is set by hand because the masters are installed one table at a time
        // below.
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.IsMasterLoadCompleted = true;
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        masters.InstallMaster(RecordHost.Read<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings())).Data!);
        // Weapon 102 carries its own material lists, so the detail test can tell which ids come
        // from it: 4001 and 4002 as normal materials, 5001 and 5002 as rare ones.
        masters.InstallMaster(RecordHost.Read<WeaponMasterResponse>(RecordHost.Table("ls",
            SampleRows.Weapon(101, rarity: 2),
            SampleRows.Weapon(102, rarity: 3).With("""{"qt":2,"mat":[4001,4002],"rmat":[{"iid":5001,"drop":1.0},{"iid":5002,"drop":1.0}]}"""),
            SampleRows.Weapon(103, rarity: 4))).Data!);
        masters.InstallMaster(RecordHost.Read<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(1, rarity: 2))).Data!);
        // Data 9 points at weapon 999, which has no row in the master table above, so it stands
        // for a piece that is held but cannot be described, priced or sent. Data 3 has rank 1 and
        // accessory 12 has luck 2, which is what raises their warning lines.
        store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(1, 101), SampleRows.WeaponData(2, 101), SampleRows.WeaponData(3, 102, rank: 1),
                SampleRows.WeaponData(4, 103), SampleRows.WeaponData(9, 999)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(11, 1, luck: 1), SampleRows.AccessoryData(12, 1, luck: 2)),
        })).Data);
        // The player starts with 1000 money, so a stored balance of 4300 after the sale can only
        // come from handling the answer.
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":1000,"free_pt":20,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject())).Data);
        // Two of item 4001 are held and none of 5001, so one break covers both adding to a held
        // count and creating a new entry.
        store.UpdateItemListResponse(RecordHost.Read<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(4001, 2))).Data);
        // The log sits on an object with the manager's name and takes the dialogs' requests:
        // Dialogs holds what was opened, Hidden the normal closes and HiddenSkipped the closes
        // without a transition.
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        breakDialog = EquipmentBreakDialog.BuildTemplate(canvas);
        sellDialog = EquipmentSellDialog.BuildTemplate(canvas);
        detailDialog = EquipmentBreakDetailDialog.BuildTemplate(canvas, canvas);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Each id must exist in the store, since the null check is suppressed and a missing one would
    /// put null in the list. An id given twice yields two entries, which the tests use to reach the
    /// piece limits.
    /// </summary>
    private List<WeaponData> Weapons(params long[] ids) => [.. ids.Select(id => store.GetWeaponDataOfId(id)!)];

    private List<AccessoryData> Accessories(params long[] ids) => [.. ids.Select(id => store.GetAccessoryDataOfId(id)!)];

    /// <summary>
    /// Brings a dialog up without stepping a frame: first the activation that skips the transition,
    /// then DialogActive with the same argument. Labels and icons can be read straight after it.
    /// </summary>
    private static void Show(BaseDialog dialog, BaseDialogArgument arg)
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    /// <summary>
    /// Counts by each icon's own active flag, so the result does not depend on whether a parent is
    /// hidden.
    /// </summary>
    private static int ShownIcons(CommonIconController[] icons) => icons.Count(i => i.GameObject.ActiveSelf);

    /// <summary>
    /// Five pieces go in, weapons 1, 9, 2 and 3 and accessory 11. Weapon 9 has no master, so the
    /// question says 4 and the id lists hold 1, 2, 3 and 11. With two icon slots left, two icons
    /// show, yet the ids of the other pieces are still collected.
    /// </summary>
    [Fact]
    public void TheQuestionCountsOnlyThePiecesThatWillBeSentAndEveryOneIsCollected()
    {
        // Fewer icons than pieces: only the icons run out.
        breakDialog.iconControllers = breakDialog.iconControllers[..2];
        var arg = new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, Weapons(1, 9, 2, 3), Accessories(11), false);

        Show(breakDialog, arg);

        Assert.Equal("<color=red>4</color>個の装備を分解しますが、よろしいですか？", breakDialog.messageText!.Text);
        Assert.Equal([1L, 2L, 3L], breakDialog.WeaponDataIdList);
        Assert.Equal([11L], breakDialog.AccessoryDataIdList);
        Assert.Equal(2, ShownIcons(breakDialog.iconControllers));
        // BreakCount counts the pieces of the argument, the one without a master included, so it
        // differs from the 4 in the question.
        Assert.Equal(5, arg.BreakCount);
    }

    // The pieces of an argument that shows an empty dialog whose button sends nothing: none, 11 for a break, only master-less ones.
    [Theory]
    [InlineData(new long[0])]
    [InlineData(new long[] { 1, 2, 3, 4, 9, 1, 2, 3, 4, 9, 1 })]
    [InlineData(new long[] { 9 })]
    public void AnArgumentWithNothingToSendShowsAnEmptyDialogAndTheButtonDoesNothing(long[] weapons)
    {
        var arg = new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, Weapons(weapons), [], false);

        Show(breakDialog, arg);
        breakDialog.BreakButtonTapped();
        // The frames give a request or a warning window time to appear if the tap had started one;
        // without them the two checks below would pass too early.
        api.Wire.Host.StepFrames(5);

        Assert.Equal("", breakDialog.messageText!.Text);
        Assert.Equal(0, ShownIcons(breakDialog.iconControllers));
        Assert.Empty(api.Server.Requests);
        Assert.Equal(0, windows.Parent_DialogView!.ChildCount);
    }

    /// <summary>
    /// The limit picks the argument type, 20 for a sale and 10 for a break. For the break both
    /// sides of the edge are tried: 10 pieces are valid and 11 are not.
    /// </summary>
    [Theory]
    [InlineData(1, 20, true)]
    [InlineData(21, 20, false)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    public void AnArgumentIsValidUpToItsCommandsLimit(int pieces, int limit, bool valid)
    {
        // One record repeated is enough, as only the number of pieces matters here.
        var weapons = Enumerable.Repeat(store.GetWeaponDataOfId(1)!, pieces).ToList();
        BulkEquipmentDialogArgument arg = limit == 20
            ? new EquipmentSellDialogArgument(ContentTypes.SellEquipment, weapons, [], false)
            : new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, weapons, [], false);

        Assert.Equal(valid, arg.IsValid);
    }

    // The pieces and the warning window's lines, for the break (last line "装備を分解しますか？") and the sale.
    [Theory]
    [InlineData(new long[] { 1, 2 }, new long[] { 11 }, null)]
    [InlineData(new long[] { 3 }, new long[] { 12 }, "限界突破している武器が含まれています|ラック2以上のアクセサリーが含まれています|HQ以上の装備が含まれています")]
    [InlineData(new long[] { 1 }, new long[] { 12 }, "ラック2以上のアクセサリーが含まれています")]
    [InlineData(new long[0], new long[] { 11, 12 }, "ラック2以上のアクセサリーが含まれています")]
    public void ValuablePiecesRaiseTheirWarningLinesInOrder(long[] weapons, long[] accessories, string? lines)
    {
        // Both methods are static and take data ids, so they can be checked without showing a
        // dialog. Weapon 3 is limit-broken and HQ and accessory 12 has luck 2, so together they
        // raise all three lines; weapons 1 and 2 with accessory 11 raise none and the result is
        // null.
        var breakWarning = EquipmentBreakDialog.WarningMessage([.. weapons], [.. accessories], "装備を分解しますか？");
        var sellWarning = EquipmentSellDialog.WarningMessage([.. weapons], [.. accessories], "装備を売却しますか？");

        // Every line, the closing question included, ends in a newline. With no warning line the
        // question is left out too and the whole result is null, not an empty string.
        Assert.Equal(lines is null ? null : string.Concat(lines.Split('|').Select(l => l + "\n")) + "装備を分解しますか？\n", breakWarning);
        Assert.Equal(lines is null ? null : string.Concat(lines.Split('|').Select(l => l + "\n")) + "装備を売却しますか？\n", sellWarning);
    }

    /// <summary>
    /// Weapons 1 and 2 raise no warning line, so the tap goes straight to the server without a
    /// confirmation window.
    /// </summary>
    [Fact]
    public void AnUnwarnedBreakSendsAtOnceStoresTheMaterialsAndTakesThePiecesOut()
    {
        var arg = new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, Weapons(1, 2), [], false);
        Show(breakDialog, arg);
        // The answer has to be queued before the tap, because the request goes out while the
        // frames are stepped.
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","receive":[{"iid":4001,"cnt":3},{"iid":5001,"cnt":1}],"misls":[]}"""));

        breakDialog.BreakButtonTapped();
        api.StepUntil(() => manager.Dialogs.Count > 0);

        var request = Assert.Single(api.Server.Requests);
        Assert.Contains("EquipBreak", request.Target, StringComparison.Ordinal);
        var data = JsonNode.Parse(request.Body)!["data"]!;
        Assert.Equal(("[1,2]", "[]"), (data["twls"]!.ToJsonString(), data["tals"]!.ToJsonString()));
        // The received counts are added to the held ones: 2 + 3 = 5 of item 4001, and 0 + 1 = 1 of
        // item 5001, which gets a new entry.
        Assert.Equal((5, 1), (store.GetItemInfoOfId(4001)!.Count, store.GetItemInfoOfId(5001)!.Count));
        Assert.Null(store.GetWeaponDataOfId(1));
        Assert.Null(store.GetWeaponDataOfId(2));
        // On success the argument reports Breaked without asking for a rebuild, and its weapon
        // list is emptied along with the store's records.
        Assert.Equal((true, false), (arg.Breaked, arg.UpdateUI));
        Assert.Empty(arg.BreakWeaponList);
        var (dialog, shown) = Assert.Single(manager.Dialogs);
        var result = Assert.IsType<RewardDialogArgument>(shown);
        Assert.Equal((DialogTypes.Reward, ("分解結果", "以下の素材を入手しました")), (dialog, RewardDialog.TextsOf(result.SenderContent)));
        Assert.Equal([((uint?)4001u, 3), (5001u, 1)], result.Rewards!.Select(r => (r!.RewardID, r.RewardCount)));
        // At this point the dialog has only asked for the reward dialog and has not requested its
        // own closing.
        Assert.Empty(manager.Hidden);
    }

    /// <summary>
    /// Weapon 3 raises two warning lines, so the tap opens a window instead of sending. The second
    /// round shows that a cancel releases the button again: if it stayed blocked, no second window
    /// would appear.
    /// </summary>
    [Fact]
    public void CancellingTheWarningLeavesTheDialogOpenAndTheButtonWorksAgain()
    {
        Show(breakDialog, new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, Weapons(3), [], false));
        var warnings = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            breakDialog.BreakButtonTapped();
            api.StepUntil(() => windows.Parent_DialogView!.ChildCount > 0);
            var window = windows.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
            warnings.Add($"{window.TitleText!.Text}|{window.MessageText!.Text}");
            // The condition itself taps cancel on each check until no modal window is left, so the
            // test does not depend on how many frames the window needs to open or close.
            api.StepUntil(() =>
            {
                window.CancelButtonTapped();
                return !windows.IsModalDialog();
            });
        }

        Assert.Equal(2, warnings.Count);
        Assert.Equal("分解確認|限界突破している武器が含まれています\nHQ以上の装備が含まれています\n装備を分解しますか？\n", warnings[0]);
        Assert.Empty(api.Server.Requests);
        Assert.Empty(manager.Hidden);
    }

    /// <summary>
    /// A non-zero result takes the error path: the weapon stays in the store, Breaked stays false
    /// and UpdateUI becomes true, which tells the opener to rebuild its lists.
    /// </summary>
    [Fact]
    public void ARefusedBreakShowsItsErrorAndClosesAskingForARebuild()
    {
        var arg = new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, Weapons(1), [], false);
        Show(breakDialog, arg);
        api.Server.Answer(Answer.Json("""{"result":68,"server_time":"2026/12/26 09:30:00"}"""));

        breakDialog.BreakButtonTapped();
        var titles = new List<string>();
        // The condition also acts: whenever an error window is up it notes the title and taps OK,
        // until the dialog asks to be closed. The same window can be met on several checks, hence
        // Contains below and not a single-entry check.
        api.StepUntil(() =>
        {
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } error)
            {
                titles.Add(error.TitleText!.Text);
                error.OkButtonTapped();
            }
            return manager.Hidden.Count > 0;
        });

        Assert.Contains("分解エラー", titles);
        Assert.Single(api.Server.Requests);
        Assert.Equal((false, true), (arg.Breaked, arg.UpdateUI));
        Assert.NotNull(store.GetWeaponDataOfId(1));
    }

    [Fact]
    public void TheDetailsListEachMaterialOnceAndTakeTheConfirmationsPlace()
    {
        var arg = new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, Weapons(1, 3, 9), Accessories(11), false);
        Show(breakDialog, arg);

        breakDialog.DetailButtonTapped();
        // The log only records the request, so the detail dialog is shown by hand with the
        // argument that the break dialog passed on.
        Show(detailDialog, manager.Dialogs.Single(d => d.Dialog == DialogTypes.EquipmentBreakDetail).Arg!);

        Assert.Same(arg, detailDialog.DialogArg);
        // Two weapons and an accessory feed these lists, and each item id appears once in them.
        // Weapon 9 adds nothing and is also left out of the 3 in the question.
        Assert.Equal([4001u, 4002u, 6001u], detailDialog.NormalListData.Select(i => i.ItemID));
        Assert.Equal([5001u, 5002u], detailDialog.RareListData.Select(i => i.ItemID));
        Assert.Equal("<color=red>3</color>個の装備を分解しますが、よろしいですか？", detailDialog.messageText!.Text);
    }

    // Weapons of rarity 2 (30 each), 3 (60) and 4 (no price row), accessories of rarity 2 (40 each).
    [Theory]
    [InlineData(new long[] { 1, 2, 3 }, new long[] { 11 }, "160")]
    [InlineData(new long[] { 4, 9 }, new long[0], "0")]
    [InlineData(new long[] { 1 }, new long[] { 11, 12 }, "110")]
    public void TheSalePriceSumsTheRaritiesPrices(long[] weapons, long[] accessories, string price)
    {
        // The first case adds 30 + 30 + 60 + 40 = 160 and the last 30 + 40 + 40 = 110. A rarity
        // without a price row and a weapon without a master each add 0, so weapons 4 and 9 give
        // "0".
        Show(sellDialog, new EquipmentSellDialogArgument(ContentTypes.SellEquipment, Weapons(weapons), Accessories(accessories), false));

        Assert.Equal(price, sellDialog.sellPriceText!.Text);
    }

    [Fact]
    public void ASaleStoresTheMoneyShowsTheGoldReceivedAndHeldAndClosesAtOnce()
    {
        var arg = new EquipmentSellDialogArgument(ContentTypes.SellEquipment, Weapons(1), Accessories(11), false);
        Show(sellDialog, arg);
        // The answered 3300 differs on purpose from the 30 + 40 = 70 that the dialog adds up
        // itself, so the result window must take its figures from the answer.
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","sell":3300,"money":4300,"misls":[]}"""));

        sellDialog.SellButtonTapped();
        api.StepUntil(() => windows.Parent_DialogView!.ChildCount > 0);
        var result = windows.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        Assert.Equal(("売却結果", "売却G 3,300G\n所持G 4,300G"), (result.TitleText!.Text, result.MessageText!.Text));
        Assert.Null(store.GetWeaponDataOfId(1));
        // The tap outside the window is repeated on each check until the sell dialog asks to be
        // closed without a transition.
        api.StepUntil(() =>
        {
            result.OutSideTapped();
            return manager.HiddenSkipped.Count > 0;
        });

        var data = JsonNode.Parse(Assert.Single(api.Server.Requests).Body)!["data"]!;
        Assert.Equal(("[1]", "[11]"), (data["twls"]!.ToJsonString(), data["tals"]!.ToJsonString()));
        Assert.Equal(4300, store.Money);
        // The opener gets back the same argument object, so it can read Selled and UpdateUI from
        // it.
        Assert.Same(arg, manager.HiddenSkipped[0]);
        Assert.Equal((true, false), (arg.Selled, arg.UpdateUI));
    }

    // The result stands alone over the back panel, and the next sale shows its confirmation window again.
    [Fact]
    public void TheSaleResultReplacesTheConfirmationWindowUntilTheNextSale()
    {
        Show(sellDialog, new EquipmentSellDialogArgument(ContentTypes.SellEquipment, Weapons(1), [], false));
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","sell":3300,"money":4300,"misls":[]}"""));

        sellDialog.SellButtonTapped();
        api.StepUntil(() => windows.Parent_DialogView!.ChildCount > 0);
        // The view is hidden in the hierarchy while the result window is up, so the two windows do
        // not stand on top of each other.
        Assert.False(sellDialog.View!.ActiveInHierarchy);
        var result = windows.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        api.StepUntil(() =>
        {
            result.OutSideTapped();
            return manager.HiddenSkipped.Count > 0;
        });
        // The close request was only recorded, so the dialog is taken down by hand before it is
        // shown a second time.
        sellDialog.DeactiveSkipTransition();

        // Weapon 1 has left the store with the first sale, so the second needs another piece.
        Show(sellDialog, new EquipmentSellDialogArgument(ContentTypes.SellEquipment, Weapons(2), [], false));

        Assert.True(sellDialog.View.ActiveInHierarchy);
    }

    /// <summary>
    /// A cancel closes through the normal path with the same argument. Both flags stay false and
    /// the piece stays in the list, so the opener can tell that nothing was sold.
    /// </summary>
    [Fact]
    public void CancellingTheConfirmationHandsBackTheArgumentWithNoFlag()
    {
        var arg = new EquipmentSellDialogArgument(ContentTypes.SellEquipment, Weapons(1), [], false);
        Show(sellDialog, arg);

        sellDialog.CancelButtonTapped();

        Assert.Same(arg, Assert.Single(manager.Hidden));
        Assert.Equal((false, false), (arg.Selled, arg.UpdateUI));
        Assert.Single(arg.SellWeaponList);
    }

    // Each dialog full of pieces on the 1920x1080 canvas: nothing covers a button, no text spills, no list leaves its view.
    [Theory]
    [InlineData(DialogTypes.EquipmentBreak)]
    [InlineData(DialogTypes.EquipmentBreakDetail)]
    [InlineData(DialogTypes.EquipmentSell)]
    public void EachConfirmationIsWholeWithItsPiecesShown(DialogTypes type)
    {
        // Ids repeat to fill the dialogs to their limits: 10 weapons for a break, and 10 + 8
        // weapons with 2 accessories, 20 pieces, for a sale. More would make the argument invalid
        // and the dialog empty.
        var weapons = Weapons(1, 2, 3, 4, 1, 2, 3, 4, 1, 2);
        BaseDialog dialog = type switch
        {
            DialogTypes.EquipmentBreak => breakDialog,
            DialogTypes.EquipmentBreakDetail => detailDialog,
            _ => sellDialog,
        };
        BaseDialogArgument arg = type == DialogTypes.EquipmentSell
            ? new EquipmentSellDialogArgument(ContentTypes.SellEquipment, [.. weapons, .. weapons[..8]], Accessories(11, 12), false)
            : new EquipmentBreakDialogArgument(ContentTypes.BreakEquipment, weapons, [], false);

        Show(dialog, arg);
        // The layout gets some frames to settle before it is measured.
        api.Wire.Host.StepFrames(30);

        var findings = Nocthelm.Engine.UI.LayoutCheck.Run(api.Wire.Host).Select(f => f.ToString()).ToList();
        // The findings are joined into the failure message, so a failing run names each one on its
        // own line.
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
