using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Shop;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

using static Nocthelm.EndToEnd.Tests.ShopRoad;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// One exchange in the exchange shop against the local server, tapped as a person would: the offer's dialog, the
/// exchange, the reward dialog and the list drawn again with the stock left; the shop left for home and visited again
/// through the home's shop panel; at the end the client's offers and points are the server's.
/// </summary>
public sealed class ExchangeRoadTests
{
    [Fact]
    public void AnExchangeLowersTheStockAndTheShopIsWholeOnItsSecondArrival()
    {
        using var road = new TitleRoad(start: "open:320");
        var store = DataManager.Instance!;
        var shop = Arrive<ShopExchangeContent>(road);
        var tab = shop.TabNumber;
        var offer = shop.ListData[0];
        var stock = offer.StockCount;

        road.Tap(() => Rows(shop).FirstOrDefault(r => r.ItemCount == 0)?.GameObject, () => shop.IsActive);
        var dialog = OpenDialog<ShopExchangeDialog>(road);
        road.Tap(() => Child(dialog, "ExchangeButton"), () => dialog.IsActive);
        var reward = OpenDialog<RewardDialog>(road);
        Assert.NotEmpty(reward.listController!.listData);
        road.Tap(() => Child(reward, "CloseButton"), () => reward.IsActive);
        road.StepUntil(() => Manager.CurrentDialog is null && shop.IsActive);
        Assert.Equal(stock - 1, store.GetSwapInfoOfId(offer.SwapID)!.StockCount);
        Assert.Equal($"{stock - 1}/{offer.MaxStockCount}", Rows(shop).First(r => r.ItemCount == 0).limitCountText!.Text);

        road.Tap(() => Child(shop, "ReturnButton"), () => shop.IsActive);
        var home = Arrive<HomeContent>(road);
        road.Tap(() => Child(home, "ShopButton"), () => home.IsActive && !home.runAnimation);
        road.StepUntil(() => home.isShop);
        // The sub-panel unfolds before its buttons stand still under the finger.
        for (var i = 0; i < 60; i++)
        {
            road.Host.Step();
        }
        road.Tap(() => Child(home, "ShopSubPanelButton1"), () => home.isShop);
        shop = Arrive<ShopExchangeContent>(road);
        Assert.Equal(tab, shop.TabNumber);
        Assert.Equal($"{stock - 1}/{offer.MaxStockCount}", Rows(shop).First(r => r.ItemCount == 0).limitCountText!.Text);

        var api = APIManager.Instance!;
        var offers = Fetch<ShopListResponse>(road, api.RetryRequestShopList(store.PlayerId, APIManager.TIMEOUT));
        var user = Fetch<UserInfoResponse>(road, api.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT));
        Assert.Equal(offers.GetSwapInfoOfId(offer.SwapID)!.StockCount, store.GetSwapInfoOfId(offer.SwapID)!.StockCount);
        Assert.Equal((user.Money, user.TotalPurchasePoint, user.FriendPoint), (store.Money, store.TotalPurchasePoint, store.FriendPoint));
    }

    private static List<ExchangeListNodeController> Rows(ShopExchangeContent shop) =>
        [.. shop.GetComponentsInChildren<ExchangeListNodeController>().Where(r => r.GameObject.ActiveInHierarchy)];
}
