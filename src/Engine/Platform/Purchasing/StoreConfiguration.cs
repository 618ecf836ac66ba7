namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>What the store is initialised with: consumable products and the store's public key.</summary>
public sealed class StoreConfiguration
{
    private readonly List<(string Id, IReadOnlyDictionary<string, string> StoreIds, string? Title, string? Price)> products = new();

    /// <summary>The key the store verifies purchase signatures with (Base64).</summary>
    public string PublicKey { get; set; } = "";

    internal IReadOnlyList<(string Id, IReadOnlyDictionary<string, string> StoreIds, string? Title, string? Price)> Products => products;

    /// <summary>
    /// Adds a consumable product with its id under each store key. A store that keeps no catalogue of its own (the
    /// desktop stand-in) shows <paramref name="title"/> and <paramref name="price"/> on its confirmation.
    /// </summary>
    public StoreConfiguration AddProduct(string id, IReadOnlyDictionary<string, string> storeIds, string? title = null, string? price = null)
    {
        products.Add((id, storeIds, title, price));
        return this;
    }
}
