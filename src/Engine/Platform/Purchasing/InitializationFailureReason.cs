namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>Why the store could not be initialised.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    Unknown,
}
