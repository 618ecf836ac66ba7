namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>The answer to a delivered purchase: finish the transaction now, or keep it open until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
