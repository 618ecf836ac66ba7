/*
 * Checks that the client's response records keep each key of the JSON the server answers with. The
 * constructor puts a recording relay between client and server, seeds a player and logs it in, so
 * the requests of a test leave their raw answers in the relay. Fetch runs one client request and
 * returns the parsed record, and LastAnswer returns the raw JSON of the newest exchange for the
 * comparison. That pairing holds only while no other request runs in between. Both tests end with
 * AssertQuiet, which demands that no dialog, warning or error came up.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Foundation;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's gacha, shop, product and procurement lists and one successful answer of each command of
/// the box, break, sale, accessory mix and slots, procurement, gacha, exchange and purchase, read by the client's
/// records with no warning and every key kept.
/// </summary>
public sealed class ShopAndEquipmentRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;
    private readonly uint playerId;

    /// <summary>
    /// The client's base address must point at the relay before the login is sent, or the requests
    /// would go past it and LastAnswer would find nothing to compare.
    /// </summary>
    public ShopAndEquipmentRoadTests()
    {
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
        var (userId, id) = e2e.Server.SeedPlayer();
        playerId = id;
        Fetch<LoginResponse>(e2e.Manager.RetryRequestLogin(userId, APIManager.TIMEOUT));
    }

    /// <summary>
    /// The relay goes first because it forwards to the server that e2e owns.
    /// </summary>
    public void Dispose()
    {
        relay.Dispose();
        e2e.Dispose();
    }

    [Fact]
    public void TheGachaShopProductAndProcurementListsAreAcceptedWithEveryKeyKept()
    {
        // Each list is compared straight after its own request, since the next request would
        // become the newest exchange and LastAnswer would return the wrong JSON.
        var gachas = Fetch<GachaListResponse>(e2e.Manager.RetryRequestGachaList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), gachas);
        var shop = Fetch<ShopListResponse>(e2e.Manager.RetryRequestShopList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), shop);
        var products = Fetch<ProductListResponse>(e2e.Manager.RetryRequestProductList(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), products);
        var procurement = Fetch<ProcurementInfoResponse>(e2e.Manager.RetryRequestProcurementInfo(playerId, APIManager.TIMEOUT));
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), procurement);

        Assert.NotEmpty(gachas.GachaList);
        Assert.NotEmpty(shop.GetShopSwapList());
        Assert.NotEmpty(shop.GetEventSwapList());
        Assert.NotEmpty(products.ProductList);
        AssertQuiet();
    }

    [Fact]
    public void EveryCommandsSuccessIsAcceptedWithEveryKeyKept()
    {
        // The rows are read before any command is sent, so the ids picked below come from the
        // seeded state.
        var weapons = Rows("weapons", "twid");
        var accessories = Rows("accessories", "taid");
        var characters = Rows("characters", "tcid");
        // Single makes the test fail unless exactly one accessory has both this id and this luck.
        // The material is then another row with the same id: != compares object references here,
        // so the base can't be mixed into itself.
        var mixBase = accessories.Single(a => (uint)a["aid"]! == ShowcaseEquipment.MixBaseId && (int)a["luck"]! == ShowcaseEquipment.MixBaseLuck);
        var material = accessories.First(a => (uint)a["aid"]! == ShowcaseEquipment.MixBaseId && a != mixBase);
        var first = characters.Single(c => (uint)c["cid"]! == NewPlayer.StarterCharacterIds[0]);
        // Rows are ordered by twid, so this picks the lowest twid among the weapons with that id.
        // The break and the sale ask for different ids, 203 and 201, and so never name the same
        // row.
        long Weapon(uint id) => (long)weapons.First(w => (uint)w["wid"]! == id)["twid"]!;

        Kept<BoxExtendResponse>(e2e.Manager.RetryRequestBoxExtend(playerId, APIManager.TIMEOUT));
        Kept<EquipmentBreakResponse>(e2e.Manager.RetryRequestEquipmentBreak(playerId, [Weapon(203)], [], APIManager.TIMEOUT));
        Kept<EquipmentSellResponse>(e2e.Manager.RetryRequestEquipmentSell(playerId, [Weapon(201)], [], APIManager.TIMEOUT));
        Kept<AccessoryMixResponse>(e2e.Manager.RetryRequestAccessoryMix(playerId, (long)mixBase["taid"]!, [(long)material["taid"]!], APIManager.TIMEOUT));
        Kept<AccessoryExtendResponse>(e2e.Manager.RetryRequestAccessoryExtend(playerId, (long)first["tcid"]!, 4, APIManager.TIMEOUT));
        Kept<ProcurementResultResponse>(e2e.Manager.RetryRequestProcurementResult(playerId, 2, APIManager.TIMEOUT));
        Kept<ProcurementStartResponse>(e2e.Manager.RetryRequestProcurementStart(playerId, 1, 2, 1, APIManager.TIMEOUT));
        Kept<ProcurementStartResponse>(e2e.Manager.RetryRequestProcurementStart(playerId, 3, 1, 2, APIManager.TIMEOUT));
        var drawn = Kept<GachaPlayResponse>(e2e.Manager.RetryRequestGachaPlay(playerId, 3, 302, APIManager.TIMEOUT));
        Kept<ShopGetResponse>(e2e.Manager.RetryRequestShopGet(playerId, 1, 2, APIManager.TIMEOUT));
        Kept<ShopGetResponse>(e2e.Manager.RetryRequestShopGet(playerId, 201, 1, APIManager.TIMEOUT));
        // The store purchase has to be delivered first, because the buy command sends its
        // transaction id and receipt. The store takes the product id as the text "12", the command
        // as the number 12.
        var (transaction, receipt) = TestStorePurchase("12");
        var bought = Kept<ProductBuyResponse>(e2e.Manager.RetryRequestProductBuy(playerId, 12, transaction, receipt, "", APIManager.TIMEOUT));

        Assert.Equal(10, LastGachaResults(drawn));
        Assert.Equal(300, bought.PaidPoint);
        AssertQuiet();
    }

    /// <summary>
    /// A draw's results are spread over four lists by kind, so only their sum gives the number
    /// drawn: 2 characters, 3 weapons, 4 accessories and 1 item would make 10.
    /// </summary>
    private static int LastGachaResults(GachaPlayResponse drawn)
    {
        var output = drawn.OutputInfo!;
        return output.CharacterList.Count + output.WeaponList.Count + output.AccessoryList.Count + output.ItemList.Count;
    }

    /// <summary>A purchase of the engine's test store: its transaction id and the receipt as the client sends it off Android (the payload).</summary>
    private (string Transaction, string Receipt) TestStorePurchase(string productId)
    {
        // The store answers through the listener while the engine steps, so each wait ends on a
        // property the listener fills: Controller before a product can be looked up, Delivered
        // before its receipt is read.
        var listener = new Listener();
        LocalStore.Initialize(listener, new StoreConfiguration().AddProduct(productId, new Dictionary<string, string> { ["AppleAppStore"] = "nocthelm.diamond.300" }));
        e2e.StepUntil(() => listener.Controller is not null);
        var product = listener.Controller!.WithId(productId)!;
        listener.Controller.InitiatePurchase(product);
        e2e.StepUntil(() => listener.Delivered is not null);
        // The receipt is itself JSON, and only the string under its Payload key is returned.
        var payload = JsonNode.Parse(product.Receipt)!["Payload"]!.GetValue<string>();
        return (product.TransactionId, payload);
    }

    /// <summary>
    /// Fetch must finish before LastAnswer is read, so that the raw answer and the record come from
    /// the same request.
    /// </summary>
    private T Kept<T>(IEnumerator routine) where T : APIResponse, new()
    {
        var received = Fetch<T>(routine);
        KeptKeys.AssertClientKeptEveryKey(LastAnswer(), received);
        return received;
    }

    /// <summary>
    /// Table and column names can't be bound as SQL parameters, so they are written into the text
    /// from the callers' fixed names, while the player id is bound. The order by key keeps First
    /// picking the same row.
    /// </summary>
    private List<JsonObject> Rows(string table, string key) =>
        e2e.Server.Store.Read(db => db.Query($"SELECT body FROM {table} WHERE player_id = $pid ORDER BY {key}", r => JsonNode.Parse(r.GetString(0))!.AsObject(), ("$pid", playerId)));

    /// <summary>
    /// An error result fails the test with the client's own debug message, before Data is touched.
    /// </summary>
    private T Fetch<T>(IEnumerator routine) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(routine);
        Assert.False(result.IsError, result.DebugErrorMessage());
        return result.Data!;
    }

    private JsonObject LastAnswer() => JsonNode.Parse(relay.Exchanges[^1].Answer)!.AsObject();

    private void AssertQuiet()
    {
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }

    /// <summary>
    /// Both properties stay null until their callback runs, which is what the waits in
    /// TestStorePurchase test. The failure callbacks throw with the reason, since neither property
    /// would be filled after a failure.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public IStoreController? Controller { get; private set; }

        public StoreProduct? Delivered { get; private set; }

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => Controller = controller;

        public void OnInitializeFailed(InitializationFailureReason reason) => throw new InvalidOperationException(reason.ToString());

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Delivered = product;
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => throw new InvalidOperationException(reason.ToString());
    }
}
