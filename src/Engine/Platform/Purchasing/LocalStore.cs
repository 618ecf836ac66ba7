using System.Text.Json;

namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>
/// The desktop stand-in for a phone's store: purchases complete locally, without payment, as test purchases
/// (store "TestStore", a "TEST-" transaction id, and a receipt whose payload holds the purchase data as
/// <c>json</c>, marked <c>"test": true</c>, with an empty <c>signature</c>). Callbacks
/// arrive on the next frame. A transaction stays open until confirmed and is delivered again at the next
/// initialisation; product objects stay the same across initialisations. With a <see cref="Sheet"/> set, a purchase
/// waits for the player's choice on it, as a phone's store sheet does; a cancel fails the purchase with
/// <see cref="PurchaseFailureReason.UserCancelled"/>. Tests steer outcomes through
/// <see cref="FailNextInitialization"/> and <see cref="FailNextPurchase"/>.
/// </summary>
public sealed class LocalStore : IStoreController, IStoreExtensions
{
    /// <summary>The store name written into receipts.</summary>
    public const string StoreName = "TestStore";

    private readonly Dictionary<string, StoreProduct> known = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> products = new();
    private readonly List<StoreProduct> open = new();
    private IStoreListener? listener;
    private bool initialized;
    private StoreProduct? asking;

    private LocalStore()
    {
    }

    /// <summary>The store of the current host.</summary>
    public static LocalStore Current => EngineHost.Current.GetService(() => new LocalStore());

    /// <summary>When set, the next initialisation fails with this reason.</summary>
    public InitializationFailureReason? FailNextInitialization { get; set; }

    /// <summary>When set, the next purchase fails with this reason.</summary>
    public PurchaseFailureReason? FailNextPurchase { get; set; }

    /// <summary>The confirmation every purchase waits for; none completes purchases at once.</summary>
    public IPurchaseSheet? Sheet { get; set; }

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>Delivered purchases not yet confirmed.</summary>
    public IReadOnlyList<StoreProduct> OpenTransactions => open;

    /// <summary>Initialises the store with <paramref name="configuration"/>; <paramref name="storeListener"/> hears the outcome next frame.</summary>
    public static void Initialize(IStoreListener storeListener, StoreConfiguration configuration) =>
        Current.Begin(storeListener, configuration);

    /// <inheritdoc />
    public StoreProduct? WithId(string id) => initialized ? products.Find(p => p.Id == id) : null;

    /// <inheritdoc />
    public void InitiatePurchase(StoreProduct product, string developerPayload = "")
    {
        var reason = !initialized || !products.Contains(product) || !product.AvailableToPurchase ? PurchaseFailureReason.ProductUnavailable
            : open.Contains(product) || asking is not null ? PurchaseFailureReason.ExistingPurchasePending
            : FailNextPurchase;
        FailNextPurchase = null;
        if (reason is { } failure)
        {
            Fail(product, failure);
            return;
        }
        if (Sheet is not { } sheet)
        {
            Purchase(product, developerPayload);
            return;
        }
        asking = product;
        sheet.Show(product, buy =>
        {
            if (!ReferenceEquals(asking, product))
            {
                return;
            }
            asking = null;
            if (buy)
            {
                Purchase(product, developerPayload);
            }
            else
            {
                Fail(product, PurchaseFailureReason.UserCancelled);
            }
        });
    }

    private void Fail(StoreProduct product, PurchaseFailureReason failure)
    {
        Log.Warning($"[{StoreName}] purchase of {product.Id} failed: {failure}");
        Later(() => listener?.OnPurchaseFailed(product, failure));
    }

    private void Purchase(StoreProduct product, string developerPayload)
    {
        var transaction = "TEST-" + Guid.NewGuid().ToString("N");
        open.Add(product);
        Later(() =>
        {
            product.TransactionId = transaction;
            product.Receipt = ReceiptFor(product.Id, transaction, developerPayload);
            Log.Info($"[{StoreName}] test purchase of {product.Id} delivered");
            Deliver(product);
        });
    }

    /// <inheritdoc />
    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (open.Remove(product))
        {
            Log.Info($"[{StoreName}] transaction of {product.Id} finished");
        }
    }

    /// <inheritdoc />
    public void RestoreTransactions(Action<bool> done) => Later(() =>
    {
        open.ToList().ForEach(Deliver);
        done(true);
    });

    private static string ReceiptFor(string productId, string transaction, string developerPayload)
    {
        var purchase = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["test"] = true,
            ["productId"] = productId,
            ["transactionId"] = transaction,
            ["developerPayload"] = developerPayload,
        });
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = purchase, ["signature"] = "" });
        return JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["TransactionID"] = transaction,
            ["Payload"] = payload,
        });
    }

    private void Begin(IStoreListener storeListener, StoreConfiguration configuration)
    {
        listener = storeListener;
        Later(() =>
        {
            if (FailNextInitialization is { } failure || configuration.Products.Count == 0)
            {
                var reason = FailNextInitialization ?? InitializationFailureReason.NoProductsAvailable;
                FailNextInitialization = null;
                storeListener.OnInitializeFailed(reason);
                return;
            }
            products.Clear();
            foreach (var (id, storeIds, title, price) in configuration.Products)
            {
                if (!known.TryGetValue(id, out var product))
                {
                    known[id] = product = new StoreProduct(id, storeIds.Values.FirstOrDefault() ?? id);
                }
                product.LocalizedTitle = title ?? product.StoreSpecificId;
                product.LocalizedPriceString = price ?? string.Empty;
                product.AvailableToPurchase = true;
                products.Add(product);
            }
            foreach (var product in known.Values.Except(products))
            {
                product.AvailableToPurchase = false;
            }
            initialized = true;
            storeListener.OnInitialized(this, this);
            open.ToList().ForEach(Deliver);
        });
    }

    private void Deliver(StoreProduct product)
    {
        if (listener?.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
        {
            open.Remove(product);
        }
    }

    private static void Later(Action action) => NextFrame.Run(action);
}
