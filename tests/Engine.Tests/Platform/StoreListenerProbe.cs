/*
 * Turns the store's callbacks into strings in one list, so a test can check both what was called
 * and in which order with a single comparison.
 */
using Nocthelm.Engine.Platform.Purchasing;

namespace Nocthelm.Engine.Tests.Platform;

/// <summary>Records the store's callbacks and answers deliveries as told.</summary>
public sealed class StoreListenerProbe : IStoreListener
{
    /// <summary>
    /// Null until OnInitialized has run.
    /// </summary>
    public IStoreController? Controller;
    public List<string> Events = new();
    public List<StoreProduct> Delivered = new();
    /// <summary>
    /// Pending leaves a delivered transaction open until it is confirmed; Complete closes it on
    /// delivery.
    /// </summary>
    public PurchaseProcessingResult Answer = PurchaseProcessingResult.Pending;

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Controller = controller;
        Events.Add("initialized");
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => Events.Add("init failed " + reason);

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Delivered.Add(product);
        Events.Add("delivered " + product.Id);
        return Answer;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Events.Add($"failed {product.Id} {reason}");
}
