namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>What the store is initialised with: consumable products and the store's public key.</summary>
public sealed class StoreConfiguration
{
    private readonly List<(string Id, IReadOnlyDictionary<string, string> StoreIds)> products = new();

    /// <summary>The key the store verifies purchase signatures with (Base64).</summary>
    public string PublicKey { get; set; } = "";

    internal IReadOnlyList<(string Id, IReadOnlyDictionary<string, string> StoreIds)> Products => products;

    /// <summary>Adds a consumable product with its id under each store key.</summary>
    public StoreConfiguration AddProduct(string id, IReadOnlyDictionary<string, string> storeIds)
    {
        products.Add((id, storeIds));
        return this;
    }
}
