/*
 * Runs the diamond purchase dialog against queued server answers and a real IAPManager component,
 * covering the product list, the refusals, an unprocessed purchase, a store cancel and a credited
 * purchase. The constructor installs two product masters, a player and the window host; Player
 * replaces the user data, and Open queues the offers and waits for the list. Results are read from
 * the dialog's rows through Rows and from the newest message window through Shown. An answer has
 * to be queued before the action that requests it.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class PurchaseDialogTests : IDisposable
{
    /// <summary>
    /// Four products are offered, but the constructor installs masters for 1 and 2 alone, so 3 and
    /// 9 must drop out of the list. Product 1 differs from the others in flg, which decides its
    /// limit ribbon.
    /// </summary>
    private const string Offers = """{"result":0,"server_time":"2026/12/26 09:30:00","ls":[{"pdid":1,"rt":0,"flg":1},{"pdid":2,"rt":0,"flg":2},{"pdid":3,"rt":0,"flg":2},{"pdid":9,"rt":0,"flg":2}]}""";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly IAPManager iap;
    private readonly ModalDialog windows;
    private readonly PurchaseDialog dialog;
    private readonly PurchaseDialogArgument arg = new(ContentTypes.Home);

    public PurchaseDialogTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<ProductMasterResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """
            {"ls":[
              {"pdid":1,"dt":2,"epdid":"d.100","pdnm":"ダイヤ100個","pdrm":"-","pr":120,"tier":1,"iimg":1,"paid":100,"free":10,"items":[]},
              {"pdid":2,"dt":2,"epdid":"d.60","pdnm":"ダイヤ60個","pdrm":"-","pr":120,"tier":1,"iimg":2,"paid":60,"free":0,"items":[]}]}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);
        // Set by hand because the master is installed directly and no load runs here to complete.
        masters.IsMasterLoadCompleted = true;
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        iap = new GameObject("IAPManager").AddComponent<IAPManager>();
        dialog = PurchaseDialog.BuildTemplate(new GameObject("Dialogs").Transform);
        Player(age: 2, totalPay: 0, paid: 0);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Three dollar signs are needed because the JSON itself contains double closing braces, which
    /// two would not allow as plain text. The free balance stays at 40, while the values the
    /// purchase checks depend on are parameters.
    /// </summary>
    private void Player(int age, int totalPay, int paid) =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            $$$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":40,"paid_pt":{{{paid}}},"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":{{{age}}},"total_pay":{{{totalPay}}},"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);

    /// <summary>
    /// The offers arrive over several frames, so this returns only once the purchase panel is
    /// active and its rows can be read.
    /// </summary>
    private void Open()
    {
        api.Server.Answer(Answer.Json(Offers));
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
        api.StepUntil(() => dialog.purchasePanel!.ActiveSelf);
    }

    private List<PurchaseButtonController> Rows() =>
        [.. Enumerable.Range(0, dialog.purchaseButtonParent!.ChildCount).Select(i => dialog.purchaseButtonParent.GetChild(i).GetComponent<PurchaseButtonController>()!)];

    /// <summary>
    /// The last child is the window opened most recently; null means that none is open, which the
    /// tests use as a waiting condition.
    /// </summary>
    private ModalDialogView? Shown() =>
        windows.Parent_DialogView!.ChildCount > 0 ? windows.Parent_DialogView.GetChild(windows.Parent_DialogView.ChildCount - 1).GetComponent<ModalDialogView>() : null;

    [Fact]
    public void TheListHoldsTheOfferedProductsThatHaveAMasterRowWithTheirTexts()
    {
        Open();

        var rows = Rows();
        // Each row object is named after its product id, so the names give both the selection and
        // its order.
        Assert.Equal(["1", "2"], rows.Select(r => r.GameObject.Name));
        Assert.Equal(("ダイヤ100個", "有償100個+無償10個", "¥120", true), (rows[0].productTitleText!.Text, rows[0].diaCountText!.Text, rows[0].priceText!.Text, rows[0].limitRibbonObject!.ActiveSelf));
        Assert.False(rows[1].limitRibbonObject!.ActiveSelf);
        Assert.Equal(("0", "40"), (dialog.paidPointCountText!.Text, dialog.freePointCountText!.Text));
        Assert.False(dialog.initializePanel!.ActiveSelf);
        Assert.False(dialog.pendingTabButton!.GameObject.ActiveSelf);
        Assert.True(dialog.lawTranslationButton!.ActiveSelf);
    }

    /// <summary>
    /// A part that is zero is left out together with the plus sign.
    /// </summary>
    [Theory]
    [InlineData(100, 10, "有償100個+無償10個")]
    [InlineData(100, 0, "有償100個")]
    [InlineData(0, 10, "無償10個")]
    public void TheDiamondTextNamesThePaidAndFreeParts(int paid, int free, string text) =>
        Assert.Equal(text, PurchaseButtonController.DiamondText(paid, free));

    // Past both caps the version check comes next; with no application manager running the purchase switch is off.
    [Theory]
    [InlineData(0, 0, 0, PurchaseDialog.BillingCapMessage)]
    [InlineData(1, 19880, 0, PurchaseDialog.DisabledMessage)]
    [InlineData(1, 19881, 0, PurchaseDialog.BillingCapMessage)]
    [InlineData(2, 900000, 99899, PurchaseDialog.DisabledMessage)]
    [InlineData(2, 0, 99900, PurchaseDialog.HoldingCapMessage)]
    public void APurchaseIsRefusedByTheSpendCapOfTheAgeGroupAndByTheHoldingCap(int age, int totalPay, int paid, string message)
    {
        // Product 1 costs 120 and brings 100 paid diamonds. In age group 1, 19880 + 120 = 20000
        // still passes and 19881 gives 20001, which is refused; group 0 is refused even with
        // nothing spent, and group 2 passes at 900000. For the holding, 99899 + 100 = 99999 passes
        // and 99900 makes 100000, which is refused. The 40 free diamonds do not count towards it.
        Player(age, totalPay, paid);
        Open();

        dialog.PurchaseButtonTapped(1);
        api.StepUntil(() => Shown() is not null);

        Assert.Equal((PurchaseDialog.Title, message), (Shown()!.TitleText!.Text, Shown()!.MessageText!.Text));
        Assert.False(dialog.IsBuying);
    }

    [Fact]
    public void AnUnprocessedPurchaseShowsTheTabAndIsResumedPastTheHoldingCap()
    {
        iap.InitializeIAP(MasterDataLoader.Instance!.GetProductDataList(), null, null, null, null);
        api.StepUntil(() => iap.IsInitialized);
        // With result 50 as its answer the bought product is not credited, which leaves the
        // unprocessed purchase that the pending tab lists.
        api.Server.Answer(Answer.Json("""{"result":50,"server_time":"2026/12/26 09:30:00"}"""));
        iap.BuyConsumable(1, null, null);
        api.StepUntil(() => !iap.ExistingPurchasePending);
        // Raised only after the purchase: 99990 + 100 is past the holding cap, so a new purchase
        // of this product would be refused.
        Player(age: 2, totalPay: 0, paid: 99990);

        Open();
        Assert.Equal((true, PurchaseDialog.PendingTabLabel), (dialog.pendingTabButton!.GameObject.ActiveSelf, dialog.pendingTabButtonText!.Text));
        dialog.PendingTabButtonTapped();
        Assert.Equal((PurchaseDialog.ProductsTabLabel, true, false), (dialog.pendingTabButtonText.Text, dialog.pendingPanel!.ActiveSelf, dialog.purchasePanel!.ActiveSelf));
        var row = dialog.pendingPurchaseButtonParent!.GetChild(0).GetComponent<PendingPurcahseButtonController>()!;
        Assert.Equal("ダイヤ100個", row.productTitleText!.Text);

        row.PendingPurchaseButtonTapped();
        api.StepUntil(() => Shown() is not null);

        // Getting the later switch message instead of the holding cap message proves that resuming
        // skips that cap.
        Assert.Equal(PurchaseDialog.DisabledMessage, Shown()!.MessageText!.Text);
    }

    [Fact]
    public void AStoreCancelShowsTheStoresTextWithBothCodesAndMarksTheArgument()
    {
        Open();

        dialog.OnPurchaseFailed(BuyFailureReason.PurchaseFailure, PurchaseFailureReason.UserCancelled);

        Assert.Equal(("購入処理がキャンセルされました。", "[15-4]"), (Shown()!.MessageText!.Text, Shown()!.CodeText!.Text));
        // The argument is marked even though the store cancelled and nothing was bought.
        Assert.True(arg.Purchase);
    }

    [Fact]
    public void ACreditedPurchaseNamesTheProductAndTheRefreshAfterTheDialogRebuildsTheList()
    {
        Open();
        // Queued for the second list request, which follows when the result window is closed.
        api.Server.Answer(Answer.Json(Offers));

        dialog.OnPurchaseCompleted(2);
        Assert.Equal("ダイヤ60個\n購入処理が完了しました。", Shown()!.MessageText!.Text);
        // Kept in a variable because Shown returns null once the window is gone, while the loop
        // below goes on tapping this same window.
        var result = Shown()!;
        api.StepUntil(() =>
        {
            result.OkButtonTapped();
            return Shown() is null && Rows().Count == 2;
        });

        Assert.True(arg.Purchase);
        Assert.Equal(["1", "2"], Rows().Select(r => r.GameObject.Name));
    }
}
