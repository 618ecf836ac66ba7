namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>The answer to a delivered purchase: finish the transaction now, or keep it open until confirmed.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>The purchase is handled; the store closes its transaction.</summary>
    Complete,
    /// <summary>The purchase waits for the game to confirm it later.</summary>
    Pending,
}
