namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>Receives the store's callbacks, always on the main thread during a frame.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase was delivered; answer <see cref="PurchaseProcessingResult.Pending"/> to keep it open.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
