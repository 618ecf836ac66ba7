/*
 * Runs store purchases in three stages: InitializeIAP registers the products and hands this
 * listener to the store, BuyConsumable or BuyPendingPurchase starts one purchase, and
 * IAP_PurchaseSucceed sends the receipt to the server and reports the outcome. A fresh purchase
 * reaches that coroutine when the store calls ProcessPurchase, while a resumed one goes there
 * straight. The flag existingPurchasePending gates both ways in, and buyProducts and
 * pendingProducts tell purchases started in this run from earlier ones. BuyConsumable refuses
 * until initialisation has succeeded; BuyPendingPurchase needs an entry in the pending list
 * instead.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// The one link to the platform store. Every delivered purchase is kept open in the store and handed to the server
/// (ProductBuy); the transaction is finished only when the server credited it or refused its receipt for good, so
/// anything else comes back at the next initialisation as a pending purchase to resume. Outcomes go to one listener.
/// </summary>
public class IAPManager : QFSingletonDontDestroy<IAPManager>, IStoreListener
{
    public delegate void OnInitializeCompleted(InitializeResult result);

    public delegate void OnPendingPurchaseEntry(StoreProduct product);

    public delegate void OnPurchaseCompleted(uint productId);

    /// <summary>
    /// The store reason carries meaning only when the reason is PurchaseFailure; failures found by
    /// this class pass Unknown there.
    /// </summary>
    public delegate void OnPurchaseFailed(BuyFailureReason reason, PurchaseFailureReason storeReason);

    public const string AppleStoreKey = "AppleAppStore";
    public const string GooglePlayKey = "GooglePlay";
    public const float RequestTimeout = 62f;
    public const string FailureMessage = "購入処理に失敗しました。";

    private static readonly Dictionary<BuyFailureReason, string> FailureMessages = new()
    {
        [BuyFailureReason.None] = string.Empty,
        [BuyFailureReason.NotInitialization] = "購入処理を開始できませんでした。",
        [BuyFailureReason.PurchasePending] = "購入処理中のため、購入処理を開始できません。",
        [BuyFailureReason.UnknownItem] = "購入できる商品ではありません。",
        [BuyFailureReason.PendingProduct] = FailureMessage,
        [BuyFailureReason.InvalidPendingProduct] = FailureMessage,
        [BuyFailureReason.NetworkNotReachable] = "購入処理を開始できません。\n\n※購入は通信環境の良い場所で\n行ってください。",
        [BuyFailureReason.ParameterError] = "購入情報が正しくありません。\n購入処理に失敗しました。",
        [BuyFailureReason.ReceiptJsonError] = "購入情報が正しくありません。\n購入処理に失敗しました。",
        [BuyFailureReason.ReceiptError] = "購入情報が正しくありません。\n購入処理に失敗しました。",
        [BuyFailureReason.ReceiptDuplicateError] = "既に処理済みの購入情報です。",
        [BuyFailureReason.InvalidProductId] = "購入できる商品ではありません。",
        [BuyFailureReason.APIError] = "サーバーエラーが発生しました。\n購入処理に失敗しました。",
        [BuyFailureReason.APIFatalError] = "サーバーエラーが発生しました。\n購入処理に失敗しました。",
        [BuyFailureReason.ApplicationPause] = FailureMessage,
        [BuyFailureReason.Unknown] = FailureMessage,
    };

    /// <summary>
    /// Reasons without an entry, such as Unknown, fall back to FailureMessage in the lookup.
    /// </summary>
    private static readonly Dictionary<PurchaseFailureReason, string> StoreFailureMessages = new()
    {
        [PurchaseFailureReason.PurchasingUnavailable] = "システムの購入機能が利用できません。",
        [PurchaseFailureReason.ExistingPurchasePending] = "新たに購入をリクエストしましたが、\nすでに購入処理中です。",
        [PurchaseFailureReason.ProductUnavailable] = "購入できる商品ではありません。",
        [PurchaseFailureReason.SignatureInvalid] = "購入情報が正しくありません。\n購入処理に失敗しました。",
        [PurchaseFailureReason.UserCancelled] = "購入処理がキャンセルされました。",
        [PurchaseFailureReason.PaymentDeclined] = "支払いに問題がありました。\n購入処理に失敗しました。",
        [PurchaseFailureReason.DuplicateTransaction] = "すでに購入処理済みです。",
    };

    private OnInitializeCompleted? initializeCompleted;
    private OnPendingPurchaseEntry? pendingPurchaseEntry;
    private OnPurchaseCompleted? purchaseCompleted;
    private OnPurchaseFailed? purchaseFailed;
    /// <summary>
    /// True from the start of a purchase until its outcome is known. Each path that ends a purchase
    /// must clear it, or later calls keep getting PurchasePending.
    /// </summary>
    private bool existingPurchasePending;
    private IStoreController? m_StoreController;
    private IStoreExtensions? m_StoreExtensionProvider;
    /// <summary>
    /// True only while the store's answer to an initialisation is awaited; ReportInitialized clears
    /// it on success and on failure.
    /// </summary>
    private bool doInitialize;
    /// <summary>
    /// Purchases started by BuyConsumable and not yet delivered, keyed by product id.
    /// </summary>
    private readonly Dictionary<string, StoreProduct> buyProducts = new(StringComparer.Ordinal);
    /// <summary>
    /// Delivered purchases still to be settled, keyed by transaction id, because that is what a
    /// resume names. The order of arrival is kept for GetPendingProducts.
    /// </summary>
    private readonly OrderedDictionary<string, StoreProduct> pendingProducts = new(StringComparer.Ordinal);

    public bool ExistingPurchasePending => existingPurchasePending;

    public bool IsInitialized => m_StoreController is not null && m_StoreExtensionProvider is not null;

    /// <summary>Forgets the store, so that the next <see cref="InitializeIAP"/> initialises it afresh.</summary>
    public void Reset()
    {
        // Only the store link goes here; the two purchase lists stay filled until the next
        // InitializeIAP clears them.
        m_StoreController = null;
        m_StoreExtensionProvider = null;
        doInitialize = false;
    }

    /// <summary>
    /// Takes the four handlers and initialises the store with every product row sold in a store; while one
    /// initialisation runs, a second call only replaces the handlers.
    /// </summary>
    public void InitializeIAP(IEnumerable<ProductData> products, OnInitializeCompleted? initialized, OnPendingPurchaseEntry? pendingEntry,
        OnPurchaseCompleted? completed, OnPurchaseFailed? failed)
    {
        // The handlers are taken before the guards, so a call made during a running initialisation
        // still receives its result, and they are in place before the store can answer. A null
        // argument drops the earlier handler.
        initializeCompleted = initialized;
        pendingPurchaseEntry = pendingEntry;
        purchaseCompleted = completed;
        purchaseFailed = failed;
        if (doInitialize)
        {
            return;
        }
        doInitialize = true;
        // With the store already linked, the product rows are ignored and both lists are kept; the
        // caller is told Initialized before this method returns.
        if (IsInitialized)
        {
            ReportInitialized(InitializeResult.Initialized);
            return;
        }
        buyProducts.Clear();
        pendingProducts.Clear();
        existingPurchasePending = false;
        var configuration = new StoreConfiguration { PublicKey = ClientSettings.Current.GooglePlayPublicKey };
        foreach (var row in products)
        {
            // A row of any other device type gets no store key and is not registered, so buying it
            // later ends in UnknownItem.
            var storeKey = row.DeviceType switch
            {
                1 => AppleStoreKey,
                2 => GooglePlayKey,
                _ => null,
            };
            if (storeKey is not null)
            {
                // A phone's store keeps the title and price in its own catalogue; the desktop stand-in is told them.
                configuration.AddProduct(row.ProductID.ToString(CultureInfo.InvariantCulture),
                    new Dictionary<string, string> { [storeKey] = row.StoreProductID ?? string.Empty },
                    row.ProductName, "¥" + row.Price.ToString(CultureInfo.InvariantCulture));
            }
        }
        LocalStore.Initialize(this, configuration);
    }

    /// <summary>
    /// Stops the notifications only. A purchase under way still goes to the server and is settled,
    /// but nobody hears of it until new handlers are given.
    /// </summary>
    public void RemoveEventHandler()
    {
        initializeCompleted = null;
        pendingPurchaseEntry = null;
        purchaseCompleted = null;
        purchaseFailed = null;
    }

    /// <summary>
    /// False, not an exception, before initialisation or for a product the store does not know.
    /// </summary>
    public bool AvailableToPurchase(uint productId) =>
        IsInitialized && m_StoreController!.WithId(Id(productId)) is { AvailableToPurchase: true };

    /// <summary>Starts a store purchase of a product; <see cref="BuyFailureReason.None"/> when it started.</summary>
    public BuyFailureReason BuyConsumable(uint productId, OnPurchaseCompleted? completed, OnPurchaseFailed? failed)
    {
        // A refusal is told by the return value alone: the handlers are not called and those of
        // the running purchase stay in place, since they are replaced only after the checks below.
        if (existingPurchasePending)
        {
            return BuyFailureReason.PurchasePending;
        }
        // Taken before the checks, so every refusal below has to release it. After None it stays
        // set until the store or the server settles the purchase.
        existingPurchasePending = true;
        StoreProduct? entered = null;
        try
        {
            if (!IsInitialized)
            {
                existingPurchasePending = false;
                return BuyFailureReason.NotInitialization;
            }
            if (m_StoreController!.WithId(Id(productId)) is not { AvailableToPurchase: true } product)
            {
                existingPurchasePending = false;
                return BuyFailureReason.UnknownItem;
            }
            if (Network.InternetReachability == NetworkReachability.NotReachable)
            {
                existingPurchasePending = false;
                return BuyFailureReason.NetworkNotReachable;
            }
            // Compares product ids, not transactions: while an earlier purchase of this product is
            // open, a new one is refused and the old one has to be settled through
            // BuyPendingPurchase first.
            if (ExistsPendingProductId(product))
            {
                existingPurchasePending = false;
                return BuyFailureReason.PendingProduct;
            }
            DataManager.Instance?.ResetTimeGetProductList();
            purchaseCompleted = completed;
            purchaseFailed = failed;
            // Recorded before the store is asked, because ProcessPurchase looks the product up
            // here to recognise the purchase as this run's own.
            UpdateBuyProduct(product, PurchaseProcessingResult.Pending);
            entered = product;
            m_StoreController.InitiatePurchase(product);
            return BuyFailureReason.None;
        }
        catch (Exception exception)
        {
            // Set only once the product was recorded, so an exception thrown earlier leaves an
            // entry that this call did not make untouched.
            if (entered is not null)
            {
                buyProducts.Remove(entered.Id);
            }
            Log.Error("purchase could not start: " + exception.Message);
            existingPurchasePending = false;
            return BuyFailureReason.Unknown;
        }
    }

    /// <summary>Sends the receipt the store delivered earlier to the server again; the store is not asked.</summary>
    public BuyFailureReason BuyPendingPurchase(string transactionId, OnPurchaseCompleted? completed, OnPurchaseFailed? failed)
    {
        if (existingPurchasePending)
        {
            return BuyFailureReason.PurchasePending;
        }
        existingPurchasePending = true;
        // The entry is looked up but not removed. If the server cannot be reached, it stays in the
        // list and the same transaction id can be tried again.
        if (GetPendingProduct(transactionId) is not { } product)
        {
            existingPurchasePending = false;
            return BuyFailureReason.InvalidPendingProduct;
        }
        if (Network.InternetReachability == NetworkReachability.NotReachable)
        {
            existingPurchasePending = false;
            return BuyFailureReason.NetworkNotReachable;
        }
        purchaseCompleted = completed;
        purchaseFailed = failed;
        StartRoutine(IAP_PurchaseSucceed(product));
        return BuyFailureReason.None;
    }

    /// <summary>
    /// A new list, so a caller can walk it while purchases are being settled; the products in it
    /// are the same objects.
    /// </summary>
    public List<StoreProduct> GetPendingProducts() => [.. pendingProducts.Values];

    public StoreProduct? GetPendingProduct(string transactionId) => pendingProducts.GetValueOrDefault(transactionId);

    /// <summary>
    /// PurchaseFailure has no text of its own and is worded by the store's reason; any other reason
    /// without an entry gets the general message.
    /// </summary>
    public static string GetPurchaseFailureMessage(BuyFailureReason reason, PurchaseFailureReason storeReason) =>
        reason == BuyFailureReason.PurchaseFailure ? GetPurchaseFailureReasonMessage(storeReason)
        : FailureMessages.GetValueOrDefault(reason, FailureMessage);

    public static string GetPurchaseFailureReasonMessage(PurchaseFailureReason storeReason) =>
        StoreFailureMessages.GetValueOrDefault(storeReason, FailureMessage);

    /// <summary>Only the phone stores of one maker restore transactions; this platform logs that it does not.</summary>
    public void RestorePurchases() => Log.Info("restoring purchases is not supported on this platform");

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        ReportInitialized(InitializeResult.Success);
    }

    /// <summary>
    /// The controller is still unset after a failure and the running mark is cleared, so
    /// InitializeIAP can simply be called again.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        Log.Warning("store initialisation failed: " + reason);
        ReportInitialized(reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => InitializeResult.PurchasingUnavailable,
            InitializationFailureReason.NoProductsAvailable => InitializeResult.NoProductsAvailable,
            InitializationFailureReason.AppNotKnown => InitializeResult.AppNotKnown,
            _ => InitializeResult.Failure,
        });
    }

    /// <summary>A delivered purchase: this run's own is credited, an earlier one waits in the pending list. Always kept open.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        // The entry is removed before the request starts, so the same transaction delivered again
        // is no longer taken for this run's own and goes to the pending list.
        if (IsBuyProduct(product))
        {
            UpdateBuyProduct(product, PurchaseProcessingResult.Complete);
            StartRoutine(IAP_PurchaseSucceed(product));
        }
        else if (product.TransactionId.Length > 0)
        {
            // An earlier purchase is only announced, not sent, so the gate opens to let the
            // handler call BuyPendingPurchase at once.
            existingPurchasePending = false;
            UpdatePendingProduct(product, PurchaseProcessingResult.Pending);
            pendingPurchaseEntry?.Invoke(product);
        }
        else
        {
            StartRoutine(IAP_PurchaseSucceed(product));
        }
        // Pending is returned in every case because the server has not answered yet;
        // ConfirmPendingPurchase finishes the transaction later.
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>
    /// Implemented explicitly because the class already has a delegate type named OnPurchaseFailed,
    /// and two members cannot share that name.
    /// </summary>
    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Warning("store purchase failed: " + reason);
        buyProducts.Remove(product.Id);
        existingPurchasePending = false;
        purchaseFailed?.Invoke(BuyFailureReason.PurchaseFailure, reason);
    }

    /// <summary>Hands one delivered purchase to the server and settles the store transaction by its answer.</summary>
    public IEnumerator IAP_PurchaseSucceed(StoreProduct? product)
    {
        // Set again here because ProcessPurchase can start this coroutine without either Buy
        // method having taken the gate.
        existingPurchasePending = true;
        var store = DataManager.Instance;
        // The id must be plain digits that fit a uint: "12" gives 12, while "-1", " 12" or
        // 4294967296 end in ParameterError. So does a player id of 0. Nothing is sent and the
        // transaction stays open.
        if (product is null || !uint.TryParse(product.Id, NumberStyles.None, CultureInfo.InvariantCulture, out var productId)
            || store is not { PlayerId: not 0 })
        {
            Fail(BuyFailureReason.ParameterError);
            yield break;
        }
        var receipt = string.Empty;
        var signature = string.Empty;
        if (product.HasReceipt)
        {
            // The receipt is a JSON wrapper, of which only the inner payload is sent. Unreadable
            // JSON ends the attempt without confirming, so the purchase is not lost.
            try
            {
                if (JsonSerializer.Deserialize<AppleStorePayload>(product.Receipt) is { } payload)
                {
                    receipt = payload.Payload ?? string.Empty;
                }
            }
            catch (JsonException exception)
            {
                Log.Error("receipt could not be read: " + exception.Message);
                Fail(BuyFailureReason.ReceiptJsonError);
                yield break;
            }
        }
        var request = StartRoutine(APIManager.Instance!.RetryRequestProductBuy(store.PlayerId, productId, product.TransactionId, receipt, signature, RequestTimeout));
        yield return request;
        // Success needs both a response without error and data in it; everything else goes on to
        // the failure handling below.
        if (request.Result is QFResponse<ProductBuyResponse> { IsError: false, Data: { } credited })
        {
            ConfirmPendingPurchase(product);
            store.UpdatePaidPoints(credited.FreePoint, credited.PaidPoint);
            store.UpdateTotalPay(credited.TotalPayment);
            // Cleared before the handler runs, so the handler may start the next purchase.
            existingPurchasePending = false;
            purchaseCompleted?.Invoke(productId);
            yield break;
        }
        // Null when the result is of another type; the reason then stays APIError and the
        // transaction stays open.
        var failed = request.Result as QFResponse<ProductBuyResponse>;
        var reason = BuyFailureReason.APIError;
        // Tested before the error codes, so an answer that sends the player back to the title
        // leaves the transaction open whatever code it carries.
        if (failed is { IsReturnTitle: true })
        {
            reason = BuyFailureReason.APIFatalError;
        }
        else if (failed?.ResponseErrorCode is APIResultCode.PurchaseReceipt or APIResultCode.PurchaseReceiptDuplicate or APIResultCode.InvalidProductId)
        {
            // These three codes are final refusals that sending again would not change, so the
            // transaction is finished although nothing was credited.
            ConfirmPendingPurchase(product);
            reason = failed.ResponseErrorCode switch
            {
                APIResultCode.PurchaseReceipt => BuyFailureReason.ReceiptError,
                APIResultCode.PurchaseReceiptDuplicate => BuyFailureReason.ReceiptDuplicateError,
                _ => BuyFailureReason.InvalidProductId,
            };
        }
        Fail(reason);
    }

    private void Fail(BuyFailureReason reason)
    {
        // The gate opens before the handler is told, so a retry from inside the handler is not
        // refused.
        existingPurchasePending = false;
        purchaseFailed?.Invoke(reason, PurchaseFailureReason.Unknown);
    }

    private void ReportInitialized(InitializeResult result)
    {
        // The handler is copied and the state cleared before the call. A handler that calls
        // InitializeIAP again then passes the guard, and its new handler is not wiped afterwards.
        var told = initializeCompleted;
        doInitialize = false;
        initializeCompleted = null;
        told?.Invoke(result);
    }

    private void UpdateBuyProduct(StoreProduct product, PurchaseProcessingResult result)
    {
        if (result == PurchaseProcessingResult.Complete)
        {
            buyProducts.Remove(product.Id);
        }
        else
        {
            buyProducts[product.Id] = product;
        }
    }

    private void UpdatePendingProduct(StoreProduct product, PurchaseProcessingResult result)
    {
        if (result == PurchaseProcessingResult.Complete)
        {
            pendingProducts.Remove(product.TransactionId);
        }
        else
        {
            pendingProducts[product.TransactionId] = product;
        }
    }

    /// <summary>The store keeps one object per product, so the transaction id tells this run's purchase from an old one.</summary>
    private bool IsBuyProduct(StoreProduct product) =>
        buyProducts.TryGetValue(product.Id, out var bought) && bought.TransactionId == product.TransactionId;

    private bool ExistsPendingProductId(StoreProduct product) => pendingProducts.Values.Any(p => p.Id == product.Id);

    private void ConfirmPendingPurchase(StoreProduct product)
    {
        // Finishes the transaction in the store and drops its pending entry; for a purchase that
        // was never in the list, the removal does nothing.
        m_StoreController?.ConfirmPendingPurchase(product);
        UpdatePendingProduct(product, PurchaseProcessingResult.Complete);
    }

    /// <summary>
    /// The invariant form keeps this text equal to the id registered in InitializeIAP and readable
    /// by the parse in IAP_PurchaseSucceed: 12 becomes "12" and is read back as 12.
    /// </summary>
    private static string Id(uint productId) => productId.ToString(CultureInfo.InvariantCulture);
}
