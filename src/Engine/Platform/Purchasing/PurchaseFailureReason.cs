namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>Why the store failed a purchase (the stores' own numbering).</summary>
public enum PurchaseFailureReason
{
    /// <summary>Purchasing is turned off on the device.</summary>
    PurchasingUnavailable = 0,
    /// <summary>Another purchase of the product is still open.</summary>
    ExistingPurchasePending = 1,
    /// <summary>The product is not on sale.</summary>
    ProductUnavailable = 2,
    /// <summary>The receipt's signature did not check out.</summary>
    SignatureInvalid = 3,
    /// <summary>The player cancelled.</summary>
    UserCancelled = 4,
    /// <summary>The payment was refused.</summary>
    PaymentDeclined = 5,
    /// <summary>The transaction was already processed.</summary>
    DuplicateTransaction = 6,
    /// <summary>Any other failure.</summary>
    Unknown = 7,
}
