namespace Nocthelm.Shell;

/// <summary>How an initialisation of the store ended.</summary>
public enum InitializeResult
{
    Initialized = 0,
    Success = 1,
    Failure = 2,
    PurchasingUnavailable = 3,
    NoProductsAvailable = 4,
    AppNotKnown = 5,
}
