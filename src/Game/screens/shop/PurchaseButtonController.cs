/*
 * Fills one product row and reports its tap. SetController clears the row and then writes the
 * product's data; the tap passes the stored productId to whoever set OnPurchaseButtonTapped. An id
 * of 0 marks an empty row.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Shop;

/// <summary>One product row of the purchase dialog: its icon, name, the paid and free diamonds, the price and the once-only ribbon.</summary>
public partial class PurchaseButtonController : Behaviour
{
    public Action<uint>? OnPurchaseButtonTapped;
    public Image? productImage;
    public Label? productTitleText;
    public Label? diaCountText;
    public Label? priceText;
    public GameObject? limitRibbonObject;
    public uint productId;

    public void SetEmpty()
    {
        productId = 0;
        if (productImage != null)
        {
            productImage.Sprite = null;
            productImage.Enabled = false;
        }
        SetText(productTitleText, string.Empty);
        SetText(diaCountText, string.Empty);
        SetText(priceText, string.Empty);
        limitRibbonObject?.SetActive(false);
    }

    /// <summary>
    /// Clearing first means that a null info, or one without a master record, leaves an empty row
    /// with id 0 and no trace of an earlier product.
    /// </summary>
    public void SetController(ProductInfo? info, Sprite? sprite)
    {
        SetEmpty();
        if (info?.ProductMaster is not { } master)
        {
            return;
        }
        productId = info.ProductID;
        SetText(productTitleText, master.ProductName ?? string.Empty);
        SetText(diaCountText, DiamondText(master.PaidPoint, master.FreePoint));
        SetText(priceText, "¥" + master.Price.ToString(CultureInfo.InvariantCulture));
        limitRibbonObject?.SetActive(info.IsOnce);
        if (productImage != null)
        {
            productImage.Sprite = sprite;
            // The image is switched off without a sprite, so a missing icon leaves a gap and not a
            // blank square.
            productImage.Enabled = sprite is not null;
        }
    }

    /// <summary>"有償100個+無償10個", "有償100個" or "無償10個".</summary>
    public static string DiamondText(int paid, int free)
    {
        // Paid 0 with free 10 gives "無償10個", as the plus sign is added only after a paid part.
        // Zero for both gives an empty string.
        var text = paid > 0 ? "有償" + paid.ToString(CultureInfo.InvariantCulture) + "個" : string.Empty;
        if (free > 0)
        {
            text += (text.Length == 0 ? "無償" : "+無償") + free.ToString(CultureInfo.InvariantCulture) + "個";
        }
        return text;
    }

    public void PurchaseButtonTapped() => OnPurchaseButtonTapped?.Invoke(productId);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
