using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

using static Nocthelm.EndToEnd.Tests.ShopRoad;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Diamonds bought through the desktop's test store against the local server: one purchase the server refuses for a
/// passing reason stays open in the store, comes back as unprocessed at the next opening and is credited once when
/// resumed; a second purchase is credited at once. The client's diamonds end as the server's.
/// </summary>
public sealed class PurchaseRoadTests
{
    [Fact]
    public void AnUnsettledPurchaseIsResumedAtTheNextOpeningAndEveryPurchaseIsCreditedOnce()
    {
        using var road = new TitleRoad(start: "open:100+80");
        var store = DataManager.Instance!;
        var paid = store.PaidPoint;
        var dialog = Opened(road);

        road.Server.ForceResult("ProductBuy", ResultCode.Expired, 1);
        road.Tap(() => Child(dialog.purchaseButtonParent, "11"), () => dialog.IsActive && !dialog.IsBuying);
        road.AnswerStoreSheet("ダイヤ60個", "¥120");
        Assert.Equal("[12-7]", road.TapErrorDialog().Code);
        Assert.Single(LocalStore.Current.OpenTransactions);
        Assert.Equal(paid, store.PaidPoint);

        road.Tap(() => Child(dialog, "ReturnButton"), () => dialog.IsActive && !dialog.IsBuying);
        road.StepUntil(() => Manager.CurrentDialog is null);
        Manager.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(ContentTypes.Home));
        dialog = Opened(road);
        road.StepUntil(() => dialog.pendingTabButton!.GameObject.ActiveSelf);
        Assert.Equal(PurchaseDialog.PendingTabLabel, dialog.pendingTabButtonText!.Text);
        road.Tap(() => dialog.pendingTabButton!.GameObject, () => dialog.IsActive);
        road.Tap(() => dialog.pendingPurchaseButtonParent!.ChildCount > 0 ? dialog.pendingPurchaseButtonParent.GetChild(0).GameObject : null, () => dialog.pendingPanel!.ActiveSelf);
        Credited(road, "ダイヤ60個\n購入処理が完了しました。");
        Assert.Empty(LocalStore.Current.OpenTransactions);
        road.StepUntil(() => !dialog.pendingTabButton!.GameObject.ActiveSelf && dialog.purchasePanel!.ActiveSelf);

        road.Tap(() => Child(dialog.purchaseButtonParent, "12"), () => dialog.IsActive && !dialog.IsBuying);
        road.AnswerStoreSheet("ダイヤ300個", "¥610");
        Credited(road, "ダイヤ300個\n購入処理が完了しました。");
        road.StepUntil(() => !dialog.IsBuying && dialog.purchasePanel!.ActiveSelf);

        var routine = Manager.StartRoutine(APIManager.Instance!.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT));
        road.RunTappingDialogs(routine);
        var user = ((QFResponse<UserInfoResponse>)routine.Result!).Data!;
        Assert.Equal((paid + 60 + 300, user.PaidPoint, user.FreePoint), (user.PaidPoint, store.PaidPoint, store.FreePoint));
        Assert.Equal(((paid + 360).ToString(System.Globalization.CultureInfo.InvariantCulture)), dialog.paidPointCountText!.Text);
    }

    // The store's own sheet comes before anything is charged; its cancel reaches the dialog as the store's cancel:
    // the cancel notice with the store's code, nothing credited, nothing left open, and the next purchase goes through.
    [Fact]
    public void TheStoresSheetConfirmsThePriceAndItsCancelCreditsNothing()
    {
        using var road = new TitleRoad(start: "open:100+80");
        var store = DataManager.Instance!;
        var paid = store.PaidPoint;
        var dialog = Opened(road);

        road.Tap(() => Child(dialog.purchaseButtonParent, "11"), () => dialog.IsActive && !dialog.IsBuying);
        road.AnswerStoreSheet("ダイヤ60個", "¥120", buy: false);

        var notice = road.TapErrorDialog();
        Assert.Equal(("購入処理がキャンセルされました。", $"[{(int)BuyFailureReason.PurchaseFailure}-{(int)PurchaseFailureReason.UserCancelled}]"), (notice.Message, notice.Code));
        Assert.Empty(LocalStore.Current.OpenTransactions);
        Assert.Equal(paid, store.PaidPoint);

        road.Tap(() => Child(dialog.purchaseButtonParent, "11"), () => dialog.IsActive && !dialog.IsBuying);
        road.AnswerStoreSheet("ダイヤ60個", "¥120");
        Credited(road, "ダイヤ60個\n購入処理が完了しました。");
        Assert.Equal(paid + 60, store.PaidPoint);
    }

    private static PurchaseDialog Opened(TitleRoad road)
    {
        road.StepUntil(() => Manager.CurrentDialog is PurchaseDialog { IsActive: true, purchasePanel.ActiveSelf: true });
        AssertWhole(road, nameof(PurchaseDialog));
        return (PurchaseDialog)Manager.CurrentDialog!;
    }

    /// <summary>The completion notice: its text, then its OK tapped.</summary>
    private static void Credited(TitleRoad road, string message)
    {
        road.StepUntil(() => road.TopDialog is { MessageText.Text: { Length: > 0 } text } && text == message);
        var notice = road.TopDialog!;
        road.Host.Step();
        road.Pointer.Click(notice.OkButton!.GameObject);
        road.StepUntil(() => notice == null);
    }

}
