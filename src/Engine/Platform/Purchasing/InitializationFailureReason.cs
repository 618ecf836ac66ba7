namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>Why the store could not be initialised.</summary>
public enum InitializationFailureReason
{
    /// <summary>Purchasing is turned off on the device.</summary>
    PurchasingUnavailable,
    /// <summary>None of the products is on sale.</summary>
    NoProductsAvailable,
    /// <summary>The store does not know the program.</summary>
    AppNotKnown,
    /// <summary>Any other failure.</summary>
    Unknown,
}
