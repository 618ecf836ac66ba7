/*
 * Draws a single accessory slot, either from a record or as an empty slot, and keeps its ids,
 * picture, quality mark, name, luck and tap state in step. SetupIcon runs SetupIconCore for the
 * drawing and then adds the piece's own id. SetupIconCore hands a missing record to SetEmpty, so
 * both states rewrite the same set of fields and nothing of the previous piece stays visible.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// A stand-alone accessory icon with its name and luck, as the equipment slots show it. An empty icon keeps the
/// tap state of the last <see cref="SetEmpty"/>: a screen whose empty slots open a picker calls it with false first.
/// </summary>
public partial class AccessoryIconController : LongPressButton
{
    public Image? qualityIconImage;
    public Label? bottomText;
    public Sprite? emptyIconImage;
    public GameObject? luckPanel;
    public Label? luckText;
    /// <summary>
    /// Tap rule for the empty state only: filling the icon enables taps without changing this
    /// field, so a later null record brings the rule back.
    /// </summary>
    public bool disabled = true;

    public void SetEmpty(bool disable)
    {
        id = 0;
        id_uint = 0;
        EndPress();
        pressed = false;
        tapped = false;
        disabled = disable;
        IconPictures.SetPicture(buttonImage, EmptySprite, Color.White);
        SetTapDisabled(disabled);
        PanelTexts.Set(bottomText, string.Empty);
        IconPictures.SetQualityImage(qualityIconImage, null);
        SetLuckText(string.Empty);
        SetActiveLuckPanel(false);
    }

    public void SetupIconCore(CoreAccessoryData? coreAccessoryData, int? number = null)
    {
        // Stored before the null check, so an empty slot gets its number too; a null number keeps
        // the earlier one.
        if (number is { } value)
        {
            no = value;
        }
        if (coreAccessoryData is null)
        {
            SetEmpty(disabled);
            return;
        }
        id = 0;
        id_uint = coreAccessoryData.AccessoryID;
        var master = coreAccessoryData.AccessoryMaster;
        if (master is not null)
        {
            IconPictures.SetPicture(buttonImage, IconFaces.Loader?.GetAccessoryIcon(master.IconID), Color.White);
            IconPictures.SetQualityImage(qualityIconImage, IconFaces.Loader?.GetQualityIcon(master.QualityType));
        }
        else
        {
            // A record without master data still shows its luck and takes taps, but with the empty
            // picture and no name.
            IconPictures.SetPicture(buttonImage, EmptySprite, Color.White);
            IconPictures.SetQualityImage(qualityIconImage, null);
        }
        SetTapDisabled(false);
        PanelTexts.Set(bottomText, master?.Name ?? string.Empty);
        SetLuckText(coreAccessoryData.Luck.ToString(CultureInfo.InvariantCulture));
        SetActiveLuckPanel(true);
    }

    public void SetupIcon(AccessoryData? accessoryData, int? number = null)
    {
        SetupIconCore(accessoryData, number);
        if (accessoryData is not null)
        {
            // Must come after SetupIconCore, which resets id to 0.
            id = accessoryData.ID;
            id_uint = accessoryData.AccessoryID;
        }
    }

    public void SetNumber(int number) => no = number;

    public void SetLuckText(string text) => PanelTexts.Set(luckText, text);

    public void SetActiveLuckPanel(bool active) => luckPanel?.SetActive(active);

    private Sprite? EmptySprite => emptyIconImage ?? IconFaces.Loader?.NoImageAccessoryIcon;

    /// <summary>
    /// Sets the flag even when there is no button, and keeps the two in agreement when there is
    /// one.
    /// </summary>
    private void SetTapDisabled(bool disable)
    {
        tapDisabled = disable;
        if (button != null)
        {
            button.Interactable = !disable;
        }
    }
}
