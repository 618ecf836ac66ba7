/*
 * Runs in-app purchases against a local store and a prepared API server, and checks when a
 * transaction is finished, left open or resumed. Initialize hands the manager the product rows and
 * the callbacks that fill the four result lists. Buy returns an immediate refusal or None, and the
 * real outcome arrives later through those callbacks while frames are stepped. A test therefore
 * queues the server's answer first, buys, steps until the purchase is settled, and then compares
 * the lists, the store's open transactions and the player's balances. Network.Override is static
 * state that some tests change and Dispose restores.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Shop;

public sealed class IAPManagerTests : IDisposable
{
    /// <summary>
    /// The balances differ from those set in the constructor, so an update is visible: paid points
    /// go from 100 to 160 and the total paid from 1120 to 1240, matching a product with 60 paid
    /// points at a price of 120.
    /// </summary>
    private const string Credited = """{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":110,"paid_pt":160,"total_pay":1240}""";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly IAPManager iap;
    private readonly List<InitializeResult> initialized = [];
    private readonly List<StoreProduct> pendingEntries = [];
    private readonly List<uint> completed = [];
    /// <summary>
    /// Keeps both reasons, since the store's own reason matters when the purchase failed in the
    /// store and is Unknown for server failures.
    /// </summary>
    private readonly List<(BuyFailureReason Reason, PurchaseFailureReason Store)> failed = [];

    public IAPManagerTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        // Sets the starting balances of 100 free points, 100 paid points and 1120 paid in total
        // that later checks compare with.
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(RecordHost.Answer(JsonNode.Parse(
            """
            {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":100,"paid_pt":100,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":2,"total_pay":1120,"tutorial":99,
             "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
            """)!.AsObject()).ToJsonString())!.AsObject()).Data);
        iap = new GameObject("IAPManager").AddComponent<IAPManager>();
    }

    public void Dispose()
    {
        // The override is static and would otherwise carry over into the next test.
        Network.Override = null;
        api.Dispose();
    }

    private static ProductData Row(uint id, int deviceType) =>
        new() { pdid = id, dt = deviceType, epdid = "nocthelm.diamond." + id, pdnm = "ダイヤ" + id, pdrm = "-", pr = 120, paid = 60 };

    /// <summary>
    /// The device types are 2, 1, 0 and 3; products 1 and 2 can be bought, while 3 and 4 are known
    /// rows that are not offered.
    /// </summary>
    private static readonly ProductData[] Rows = [Row(1, 2), Row(2, 1), Row(3, 0), Row(4, 3)];

    /// <summary>
    /// With reset, the manager starts over as if newly launched, which is how open transactions
    /// come back. Without it, a second call reports that the manager is already initialised.
    /// </summary>
    private void Initialize(bool reset = true)
    {
        if (reset)
        {
            iap.Reset();
        }
        // Some tests initialise twice, so the wait looks for one more result and not just for a
        // non-empty list.
        var before = initialized.Count;
        iap.InitializeIAP(Rows, initialized.Add, pendingEntries.Add, completed.Add, (r, s) => failed.Add((r, s)));
        api.StepUntil(() => initialized.Count > before);
    }

    /// <summary>
    /// None means that the purchase has started, not that it succeeded; success or failure is added
    /// to the lists later.
    /// </summary>
    private BuyFailureReason Buy(uint id) => iap.BuyConsumable(id, completed.Add, (r, s) => failed.Add((r, s)));

    private static JsonNode Sent(Received request) => JsonNode.Parse(request.Body)!["data"]!;

    /// <summary>
    /// Relies on the pending flag, so it returns at once if something has already cleared the flag.
    /// </summary>
    private void StepUntilSettled() => api.StepUntil(() => !iap.ExistingPurchasePending);

    [Fact]
    public void ACreditedPurchaseFinishesTheTransactionStoresTheBalancesAndTellsTheListener()
    {
        Initialize();
        api.Server.Answer(Answer.Json(Credited));

        Assert.Equal(BuyFailureReason.None, Buy(1));
        // The flag is set as soon as Buy returns, before any frame has run.
        Assert.True(iap.ExistingPurchasePending);
        StepUntilSettled();

        Assert.Equal([1u], completed);
        Assert.Empty(failed);
        Assert.Empty(LocalStore.Current.OpenTransactions);
        Assert.Equal((110, 160, 1240), (store.FreePoint, store.PaidPoint, store.TotalPay));
        var body = Sent(Assert.Single(api.Server.Requests));
        Assert.Equal(1, (int)body["pdid"]!);
        Assert.StartsWith("TEST-", (string)body["tid"]!, StringComparison.Ordinal);
        // The receipt is JSON nested in strings: the receipt text is parsed first, and then the
        // text in its json member, which holds the purchase itself.
        var purchase = JsonNode.Parse((string)JsonNode.Parse((string)body["receipt"]!)!["json"]!)!;
        // The transaction id inside the receipt must be the one sent beside it as tid.
        Assert.Equal((true, (string)body["tid"]!), ((bool)purchase["test"]!, (string)purchase["transactionId"]!));
        Assert.Equal("", (string)body["signature"]!);
    }

    /// <summary>
    /// These codes mean that asking again cannot help, so the transaction is closed in the store
    /// although nothing was credited. Compare LeftOpen, where it stays open for another try.
    /// </summary>
    [Theory]
    [InlineData(23, BuyFailureReason.ReceiptError, "購入情報が正しくありません。\n購入処理に失敗しました。")]
    [InlineData(24, BuyFailureReason.ReceiptDuplicateError, "既に処理済みの購入情報です。")]
    [InlineData(71, BuyFailureReason.InvalidProductId, "購入できる商品ではありません。")]
    public void AReceiptRefusedForGoodFinishesTheTransactionWithoutCredit(int code, BuyFailureReason reason, string text)
    {
        Initialize();
        api.Server.Answer(Answer.Json($$"""{"result":{{code}},"server_time":"2026/12/26 09:30:00"}"""));

        Buy(1);
        StepUntilSettled();

        Assert.Equal([(reason, PurchaseFailureReason.Unknown)], failed);
        Assert.Equal(text, IAPManager.GetPurchaseFailureMessage(reason, PurchaseFailureReason.Unknown));
        Assert.Empty(LocalStore.Current.OpenTransactions);
        Assert.Empty(completed);
        Assert.Equal(100, store.PaidPoint);
    }

    /// <summary>
    /// Outcomes that do not settle whether the purchase was credited. The last differs just in its
    /// reason, APIFatalError, because that answer sends the player back to the title.
    /// </summary>
    public static TheoryData<string, Answer[], BuyFailureReason> LeftOpen => new()
    {
        { "another code", [Answer.Json("""{"result":50,"server_time":"2026/12/26 09:30:00"}""")], BuyFailureReason.APIError },
        { "no answer at all", [Answer.Dropped()], BuyFailureReason.APIError },
        { "an answer that asks for the title", [Answer.Json("""{"result":6,"server_time":"2026/12/26 09:30:00"}""")], BuyFailureReason.APIFatalError },
    };

    [Theory]
    [MemberData(nameof(LeftOpen))]
    public void AnUnsettledPurchaseStaysOpenComesBackAtTheNextInitialisationAndIsCreditedOnceWhenResumed(string _, Answer[] answers, BuyFailureReason reason)
    {
        Initialize();
        api.Server.Answer(answers);
        Buy(1);
        StepUntilSettled();
        Assert.Equal([(reason, PurchaseFailureReason.Unknown)], failed);
        // The transaction must remain open here, as it is what lets the purchase be found again
        // after the next initialisation.
        Assert.Single(LocalStore.Current.OpenTransactions);

        api.Server.Answer(Answer.Json(Credited));
        Initialize();
        var pending = Assert.Single(pendingEntries);
        Assert.Same(pending, Assert.Single(iap.GetPendingProducts()));
        // While a transaction for the product is waiting, a normal purchase of it is refused; it
        // has to be resumed by its transaction id.
        Assert.Equal(BuyFailureReason.PendingProduct, Buy(1));
        Assert.Equal(BuyFailureReason.None, iap.BuyPendingPurchase(pending.TransactionId, completed.Add, (r, s) => failed.Add((r, s))));
        StepUntilSettled();

        Assert.Equal([1u], completed);
        Assert.Empty(iap.GetPendingProducts());
        Assert.Empty(LocalStore.Current.OpenTransactions);
        Assert.Equal(160, store.PaidPoint);
        // Filters by target and compares the first and last sends, so the check does not depend on
        // how many attempts were made.
        var sent = api.Server.Requests.Where(r => r.Target.Contains("ProductBuy", StringComparison.Ordinal)).Select(r => (string)Sent(r)["tid"]!).ToList();
        // The resumed purchase carries the same transaction id as the first attempt.
        Assert.Equal(sent[0], sent[^1]);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "購入処理がキャンセルされました。")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "支払いに問題がありました。\n購入処理に失敗しました。")]
    public void AStoreFailureEndsThePurchaseWithTheStoresReasonAndSendsNothing(PurchaseFailureReason storeReason, string text)
    {
        Initialize();
        LocalStore.Current.FailNextPurchase = storeReason;

        Buy(1);
        StepUntilSettled();

        Assert.Equal([(BuyFailureReason.PurchaseFailure, storeReason)], failed);
        Assert.Equal(text, IAPManager.GetPurchaseFailureMessage(BuyFailureReason.PurchaseFailure, storeReason));
        Assert.Empty(api.Server.Requests);
        // A new purchase is accepted, which shows that the failed one no longer blocks the
        // manager.
        Assert.Equal(BuyFailureReason.None, Buy(1));
    }

    [Fact]
    public void OnlyProductsOfTheTwoStoresAreOffered()
    {
        Initialize();

        Assert.Equal([true, true, false, false], Rows.Select(r => iap.AvailableToPurchase(r.ProductID)));
        Assert.Equal([InitializeResult.Success], initialized);
        // Initialising again without a reset still calls back, but with Initialized in place of
        // Success.
        Initialize(reset: false);
        Assert.Equal(InitializeResult.Initialized, initialized[^1]);
    }

    /// <summary>
    /// Each step meets the condition for one more refusal, so the result shows which check comes
    /// first: initialisation, then the product, then the network. Product 9 is in no row and is
    /// reported as unknown even with the network off.
    /// </summary>
    [Fact]
    public void BuyingIsRefusedInTheOrderOfItsChecks()
    {
        Assert.Equal(BuyFailureReason.NotInitialization, Buy(1));
        Initialize();
        Assert.Equal(BuyFailureReason.UnknownItem, Buy(3));
        Network.Override = NetworkReachability.NotReachable;
        Assert.Equal(BuyFailureReason.UnknownItem, Buy(9));
        Assert.Equal(BuyFailureReason.NetworkNotReachable, Buy(1));
        Network.Override = null;
        // An answer that never comes keeps the first purchase pending for the two checks that
        // follow.
        api.Server.Answer(Answer.Never());
        Assert.Equal(BuyFailureReason.None, Buy(1));
        Assert.Equal(BuyFailureReason.PurchasePending, Buy(2));
        // The transaction id is unknown as well, but the running purchase is reported first; with
        // none running, the same call gives InvalidPendingProduct.
        Assert.Equal(BuyFailureReason.PurchasePending, iap.BuyPendingPurchase("none", null, null));
    }

    [Fact]
    public void ResumingAnUnknownTransactionOrWithoutNetworkIsRefused()
    {
        Initialize();
        Assert.Equal(BuyFailureReason.InvalidPendingProduct, iap.BuyPendingPurchase("TEST-none", null, null));
        // Result 50 leaves the transaction open, so the next Initialize delivers a real pending
        // entry and the network is the remaining obstacle.
        api.Server.Answer(Answer.Json("""{"result":50,"server_time":"2026/12/26 09:30:00"}"""));
        Buy(1);
        StepUntilSettled();
        Initialize();
        Network.Override = NetworkReachability.NotReachable;

        Assert.Equal(BuyFailureReason.NetworkNotReachable, iap.BuyPendingPurchase(pendingEntries[0].TransactionId, null, null));
        // A refused resume must not leave the manager marked as busy.
        Assert.False(iap.ExistingPurchasePending);
    }

    [Fact]
    public void AnOldPurchaseDeliveredDuringAnotherGoesToThePendingListAndClearsTheFlag()
    {
        Initialize();
        api.Server.Answer(Answer.Json("""{"result":50,"server_time":"2026/12/26 09:30:00"}"""));
        Buy(2);
        StepUntilSettled();
        var old = LocalStore.Current.OpenTransactions[0];
        api.Server.Answer(Answer.Json(Credited));

        Buy(1);
        // Hands over the old transaction directly, as the store would, while product 1 is still
        // being bought. Pending tells the store to keep it open.
        Assert.Equal(PurchaseProcessingResult.Pending, ((IStoreListener)iap).ProcessPurchase(old));

        Assert.Same(old, Assert.Single(pendingEntries));
        Assert.False(iap.ExistingPurchasePending);
        // The old delivery has already cleared the flag, so StepUntilSettled would return at once;
        // the test waits for the completion of product 1 itself.
        api.StepUntil(() => completed.Count > 0);
        Assert.Equal([1u], completed);
    }

    [Fact]
    public void ACreditArrivingAfterTheListenerLeftStillUpdatesTheStoreAndFinishesTheTransaction()
    {
        Initialize();
        api.Server.Answer(Answer.Json(Credited));
        Buy(1);
        // Removed while the request is under way, so the answer finds no listener; the credit and
        // the closing of the transaction must not depend on one.
        iap.RemoveEventHandler();

        StepUntilSettled();

        Assert.Empty(completed);
        Assert.Equal(160, store.PaidPoint);
        Assert.Empty(LocalStore.Current.OpenTransactions);
    }

    /// <summary>
    /// The store's reason chooses the text just for PurchaseFailure. Reasons without a text of
    /// their own, including the cast values 40 and 30, fall back to the general failure message.
    /// </summary>
    [Theory]
    [InlineData(BuyFailureReason.None, PurchaseFailureReason.Unknown, "")]
    [InlineData(BuyFailureReason.NotInitialization, PurchaseFailureReason.Unknown, "購入処理を開始できませんでした。")]
    [InlineData(BuyFailureReason.PurchasePending, PurchaseFailureReason.Unknown, "購入処理中のため、購入処理を開始できません。")]
    [InlineData(BuyFailureReason.PendingProduct, PurchaseFailureReason.Unknown, "購入処理に失敗しました。")]
    [InlineData(BuyFailureReason.NetworkNotReachable, PurchaseFailureReason.Unknown, "購入処理を開始できません。\n\n※購入は通信環境の良い場所で\n行ってください。")]
    [InlineData(BuyFailureReason.APIError, PurchaseFailureReason.Unknown, "サーバーエラーが発生しました。\n購入処理に失敗しました。")]
    [InlineData(BuyFailureReason.Unknown, PurchaseFailureReason.Unknown, "購入処理に失敗しました。")]
    [InlineData((BuyFailureReason)40, PurchaseFailureReason.Unknown, "購入処理に失敗しました。")]
    [InlineData(BuyFailureReason.PurchaseFailure, PurchaseFailureReason.PurchasingUnavailable, "システムの購入機能が利用できません。")]
    [InlineData(BuyFailureReason.PurchaseFailure, PurchaseFailureReason.ExistingPurchasePending, "新たに購入をリクエストしましたが、\nすでに購入処理中です。")]
    [InlineData(BuyFailureReason.PurchaseFailure, PurchaseFailureReason.DuplicateTransaction, "すでに購入処理済みです。")]
    [InlineData(BuyFailureReason.PurchaseFailure, (PurchaseFailureReason)30, "購入処理に失敗しました。")]
    public void FailureTexts(BuyFailureReason reason, PurchaseFailureReason storeReason, string text) =>
        Assert.Equal(text, IAPManager.GetPurchaseFailureMessage(reason, storeReason));
}
