using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// One special ability of the accessory detail: its icon, name and effect, marked "未解放" with the unlock condition
/// while the piece has not unlocked it. A tap reports the slot number and the ability id.
/// </summary>
public partial class AccessoryAbilityRowController : LongPressButton
{
    public Image? iconImage;
    public Label? nameText;
    public Label? remarksText;
    public GameObject? lockedPanel;
    public Label? lockedText;

    public void SetupIcon(ConditionallySpecialAbilityInfo? slot, bool locked)
    {
        if (slot is null)
        {
            SetEmpty(false);
            return;
        }
        Setup(slot.SpecialAbilityID, 0, slot.No);
        tapDisabled = false;
        IconPictures.SetPicture(iconImage, IconFaces.Loader?.GetSpecialAbilityIcon(slot.SpecialAbilityID), locked ? Palette.MutedInk : Color.White);
        PanelTexts.Set(nameText, slot.SpecialAbilityMaster?.Name);
        PanelTexts.Set(remarksText, (slot.SpecialAbilityMaster?.Remarks ?? string.Empty).Replace("\n", string.Empty, StringComparison.Ordinal));
        var condition = slot.UnlockMessage.Replace("\n", string.Empty, StringComparison.Ordinal);
        PanelTexts.Set(lockedText, condition.Length == 0 ? "未解放" : condition);
        lockedPanel?.SetActive(locked);
        GameObject.SetActive(true);
    }

    /// <summary>Hides the row; <paramref name="show"/> keeps it shown but blank.</summary>
    public void SetEmpty(bool show)
    {
        Setup(0, 0, 0);
        tapDisabled = true;
        PanelTexts.Set(nameText, string.Empty);
        PanelTexts.Set(remarksText, string.Empty);
        lockedPanel?.SetActive(false);
        GameObject.SetActive(show);
    }

    /// <summary>True while the row shows an ability the piece has not unlocked.</summary>
    public bool IsLockedShown => lockedPanel is { ActiveSelf: true };
}
