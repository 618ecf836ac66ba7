namespace Nocthelm.Shell;

/// <summary>Why a purchase could not start or ended without credit; <see cref="None"/> when it started.</summary>
public enum BuyFailureReason
{
    None = 0,
    NotInitialization = 1,
    PurchasePending = 2,
    UnknownItem = 3,
    PendingProduct = 4,
    InvalidPendingProduct = 5,
    NetworkNotReachable = 6,
    ParameterError = 7,
    ReceiptJsonError = 8,
    ReceiptError = 9,
    ReceiptDuplicateError = 10,
    InvalidProductId = 11,
    APIError = 12,
    APIFatalError = 13,
    ApplicationPause = 14,
    PurchaseFailure = 15,
    Unknown = 16,
}
