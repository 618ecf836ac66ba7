using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class ShopExchangeDialogTests : IDisposable
{
    private readonly WireHost wire = new();
    private readonly DataManager store;
    private readonly ShopExchangeDialog dialog;

    public ShopExchangeDialogTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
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

    public void Dispose() => wire.Dispose();

    private void Holding(int diamonds) =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            $$$"""
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":{{{diamonds}}},"paid_pt":0,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":2,"total_pay":0,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data!);

    private void Open(uint swapId)
    {
        var arg = new ShopExchangeDialogArgument(ContentTypes.ShopExchange, swapId, false);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    // The stock caps the count; an offer with a maximum stock and none left cannot be sent, whatever is held.
    [Theory]
    [InlineData(1u, 95, "1/3", "10", "3/5", "<color=#39292B>95</color>", true)]
    [InlineData(1u, 5, "1/0", "10", "3/5", "<color=red>5</color>", false)]
    [InlineData(2u, 95, "1/0", "10", "0/5", "<color=#39292B>95</color>", false)]
    [InlineData(3u, 95, "1/0", "10", "-", "<color=red>0</color>", false)]
    public void TheCountIsCappedByTheHoldingAndTheStock(uint swapId, int diamonds, string counter, string total, string stock, string held, bool exchangeable)
    {
        Holding(diamonds);

        Open(swapId);

        Assert.Equal((counter, total, stock, held), (dialog.exchangeCountText!.Text, dialog.costCountText!.Text, dialog.limitCountText!.Text, dialog.countText!.Text));
        Assert.Equal(exchangeable, dialog.exchangeButton!.Interactable);
        Assert.Equal("1,000 G", dialog.exchangeItemNameText!.Text);
    }

    [Fact]
    public void TheCountButtonsStepWithinOneAndTheMaximum()
    {
        Holding(95);
        Open(1);

        dialog.MaxButtonTapped();
        var atMax = (dialog.exchangeCountText!.Text, dialog.costCountText!.Text, dialog.plusButton!.Interactable, dialog.minusButton!.Interactable);
        dialog.PlusButtonTapped();
        dialog.MinusButtonTapped();
        dialog.MinusButtonTapped();
        dialog.MinusButtonTapped();

        Assert.Equal(("3/3", "30", false, true), atMax);
        Assert.Equal(("1/3", false, true), (dialog.exchangeCountText.Text, dialog.minusButton.Interactable, dialog.exchangeButton!.Interactable));
        Assert.Equal("12/31 23:59", dialog.limitDateText!.Text);
    }
}
