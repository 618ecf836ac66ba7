/*
 * Draws one ability slot from its record and decides whether it can be tapped. SetupIcon is the
 * full path: it stores the record, draws name, value and picture through SetIconData, and
 * activates the object. UpdateIconData redraws just the state, and is shared by that path and by
 * Update, which polls the record's IsUpdate flag. Code that changes a shown record must therefore
 * set IsUpdate for the icon to follow.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// One accessory ability slot of the character's ability list, in one of three modes: the remove entry ("はずす"), a
/// slot to unlock, or a slot to choose. A change of its record's state shows on the next frame.
/// </summary>
public class CharacterSpecialAbilityScrollIconController : ScrollLongPressButton
{
    public const string RemoveText = "はずす";
    public const string LockedText = "未解放";

    public Image? iconImage;
    public Label? nameText;
    public Label? valueText;
    public GameObject? statusPanel;
    public Label? statusText;
    public GameObject? lockPanel;
    public Label? lockText;
    public GameObject? numberPanel;
    public Label? numberText;
    public GameObject? equipmentImage;
    public GameObject? unlockButtonObject;

    private CharacterSpecialAbilityIconData? iconData;

    public CharacterSpecialAbilityIconData? IconData => iconData;

    public int? SpecialAbilityNo => iconData?.SpecialAbilityNo;

    /// <summary>Raised with the icon itself by its unlock button; the list hands on the slot number.</summary>
    public Action<CharacterSpecialAbilityScrollIconController>? unlockButtonTapped;

    public void UnlockButtonTapped() => unlockButtonTapped?.Invoke(this);

    public void SetupIcon(CharacterSpecialAbilityIconData? data)
    {
        iconData = data;
        if (data is null)
        {
            SetEmpty();
            return;
        }
        // The full draw below already covers the current state, so the flag is cleared to spare
        // Update a repeat.
        data.IsUpdate = false;
        SetIconData(data);
        // Needed because SetEmpty deactivates the object, and the row calls it on its icons before
        // handing out records.
        GameObject.SetActive(true);
    }

    public void SetEmpty()
    {
        // Identity and press state are reset together, so a recycled icon does not carry a
        // half-finished press over to its next record.
        no = 0;
        id = 0;
        id_uint = 0;
        tapDisabled = false;
        pressed = false;
        tapped = false;
        if (iconImage != null)
        {
            iconImage.Sprite = ResourceLoader.Instance?.NoImageAbilityIcon;
            iconImage.GameObject.SetActive(false);
        }
        SetText(nameText, string.Empty);
        SetText(valueText, string.Empty);
        SetText(statusText, string.Empty);
        HideMarks();
        GameObject.SetActive(false);
    }

    public void SetIconData(CharacterSpecialAbilityIconData data)
    {
        // Checked before the slot data because the remove entry needs none. It keeps its numbers
        // at zero and shows its caption on the status panel in place of a picture.
        if (data.IconDataType == SpecialAbilityIconDataTypes.Remove)
        {
            no = 0;
            id = 0;
            id_uint = 0;
            SetTap(true);
            SetText(nameText, string.Empty);
            SetText(valueText, string.Empty);
            SetText(statusText, RemoveText);
            HideMarks();
            iconImage?.GameObject.SetActive(false);
            statusPanel?.SetActive(true);
            return;
        }
        if (data.Data is not { } slot)
        {
            SetEmpty();
            return;
        }
        iconImage?.GameObject.SetActive(false);
        // Each mode sets just the marks it uses. The unlock mode, for instance, does not touch the
        // worn mark, which would otherwise remain from an earlier record.
        HideMarks();
        no = slot.No;
        id = slot.SpecialAbilityID;
        id_uint = slot.SpecialAbilityID;
        if (iconImage != null)
        {
            iconImage.Sprite = ResourceLoader.Instance?.GetSpecialAbilityIcon(slot.SpecialAbilityID);
            iconImage.GameObject.SetActive(true);
        }
        SetText(nameText, slot.SpecialAbilityMaster?.Name ?? string.Empty);
        SetText(valueText, slot.GetSpecialAbilityValueText());
        UpdateIconData(data);
    }

    /// <summary>The state part alone: locks, the worn mark and whether the slot can be tapped; name, value and picture stay.</summary>
    public void UpdateIconData(CharacterSpecialAbilityIconData data)
    {
        switch (data.IconDataType)
        {
            case SpecialAbilityIconDataTypes.Change:
                SetupSpecialAbilityChange(data);
                break;
            case SpecialAbilityIconDataTypes.Unlock:
                SetupSpecialAbilityUnlock(data);
                break;
            default:
                // Modes other than change and unlock have no marks to set and follow the Disable
                // flag alone.
                SetTap(!data.Disable);
                break;
        }
    }

    public void SetupSpecialAbilityUnlock(CharacterSpecialAbilityIconData? data)
    {
        // Returns without touching anything, so the marks keep their last state.
        if (data?.Data is null)
        {
            return;
        }
        if (data.IsLock)
        {
            SetText(lockText, LockedText);
            lockPanel?.SetActive(true);
        }
        else
        {
            lockPanel?.SetActive(false);
            unlockButtonObject?.SetActive(false);
        }
        // Being locked does not stop the tap in this mode; Disable alone decides. In change mode a
        // locked slot is blocked outright.
        tapDisabled = data.Disable;
    }

    public void SetupSpecialAbilityChange(CharacterSpecialAbilityIconData? data)
    {
        if (data?.Data is null)
        {
            return;
        }
        if (data.IsLock)
        {
            // A locked slot cannot be chosen, whatever Disable says: the method returns before
            // reading it.
            tapDisabled = true;
            SetInteractable(false);
            SetText(lockText, LockedText);
            lockPanel?.SetActive(true);
            return;
        }
        lockPanel?.SetActive(false);
        unlockButtonObject?.SetActive(false);
        // Any number counts as worn, zero included; null means the slot is not worn.
        equipmentImage?.SetActive(data.EquipmentNo is not null);
        // A base ability is shown without the lock panel but cannot be chosen, again regardless of
        // Disable.
        if (data.IsBaseAbility)
        {
            tapDisabled = true;
            SetInteractable(false);
            return;
        }
        tapDisabled = data.Disable;
    }

    protected override void Update()
    {
        base.Update();
        // Redraws the state part and then clears the flag, so one change costs one redraw. A new
        // name, value or picture needs SetupIcon instead.
        if (iconData is { IsUpdate: true } data)
        {
            UpdateIconData(data);
            data.IsUpdate = false;
        }
    }

    /// <summary>
    /// Keeps the icon's own tap flag and the button's interactable state in step.
    /// </summary>
    private void SetTap(bool enabled)
    {
        tapDisabled = !enabled;
        SetInteractable(enabled);
    }

    private void SetInteractable(bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>
    /// The picture is not included, so callers show or hide it themselves. Lock and number texts
    /// keep their content but are hidden along with their panels.
    /// </summary>
    private void HideMarks()
    {
        statusPanel?.SetActive(false);
        lockPanel?.SetActive(false);
        numberPanel?.SetActive(false);
        equipmentImage?.SetActive(false);
        unlockButtonObject?.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
