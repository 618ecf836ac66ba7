/*
 * Fills one recycled row from a recipe and remembers which recipe it stands for. UpdateItem first
 * blanks the row with SetEmpty, then looks up names and icons in the master data and the resource
 * loader. The row's button only raises OnNodeSelected; the list then reads RecipeId and IsShortage
 * from the row. Missing master data leaves gaps or a no-image icon instead of stopping the row.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// One recycled recipe row: the product's icon and name (with " x" and the count for a batch), the price, the
/// materials with their counts and quality marks, and the "選択" button. Materials beyond the row's slots are not drawn.
/// </summary>
public partial class RecipeListNodeController : NodeController
{
    public const string ButtonLabel = "選択";

    public Label? nameText;
    public Label? priceText;
    public Label? buttonText;
    public Image? buttonImage;
    public CommonScrollIconController? iconController;
    public ImageBottomTextController[] materialsIcons = [];
    public Image[] materialsQualityIcons = [];
    public Color textDefaultColor = new Color32(57, 41, 43, 255);
    public Color shortageColor = new Color32(255, 0, 0, 255);

    private bool shortage;
    /// <summary>
    /// 0 while the row is empty; set at the end of UpdateItem.
    /// </summary>
    private uint recipeId;

    public uint RecipeId => recipeId;

    public bool IsShortage => shortage;

    public void UpdateItem(int row, Recipe? recipe)
    {
        base.UpdateItem(row);
        // The row may still show another recipe. Without this, a recipe with 2 materials shown
        // after one with 5 would keep the last three slots.
        SetEmpty();
        if (recipe is null)
        {
            return;
        }
        // Grouped in thousands without decimals, whatever the device's language: 12500 becomes
        // "12,500".
        SetText(priceText, recipe.MoneyCost.ToString("N0", CultureInfo.InvariantCulture));
        var masters = MasterDataLoader.Instance;
        // Goes to the icon as its category; RecipeListContent.IconSelected casts the category it
        // receives back to the same enum.
        var number = (int)recipe.RecipeProductType;
        // Each arm needs its master record and falls to null without one. Name and icon then stay
        // empty, while price, materials and button are still filled in.
        var name = recipe.RecipeProductType switch
        {
            RecipeProductTypes.Item when masters?.GetItemOfId(recipe.NQ_ID) is { } item => Shown(item.Name, () => iconController?.SetupIcon(item, number)),
            RecipeProductTypes.Accessory when masters?.GetAccessoryOfId(recipe.NQ_ID) is { } accessory => Shown(accessory.Name, () => iconController?.SetupIcon(accessory, number)),
            RecipeProductTypes.Weapon when masters?.GetWeaponOfId(recipe.NQ_ID) is { } weapon => Shown(weapon.Name, () => iconController?.SetupIcon(weapon, number)),
            _ => null,
        };
        if (name is not null)
        {
            // A count of 3 gives "name x3"; a count of 1 shows the name alone.
            SetText(nameText, recipe.ProductCount >= 2 ? name + " x" + recipe.ProductCount.ToString(CultureInfo.InvariantCulture) : name);
        }
        var loader = ResourceLoader.Instance;
        // Runs while either array still has a slot, hence the separate checks inside. With 7
        // materials and 5 slots it stops after index 4.
        for (var i = 0; i < recipe.MaterialList.Count && (i < materialsIcons.Length || i < materialsQualityIcons.Length); i++)
        {
            var material = recipe.MaterialList[i];
            var (sprite, quality) = MaterialPictures(material, masters, loader);
            if (i < materialsIcons.Length)
            {
                // SetEmpty switched the slot off, so it has to be switched on again for each
                // material drawn.
                materialsIcons[i].GameObject.SetActive(true);
                materialsIcons[i].SetUI(sprite, "x" + material.Count.ToString(CultureInfo.InvariantCulture), textDefaultColor);
            }
            if (i < materialsQualityIcons.Length)
            {
                materialsQualityIcons[i].Sprite = quality;
                // Switched off without a sprite, as an image with none would be painted as a plain
                // white square over the slot.
                materialsQualityIcons[i].Enabled = quality is not null;
            }
        }
        SetText(buttonText, ButtonLabel);
        recipeId = recipe.RecipeID;
    }

    /// <summary>
    /// Resets everything UpdateItem may set, so a new visual field must be cleared here as well or
    /// it will carry over to the next recipe.
    /// </summary>
    public void SetEmpty()
    {
        SetText(nameText, string.Empty);
        SetText(priceText, string.Empty);
        SetText(buttonText, string.Empty);
        iconController?.SetEmpty();
        foreach (var icon in materialsIcons)
        {
            icon.SetEmpty();
            icon.GameObject.SetActive(false);
        }
        foreach (var image in materialsQualityIcons)
        {
            image.Sprite = null;
            image.Enabled = false;
        }
        shortage = false;
        recipeId = 0;
    }

    /// <summary>The row's button reports the row to the list.</summary>
    public void RecipeCreateButtonTapped() => OnNodeSelected();

    /// <summary>Dragging the list cancels a press on the product icon.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        if (iconController != null)
        {
            // The cast gives null for another kind of scroll rect, leaving the icon with none to
            // work with.
            iconController.Scroll = scrollRect as LongPressScrollRect;
        }
    }

    /// <summary>
    /// Lets a switch arm set up the icon and yield the name in one expression. A null name becomes
    /// empty text, since null means that no product was found.
    /// </summary>
    private static string? Shown(string? name, Action setup)
    {
        setup();
        return name ?? string.Empty;
    }

    /// <summary>
    /// An unknown id gives the no-image icon of its kind, and an unknown material type gives no
    /// picture; the slot and its count are shown either way. Items have no quality mark.
    /// </summary>
    private static (Sprite? Picture, Sprite? Quality) MaterialPictures(RecipeMaterial material, MasterDataLoader? masters, ResourceLoader? loader) =>
        material.RecipeMaterialType switch
        {
            RecipeMaterialTypes.Item => (masters?.GetItemOfId(material.MaterialID) is { } item ? loader?.GetItemIcon(item.IconID) : loader?.NoImageItemIcon, null),
            RecipeMaterialTypes.Accessory => masters?.GetAccessoryOfId(material.MaterialID) is { } accessory
                ? (loader?.GetAccessoryIcon(accessory.IconID), HighQuality(accessory.QualityType, loader))
                : (loader?.NoImageAccessoryIcon, null),
            RecipeMaterialTypes.Weapon => masters?.GetWeaponOfId(material.MaterialID) is { } weapon
                ? (loader?.GetWeaponIcon(weapon.IconImageId), HighQuality(weapon.QualityType, loader))
                : (loader?.NoImageWeaponIcon, null),
            _ => (null, null),
        };

    /// <summary>
    /// Other qualities return null, which UpdateItem turns into a hidden mark.
    /// </summary>
    private static Sprite? HighQuality(QualityTypes quality, ResourceLoader? loader) =>
        quality is QualityTypes.HQ or QualityTypes.SHQ ? loader?.GetQualityIcon(quality) : null;

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
