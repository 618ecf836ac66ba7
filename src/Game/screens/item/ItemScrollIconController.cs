/*
 * Fills one icon of a held-item row from its record, or hides it. ItemListNodeController calls
 * SetupIcon for places that have a record and SetEmpty for the rest; rows are recycled, so each
 * call must replace what the previous item left.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>One icon of a held-item grid: the picture, the item's name under it and the count held.</summary>
public partial class ItemScrollIconController : ScrollLongPressButton
{
    public Label? bottomText;
    /// <summary>
    /// Null after RemoveCount, on grids that show no count.
    /// </summary>
    public Label? countText;

    public void SetEmpty()
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageItemIcon);
        EndPress();
        PanelTexts.Set(countText, string.Empty);
        PanelTexts.Set(bottomText, string.Empty);
        SetEnableControl(false);
    }

    public void SetupIcon(ItemInfo? itemData, int? number = null)
    {
        // Without a number, the earlier value of no is kept.
        if (number is { } value)
        {
            no = value;
        }
        if (itemData is null)
        {
            SetEmpty();
            return;
        }
        var master = itemData.ItemMaster;
        IconPictures.Show(this, new IconFace(itemData.ItemID, itemData.ItemID,
            master is not null ? IconFaces.Loader?.GetItemIcon(master.IconID) : IconFaces.Loader?.NoImageItemIcon, null));
        PanelTexts.Set(bottomText, master?.Name);
        // Thousands are grouped the same way in every locale: 1234567 reads 1,234,567.
        PanelTexts.Set(countText, itemData.Count.ToString("N0", CultureInfo.InvariantCulture));
        // SetEmpty switches the whole object off, so a reused icon has to be switched on again
        // here.
        SetEnableControl(true);
    }

    public void SetEnableControl(bool enable) => GameObject.SetActive(enable);
}
