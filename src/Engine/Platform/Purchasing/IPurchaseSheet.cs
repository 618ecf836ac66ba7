namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>
/// The store's own confirmation of a purchase, shown over the game before anything is charged: what a phone's store
/// sheet does. <see cref="LocalStore"/> shows it for every purchase once one is set.
/// </summary>
public interface IPurchaseSheet
{
    /// <summary>
    /// Shows <paramref name="product"/> (its title and price) with a buy and a cancel choice; calls
    /// <paramref name="decided"/> once, on the main thread, with true for buy and false for cancel.
    /// </summary>
    void Show(StoreProduct product, Action<bool> decided);
}
