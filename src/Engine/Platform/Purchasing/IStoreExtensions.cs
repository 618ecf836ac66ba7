namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>Store-specific extras handed out with the controller.</summary>
public interface IStoreExtensions
{
    /// <summary>Delivers every open transaction again, then reports success.</summary>
    void RestoreTransactions(Action<bool> done);
}
