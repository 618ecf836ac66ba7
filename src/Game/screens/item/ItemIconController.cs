using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>
/// A stand-alone item icon: an item held with its count, or an item needed as a cost with the needed count, greyed
/// while the holding falls short. Screens read the item, the held count and the cost back.
/// </summary>
public partial class ItemIconController : LongPressButton
{
    public static readonly Color ShortageTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Label? countText;
    public int itemCount;
    public int costCount;

    public uint ItemId => id_uint;

    public int ItemCount => itemCount;

    public int CostCount => costCount;

    /// <summary>Clears what the icon shows and reports; the button's interactable state is left as it was.</summary>
    public void SetEmpty(bool isVisible)
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageItemIcon);
        itemCount = 0;
        costCount = 0;
        PanelTexts.Set(countText, string.Empty);
        SetEnableControl(isVisible);
    }

    public void SetEnableControl(bool enable) => GameObject.SetActive(enable);

    public void SetupIcon(ItemInfo? itemData, int? number = null)
    {
        if (number is { } value)
        {
            no = value;
        }
        if (itemData is null)
        {
            SetEmpty(true);
            return;
        }
        var picture = itemData.ItemMaster is { } master ? IconFaces.Loader?.GetItemIcon(master.IconID) : IconFaces.Loader?.NoImageItemIcon;
        Show(itemData.ItemID, picture, Color.White);
        PanelTexts.Set(countText, itemData.Count.ToString("N0", CultureInfo.InvariantCulture));
        itemCount = itemData.Count;
        costCount = 0;
        SetEnableControl(true);
    }

    /// <summary><paramref name="count"/> is the held count; the icon is grey while it is below <paramref name="cost"/>.</summary>
    public void SetupCostIcon(int cost, int count, Records.Item? itemMaster, int? number = null)
    {
        if (number is { } value)
        {
            no = value;
        }
        if (itemMaster is null)
        {
            SetEmpty(true);
            return;
        }
        Show(itemMaster.ItemID, IconFaces.Loader?.GetItemIcon(itemMaster.IconID), count < cost ? ShortageTint : Color.White);
        PanelTexts.Set(countText, "x" + cost.ToString("N0", CultureInfo.InvariantCulture));
        itemCount = count;
        costCount = cost;
        SetEnableControl(true);
    }

    private void Show(uint itemId, Engine.Rendering.Sprite? picture, Color tint)
    {
        id = itemId;
        id_uint = itemId;
        tapDisabled = false;
        IconPictures.SetPicture(buttonImage, picture, tint);
        if (button != null)
        {
            button.Interactable = true;
        }
    }
}
