/*
 * Draws one material record as an icon inside an ItemSelectedController cell. Draw does the whole
 * job through SetIconData, while Redraw goes through UpdateIconData and touches only the badge and
 * the tap state, so a change of item needs a full draw. The cell also calls SetupSelectWeaponMix
 * right after a plus or minus step, so the badge follows without waiting for the update flag.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>
/// The icon inside a material cell: picture, name and the badge of how many are chosen; it redraws within a frame
/// of its record raising its update flag, and takes taps only while the record is not disabled.
/// </summary>
public partial class ItemListScrollIconController : RecordScrollIconController<ItemIconData>
{
    public GameObject? bottomPanel;
    public Label? bottomText;
    public GameObject? statusPanel;
    public Label? statusText;
    public ItemIconData? itemIconData;

    protected override ItemIconData? Record
    {
        get => itemIconData;
        set => itemIconData = value;
    }

    public void SetIconData(ItemIconData? iconData)
    {
        // A null record leaves the icon as it was, whereas a record without item data empties it.
        if (iconData is null)
        {
            return;
        }
        if (iconData.Data is not { } item)
        {
            SetEmpty();
            return;
        }
        // Only a SelectMix record with a count turns the badge on again below; without this, an
        // icon reused for another record could keep the old number.
        SetActiveStatusPanel(false);
        var master = item.ItemMaster;
        // An item without a master record is still drawn, with the no-image picture and an empty
        // name.
        IconPictures.Show(this, new IconFace(item.ItemID, item.ItemID,
            master is not null ? IconFaces.Loader?.GetItemIcon(master.IconID) : IconFaces.Loader?.NoImageItemIcon, null));
        SetBottomText(master?.Name ?? string.Empty);
        SetActiveBottomPanel(true);
        if (iconData.IconDataType == ItemIconDataTypes.SelectMix)
        {
            SetupSelectWeaponMix(iconData);
        }
        SetTapState(iconData);
    }

    public void SetupSelectWeaponMix(ItemIconData iconData)
    {
        // A count of 0 hides the badge; a count of 3 writes "3" and then shows it.
        if (iconData.SelectedCount < 1)
        {
            SetActiveStatusPanel(false);
            return;
        }
        SetStatusText(iconData.SelectedCount.ToString(CultureInfo.InvariantCulture));
        SetActiveStatusPanel(true);
    }

    public void UpdateIconData(ItemIconData iconData)
    {
        if (iconData.IconDataType == ItemIconDataTypes.SelectMix)
        {
            SetupSelectWeaponMix(iconData);
        }
        SetTapState(iconData);
    }

    public override void SetEmpty()
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageItemIcon);
        EndPress();
        SetActiveBottomPanel(false);
        SetEnableControl(false);
    }

    public void SetActiveBottomPanel(bool active) => bottomPanel?.SetActive(active);

    public void SetActiveStatusPanel(bool active) => statusPanel?.SetActive(active);

    public void SetBottomText(string text) => PanelTexts.Set(bottomText, text);

    public void SetStatusText(string text) => PanelTexts.Set(statusText, text);

    protected override void Draw(ItemIconData data) => SetIconData(data);

    protected override void Redraw(ItemIconData data) => UpdateIconData(data);

    private void SetTapState(ItemIconData iconData)
    {
        // The flag is set even when there is no button; where there is one, both must change
        // together or they would disagree about taps.
        tapDisabled = iconData.Disable;
        if (button != null)
        {
            button.Interactable = !iconData.Disable;
        }
    }
}
