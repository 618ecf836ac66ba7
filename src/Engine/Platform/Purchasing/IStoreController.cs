namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>The initialised store: its products, purchases and the finishing of transactions.</summary>
public interface IStoreController
{
    /// <summary>All configured products.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with this id, or null.</summary>
    StoreProduct? WithId(string id);

    /// <summary>Starts a purchase; the listener hears the delivery or the failure on a later frame.</summary>
    void InitiatePurchase(StoreProduct product, string developerPayload = "");

    /// <summary>Finishes an open transaction of the product.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
