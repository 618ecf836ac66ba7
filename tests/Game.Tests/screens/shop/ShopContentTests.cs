/*
 * Checks where the shop screen returns to and what its buttons request. ScreenRequestLog stands as
 * the scene manager and records screens and dialogs, so a tap is judged by the logged request.
 * Enter plays the manager's part by running the entry routine and then activating the content.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class ShopContentTests : IDisposable
{
    private readonly WireHost wire = new();
    private readonly ScreenRequestLog manager;
    private readonly ShopContent shop;

    public ShopContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        shop = ShopContent.Build(UINode.Create("View"));
    }

    public void Dispose() => wire.Dispose();

    private void Enter(ShopContentArgument? arg)
    {
        shop.View.SetActive(true);
        // The entry routine has to finish within one step, and ContentActive follows only after it
        // is done.
        var entry = shop.StartRoutine(shop.ActiveProcess(arg));
        wire.Host.Step();
        Assert.True(entry.IsDone);
        shop.ContentActive(arg);
    }

    [Fact]
    public void AnEntryWithoutArgumentGoesBackHomeAndACopyAlwaysDoes()
    {
        var fromElsewhere = new TestShopArgument(ContentTypes.MainQuest);
        Enter(fromElsewhere);
        Assert.Equal(ContentTypes.MainQuest, shop.ContentArg.ReturnContent);

        // A null argument must also replace the MainQuest return left by the entry before.
        Enter(null);

        Assert.Equal(ContentTypes.Home, shop.ContentArg.ReturnContent);
        // The copy returns to Home although its source returns to MainQuest.
        Assert.Equal((ContentTypes.Shop, ContentTypes.Home), (fromElsewhere.Copy().OwnerContent, fromElsewhere.Copy().ReturnContent));
    }

    [Fact]
    public void TheGachaAndExchangeButtonsComeBackToTheShop()
    {
        Enter(null);

        shop.GachaButtonTapped();
        shop.ExchangeButtonTapped();
        // Purchase opens a dialog, so it is logged in Dialogs and must not appear among the shown
        // screens.
        shop.PurchaseButtonTapped();

        Assert.Equal([ContentTypes.ShopGacha, ContentTypes.ShopExchange], manager.Shown.Select(s => s.Content));
        Assert.All(manager.Shown, s => Assert.Equal((ContentTypes.Shop, ContentTypes.Shop), (s.Arg!.SenderContent, s.Arg.ReturnContent)));
        Assert.All(manager.Shown, s => Assert.Same(shop.ContentArg, s.Sender));
        var (dialog, arg) = Assert.Single(manager.Dialogs);
        Assert.Equal((DialogTypes.Purchase, ContentTypes.Shop), (dialog, arg!.SenderContent));
    }

    /// <summary>
    /// Sets the inherited return field directly, so a test can enter with a return other than Home.
    /// </summary>
    private sealed class TestShopArgument : ShopContentArgument
    {
        public TestShopArgument(ContentTypes returnContent) => returnContentType = returnContent;
    }
}
