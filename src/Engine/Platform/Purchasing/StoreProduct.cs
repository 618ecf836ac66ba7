namespace Nocthelm.Engine.Platform.Purchasing;

/// <summary>A consumable store product. The store keeps one object per product id for the whole run.</summary>
public sealed class StoreProduct
{
    internal StoreProduct(string id, string storeSpecificId)
    {
        Id = id;
        StoreSpecificId = storeSpecificId;
        LocalizedTitle = storeSpecificId;
    }

    /// <summary>The game's product id (decimal text).</summary>
    public string Id { get; }

    /// <summary>The id registered with the store.</summary>
    public string StoreSpecificId { get; }

    /// <summary>The title the store shows.</summary>
    public string LocalizedTitle { get; internal set; }

    /// <summary>The price as the store writes it ("¥120"); empty when the store was not told one.</summary>
    public string LocalizedPriceString { get; internal set; } = "";

    /// <summary>Whether the store offers the product.</summary>
    public bool AvailableToPurchase { get; internal set; } = true;

    /// <summary>The transaction of the latest delivered purchase; empty before any.</summary>
    public string TransactionId { get; internal set; } = "";

    /// <summary>The receipt of the latest delivered purchase (JSON); empty before any.</summary>
    public string Receipt { get; internal set; } = "";

    /// <summary>Whether <see cref="Receipt"/> holds a receipt.</summary>
    public bool HasReceipt => Receipt.Length > 0;
}
