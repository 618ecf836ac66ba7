using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform.Purchasing;
using Nocthelm.Engine.UI;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>One unprocessed purchase of the purchase dialog: the product's name, and its transaction to resume.</summary>
public partial class PendingPurcahseButtonController : Behaviour
{
    public Action<string>? OnPendingPurchaseButtonTapped;
    public Label? productTitleText;
    public string? transactionID;

    public void SetEmpty()
    {
        transactionID = null;
        if (productTitleText != null)
        {
            productTitleText.Text = string.Empty;
        }
    }

    /// <summary>The master's name of the product, else the store's title, else nothing.</summary>
    public void SetController(StoreProduct? product)
    {
        SetEmpty();
        if (product is null)
        {
            return;
        }
        transactionID = product.TransactionId;
        var title = uint.TryParse(product.Id, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && MasterDataLoader.Instance?.GetProductDataOfId(id) is { } master ? master.ProductName
            : product.LocalizedTitle;
        if (productTitleText != null)
        {
            productTitleText.Text = title ?? string.Empty;
        }
    }

    public void PendingPurchaseButtonTapped() => OnPendingPurchaseButtonTapped?.Invoke(transactionID ?? string.Empty);
}
