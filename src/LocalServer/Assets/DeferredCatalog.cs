namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The asset catalogue made when first needed, one attempt at a time. A made catalogue is kept; a failed attempt (a
/// full disk, a folder that cannot be written) is not, so a later request after the fault is mended tries again.
/// </summary>
public sealed class DeferredCatalog(Func<AssetCatalog> make)
{
    private readonly Lock gate = new();
    private volatile AssetCatalog? made;

    /// <summary>The catalogue, made now when no earlier attempt succeeded; an attempt's failure is thrown to its caller.</summary>
    public AssetCatalog Value
    {
        get
        {
            if (made is { } ready)
            {
                return ready;
            }
            lock (gate)
            {
                return made ??= make();
            }
        }
    }
}
