/*
 * Takes the local store through purchase, redelivery, failure and initialisation as a game would
 * meet them, with StoreListenerProbe on the receiving end. Tests go through Initialize, which
 * hands the store a probe and two products and steps the host, then buy through the controller
 * that the probe was given. Callbacks are looked for after a Host.Step, so what is asserted before
 * a step and after it differs. LocalStore.Current holds the state behind all this: the open
 * transactions, the failure to produce next and the optional purchase sheet.
 */
using System.Text.Json;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Platform;

public sealed class LocalStoreTests : HostFixture
{
    private readonly StoreListenerProbe listener = new();

    [Fact]
    public void APurchaseIsDeliveredAsAMarkedTestPurchaseAndStaysOpenUntilConfirmed()
    {
        var controller = Initialize(listener);
        var product = controller.WithId("101")!;
        Assert.Equal(("", false, true), (product.TransactionId, product.HasReceipt, product.AvailableToPurchase));

        controller.InitiatePurchase(product, "4242");
        // Asking for a purchase delivers nothing by itself; the callback comes with the next host
        // step.
        Assert.Empty(listener.Delivered);
        Host.Step();

        Assert.Same(product, Assert.Single(listener.Delivered));
        Assert.StartsWith("TEST-", product.TransactionId);
        using var receipt = JsonDocument.Parse(product.Receipt);
        Assert.Equal(LocalStore.StoreName, receipt.RootElement.GetProperty("Store").GetString());
        Assert.Equal(product.TransactionId, receipt.RootElement.GetProperty("TransactionID").GetString());
        // The receipt is JSON nested in strings: Payload is a string holding JSON, and its "json"
        // property is a string holding JSON again, hence three parses.
        using var payload = JsonDocument.Parse(receipt.RootElement.GetProperty("Payload").GetString()!);
        Assert.Equal("", payload.RootElement.GetProperty("signature").GetString());
        using var purchase = JsonDocument.Parse(payload.RootElement.GetProperty("json").GetString()!);
        Assert.True(purchase.RootElement.GetProperty("test").GetBoolean());
        Assert.Equal("4242", purchase.RootElement.GetProperty("developerPayload").GetString());

        // The probe answered Pending, so the first transaction is still open and a second purchase
        // of the same product is refused until it is confirmed.
        controller.InitiatePurchase(product);
        Host.Step();
        Assert.Equal("failed 101 ExistingPurchasePending", listener.Events[^1]);

        controller.ConfirmPendingPurchase(product);
        Assert.Empty(LocalStore.Current.OpenTransactions);
    }

    [Fact]
    public void AnOpenTransactionComesBackAtTheNextInitialisationOnTheSameProductObject()
    {
        var controller = Initialize(listener);
        var product = controller.WithId("102")!;
        controller.InitiatePurchase(product);
        Host.Step();
        var transaction = product.TransactionId;

        // A second listener stands in for the game's next start. It answers Complete, so the
        // redelivery itself closes the transaction and no ConfirmPendingPurchase is needed.
        var again = new StoreListenerProbe { Answer = PurchaseProcessingResult.Complete };
        var second = Initialize(again);

        // The order matters: a listener gets its controller before any redelivered purchase
        // reaches it.
        Assert.Equal(new[] { "initialized", "delivered 102" }, again.Events);
        Assert.Same(product, second.WithId("102"));
        Assert.Equal(transaction, product.TransactionId);
        Assert.Empty(LocalStore.Current.OpenTransactions);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    public void AFailedPurchaseIsReportedAndLeavesNothingOpen(PurchaseFailureReason reason)
    {
        var controller = Initialize(listener);
        LocalStore.Current.FailNextPurchase = reason;

        controller.InitiatePurchase(controller.WithId("101")!);
        Host.Step();

        Assert.Equal($"failed 101 {reason}", listener.Events[^1]);
        Assert.Empty(listener.Delivered);
        Assert.Empty(LocalStore.Current.OpenTransactions);
        // The failed purchase leaves no transaction id on the product either, so it looks as it
        // did before the attempt.
        Assert.Equal("", controller.WithId("101")!.TransactionId);
    }

    // With a sheet, nothing is delivered before the player's choice: buy delivers the test purchase, cancel fails it
    // as the player's cancel; a second purchase while the sheet asks is refused as one already pending.
    [Theory]
    [InlineData(true, "delivered 101")]
    [InlineData(false, "failed 101 UserCancelled")]
    public void ThePurchaseWaitsForTheSheetsChoice(bool buy, string outcome)
    {
        var sheet = new SheetProbe();
        LocalStore.Current.Sheet = sheet;
        var controller = Initialize(listener);
        var product = controller.WithId("101")!;

        controller.InitiatePurchase(product);
        // The sheet is still asking about 101 here, so this request for another product is refused
        // and must not replace what the sheet shows.
        controller.InitiatePurchase(controller.WithId("102")!);
        Host.Step();

        Assert.Equal(("ダイヤ100個", "¥120"), (sheet.Shown!.LocalizedTitle, sheet.Shown.LocalizedPriceString));
        Assert.Equal("failed 102 ExistingPurchasePending", listener.Events[^1]);
        Assert.Empty(listener.Delivered);
        Assert.Empty(LocalStore.Current.OpenTransactions);

        sheet.Decide!(buy);
        // A second answer must change nothing. In the cancel case it would otherwise turn the
        // refusal into a purchase, giving one open transaction instead of none.
        sheet.Decide(true);
        Host.Step();

        Assert.Equal(outcome, listener.Events[^1]);
        Assert.Equal(buy ? 1 : 0, LocalStore.Current.OpenTransactions.Count);
        Assert.Equal(buy ? 1 : 0, listener.Delivered.Count);
    }

    [Fact]
    public void InitialisationFailsWhenToldOrWithoutProducts()
    {
        LocalStore.Current.FailNextInitialization = InitializationFailureReason.AppNotKnown;
        // Both initialisations are requested before any step. The forced failure is used up by the
        // first, so the second reports its own reason, the empty product list.
        LocalStore.Initialize(listener, Products());
        LocalStore.Initialize(listener, new StoreConfiguration());
        Host.Step();
        Host.Step();

        Assert.Equal(new[] { "init failed AppNotKnown", "init failed NoProductsAvailable" }, listener.Events);
    }

    /// <summary>
    /// Steps the host once so that OnInitialized has run and the probe holds its controller. Use it
    /// only where initialisation succeeds; after a failure Controller would still be null.
    /// </summary>
    private IStoreController Initialize(StoreListenerProbe probe)
    {
        LocalStore.Initialize(probe, Products());
        Host.Step();
        return probe.Controller!;
    }

    /// <summary>
    /// Product 102 is given without title or price, so checks of the displayed texts use 101.
    /// </summary>
    private static StoreConfiguration Products() => new StoreConfiguration()
        .AddProduct("101", new Dictionary<string, string> { ["store-a"] = "diamond_100" }, "ダイヤ100個", "¥120")
        .AddProduct("102", new Dictionary<string, string> { ["store-b"] = "diamond_500" });

    private sealed class SheetProbe : IPurchaseSheet
    {
        public StoreProduct? Shown { get; private set; }

        public Action<bool>? Decide { get; private set; }

        /// <summary>
        /// Only remembers the product and the callback, which keeps the choice open until the test
        /// calls Decide and lets it inspect the store in between.
        /// </summary>
        public void Show(StoreProduct product, Action<bool> decided) => (Shown, Decide) = (product, decided);
    }
}
