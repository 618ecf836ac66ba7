namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>Receives the store's callbacks, always on the main thread during a frame.</summary>
public interface IStoreListener
{
    /// <summary>The store is ready to sell.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    /// <summary>The store could not be set up.</summary>
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase was delivered; answer <see cref="PurchaseProcessingResult.Pending"/> to keep it open.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    /// <summary>A purchase did not go through.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
