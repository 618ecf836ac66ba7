/*
 * Exercises the exchange dialog over a canned server, from the count limits to the purchase
 * itself. The constructor stores three offers that differ in stock and cost, Holding sets the
 * diamonds and Open shows the dialog for one offer, in that order, because the limits are worked
 * out from the stored data. An exchange then ends in one of two ways: success patches the store
 * and requests the reward dialog, while a refusal shows an error, fetches the player again and
 * hides the dialog. The argument kept in arg carries the outcome back to the caller.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class ShopExchangeDialogTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly ShopExchangeDialog dialog;
    /// <summary>
    /// Kept from Open so that the Exchange and UpdateUI flags the dialog writes into it can be read
    /// afterwards.
    /// </summary>
    private ShopExchangeDialogArgument? arg;

    public ShopExchangeDialogTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        // The id is sent in the exchange request, where the body is expected to hold "id":7.
        store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        // Offer 1 has 3 left of 5 and a deadline, offer 2 has 0 left of 5, and offer 3 has a
        // maximum of -1, which the dialog shows as "-" in place of a stock. Offers 1 and 2 are
        // paid in diamonds; offer 3 costs something the player holds none of.
        store.UpdateShopListResponse(RecordHost.Read<ShopListResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """
            {"shop":{"ls":[
              {"swid":1,"rpcg":2,"rpid":0,"rprk":0,"rplv":0,"rpcnt":1000,"stk":3,"mstk":5,"ctcg":1,"ctiid":0,"ctv":10,"rt":"2026/12/31 23:59:00"},
              {"swid":2,"rpcg":2,"rpid":0,"rprk":0,"rplv":0,"rpcnt":1000,"stk":0,"mstk":5,"ctcg":1,"ctiid":0,"ctv":10,"rt":""},
              {"swid":3,"rpcg":2,"rpid":0,"rprk":0,"rplv":0,"rpcnt":1000,"stk":0,"mstk":-1,"ctcg":4,"ctiid":0,"ctv":10,"rt":""}]},
             "evels":[],"friend":{"ls":[]},"prism":{"ls":[]}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);
        dialog = ShopExchangeDialog.BuildTemplate(new GameObject("Dialogs").Transform);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Replaces the player's data in the store; paid_pt is 0, so the diamonds given here are the
    /// whole holding.
    /// </summary>
    private void Holding(int diamonds) =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(UserInfoAnswer(diamonds))!.AsObject()).Data!);

    /// <summary>
    /// Three dollar signs make {{{ }}} the interpolation, so the double closing brace at the end of
    /// the JSON stays plain text. The same answer also serves as the player data fetched after a
    /// refusal.
    /// </summary>
    private static string UserInfoAnswer(int diamonds) => RecordHost.Answer(JsonNode.Parse(
            $$$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":{{{diamonds}}},"paid_pt":0,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":2,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString();

    /// <summary>
    /// ActiveSkipTransition comes before DialogActive, the order in which the dialog is brought up
    /// without its transition.
    /// </summary>
    private void Open(uint swapId)
    {
        arg = new ShopExchangeDialogArgument(ContentTypes.ShopExchange, swapId, false);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    // The stock caps the count; an offer with a maximum stock and none left cannot be sent, whatever is held. With
    // nothing to exchange, the line under the count says why: too little held, or no stock left.
    [Theory]
    [InlineData(1u, 95, "1/3", "10", "3/5", "<color=#39292B>95</color>", true, null)]
    [InlineData(1u, 5, "1/0", "10", "3/5", "<color=red>5</color>", false, ShopExchangeDialog.ShortHeldText)]
    [InlineData(2u, 95, "1/0", "10", "0/5", "<color=#39292B>95</color>", false, ShopExchangeDialog.NoStockText)]
    [InlineData(3u, 95, "1/0", "10", "-", "<color=red>0</color>", false, ShopExchangeDialog.ShortHeldText)]
    public void TheCountIsCappedByTheHoldingAndTheStock(uint swapId, int diamonds, string counter, string total, string stock, string held, bool exchangeable, string? shortage)
    {
        // With 95 diamonds at 10 each, 9 exchanges could be paid but the stock of 3 caps them,
        // giving 1/3. With 5 diamonds the maximum is 0, yet the count stays at 1 and the total at
        // 10. Offer 3 shows 0 held despite the 95 diamonds, and its stock of 0 is not the reason
        // given, since it has no maximum stock.
        Holding(diamonds);

        Open(swapId);

        Assert.Equal((counter, total, stock, held), (dialog.exchangeCountText!.Text, dialog.costCountText!.Text, dialog.limitCountText!.Text, dialog.countText!.Text));
        Assert.Equal(exchangeable, dialog.exchangeButton!.Interactable);
        Assert.Equal(shortage, dialog.shortageText!.GameObject.ActiveSelf ? dialog.shortageText.Text : null);
        Assert.Equal("1,000 G", dialog.exchangeItemNameText!.Text);
    }

    // With nothing to exchange, the count buttons fade whole, captions and all; with a count to raise, + and 最大 read
    // as ready and − (at one) fades.
    [Theory]
    [InlineData(1u, 95, true)]
    [InlineData(1u, 5, false)]
    [InlineData(2u, 95, false)]
    public void TheCountButtonsLookReadyOnlyWhileThereIsACountToChange(uint swapId, int diamonds, bool raisable)
    {
        Holding(diamonds);
        Open(swapId);

        // One step lets the faded look catch up with the buttons' state before the alphas are
        // read.
        api.Wire.Host.Step();

        static float Alpha(Button button) => button.GameObject.GetComponent<CanvasGroup>()!.Alpha;
        var ready = raisable ? 1f : DisabledLook.DisabledAlpha;
        // The minus button is expected faded in all three cases, because the count has just opened
        // at one.
        Assert.Equal((DisabledLook.DisabledAlpha, ready, ready), (Alpha(dialog.minusButton!), Alpha(dialog.plusButton!), Alpha(dialog.maxButton!)));
    }

    [Fact]
    public void TheCountButtonsStepWithinOneAndTheMaximum()
    {
        Holding(95);
        Open(1);

        // The handlers are called directly, so a disabled button does not stop them and the range
        // has to hold in the handlers. Within 1 to 3 the taps give 3, 3, 2, 1 and 1.
        dialog.MaxButtonTapped();
        var atMax = (dialog.exchangeCountText!.Text, dialog.costCountText!.Text, dialog.plusButton!.Interactable, dialog.minusButton!.Interactable);
        dialog.PlusButtonTapped();
        dialog.MinusButtonTapped();
        dialog.MinusButtonTapped();
        dialog.MinusButtonTapped();

        Assert.Equal(("3/3", "30", false, true), atMax);
        Assert.Equal(("1/3", false, true), (dialog.exchangeCountText.Text, dialog.minusButton.Interactable, dialog.exchangeButton!.Interactable));
        // The deadline 2026/12/31 23:59:00 is shown without its year and seconds.
        Assert.Equal("12/31 23:59", dialog.limitDateText!.Text);
    }

    [Fact]
    public void AnExchangePatchesTheStoreAndHandsOverToTheRewardDialog()
    {
        Holding(95);
        Open(1);
        // Raises the count to 2, so the canned answer fits an exchange of two: 95 - 20 = 75
        // diamonds, 3 - 2 = 1 in stock, and 2 x 1,000 = 2,000 money on top of 500.
        dialog.PlusButtonTapped();
        api.Server.Answer(Answer.Json(
            """
            {"result":0,"server_time":"2026/12/26 09:30:00","receive":{"swid":1,"stk":1,"money":2000,"item":null},
             "iid":0,"cnt":0,"money":2500,"free_pt":75,"paid_pt":0,"fd_pt":5}
            """));

        dialog.ExchangeButtonTapped();
        api.StepUntil(() => manager.Dialogs.Count > 0);

        var request = Assert.Single(api.Server.Requests);
        Assert.Contains("ShopGet", request.Target, StringComparison.Ordinal);
        // The closing brace in the expected text pins swcnt as the last key of its object.
        Assert.Contains("\"id\":7,\"swid\":1,\"swcnt\":2}", request.Body, StringComparison.Ordinal);
        Assert.Equal((2500, 75, 1), (store.Money, store.TotalPurchasePoint, store.GetSwapInfoOfId(1)!.StockCount));
        var (shown, with) = Assert.Single(manager.Dialogs);
        var reward = Assert.IsType<RewardDialogArgument>(with);
        Assert.Equal((DialogTypes.Reward, ContentTypes.ShopExchange), (shown, reward.SenderContent));
        Assert.Equal((RewardTypes.Money, 2000), (reward.Rewards!.Single()!.RewardType, reward.Rewards[0]!.RewardCount));
        Assert.Equal((true, false), (arg!.Exchange, arg.UpdateUI));
        // The dialog does not hide itself here; the request for the reward dialog takes over from
        // it.
        Assert.Empty(manager.Hidden);
    }

    [Fact]
    public void ARefusedExchangeShowsItsErrorAndClosesAskingForARedraw()
    {
        Holding(95);
        Open(1);
        // Two answers are queued: the refusal, then the player data that is fetched because of it.
        api.Server.Answer(Answer.Json("""{"result":16,"server_time":"2026/12/26 09:30:00"}"""), Answer.Json(UserInfoAnswer(5)));

        dialog.ExchangeButtonTapped();
        var shown = api.TapOkUntil(windows, () => manager.Hidden.Count > 0);

        Assert.Contains(("交換エラー", "交換に必要なダイヤが不足しています"), shown);
        Assert.Equal((false, true), (arg!.Exchange, arg.UpdateUI));
        Assert.Same(arg, manager.Hidden[0]);
        Assert.Empty(manager.Dialogs);
        // The stock stays at 3 because nothing was exchanged, while the holding becomes the 5
        // diamonds of the refetched player, not the 95 set before.
        Assert.Equal((3, 5), (store.GetSwapInfoOfId(1)!.StockCount, store.TotalPurchasePoint));
    }
}
