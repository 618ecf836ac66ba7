using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// One row of a party page (leader, member 1 or member 2): the row's character with its main weapon, four sub
/// weapons and five accessories in three tabs (status, accessory, skill), or the empty-row button. Every tap and
/// long press goes on to the screen with the page's deck number and the row's role; the row keeps no party rules.
/// </summary>
public partial class PartyPanelController : Behaviour, IDeckRow
{
    /// <summary>Deck number, role, character data id.</summary>
    public sealed class CharacterIconPressEvent : UIEvent<int, int, long>
    {
        protected override UIEventBase<Action<int, int, long>> CreateEmpty() => new CharacterIconPressEvent();
    }

    /// <summary>Deck number, role, weapon slot number (0 main, 1 to 4 sub), weapon data id (0 for an empty slot).</summary>
    public sealed class WeaponIconPressEvent : UIEvent<int, int, int, long>
    {
        protected override UIEventBase<Action<int, int, int, long>> CreateEmpty() => new WeaponIconPressEvent();
    }

    /// <summary>Deck number, role, accessory slot number 1 to 5, accessory data id (0 for an empty slot).</summary>
    public sealed class AccessoryIconPressEvent : UIEvent<int, int, int, long>
    {
        protected override UIEventBase<Action<int, int, int, long>> CreateEmpty() => new AccessoryIconPressEvent();
    }

    /// <summary>Deck number, role, character data id.</summary>
    public sealed class SpecialAbilityPressEvent : UIEvent<int, int, long>
    {
        protected override UIEventBase<Action<int, int, long>> CreateEmpty() => new SpecialAbilityPressEvent();
    }

    /// <summary>Deck number, role.</summary>
    public sealed class ButtonPressEvent : UIEvent<int, int>
    {
        protected override UIEventBase<Action<int, int>> CreateEmpty() => new ButtonPressEvent();
    }

    public CharacterIconPressEvent OnCharacterIconPress = new();
    public CharacterIconPressEvent OnCharacterIconLongPress = new();
    public WeaponIconPressEvent OnWeaponIconPress = new();
    public WeaponIconPressEvent OnWeaponIconLongPress = new();
    public AccessoryIconPressEvent OnAccessoryIconPress = new();
    public AccessoryIconPressEvent OnAccessoryIconLongPress = new();
    public SpecialAbilityPressEvent OnSpecialAbilityPress = new();
    public ButtonPressEvent OnRemovePress = new();
    public ButtonPressEvent OnEmptyPanelPress = new();

    public int roleNo;
    public int rowNumber;
    public long characterDataId;
    public int tabNumber;

    public CharacterScrollIconController? characterIcon;
    public Label? characterNameText;
    public GameObject? emptyButton;

    /// <summary>What a filled row shows; hidden while the empty-row button stands in its place.</summary>
    public GameObject? filledView;

    public GameObject? statusPanel;
    public Label? totalPowerText;
    public Label? hpText;
    public Label? luckText;
    public WeaponScrollIconController? mainWeaponIcon;
    public Label? mainWeaponLevelText;
    public Label? mainWeaponNameText;
    public Label? mainWeaponAttackText;
    public WeaponScrollIconController?[] subWeaponIcons = new WeaponScrollIconController?[4];

    public GameObject? accessoryPanel;
    public AccessoryScrollIconController?[] accessoryIcons = new AccessoryScrollIconController?[5];
    public Label?[] accessoryLuckTexts = new Label?[5];
    public Label?[] accessoryNameTexts = new Label?[5];
    public Label? totalLuckText;
    public GameObject?[] accessoryLockPanels = new GameObject?[3];

    public GameObject? skillPanel;
    public Label? abilityNameText;
    public Label? abilityRemarksText;
    public Label? abilityLevelText;
    public Label? mainWeaponSkillNameText;
    public Label? mainWeaponSkillRemarksText;

    public void SetRowNumber(int row) => rowNumber = row;

    /// <summary>Fills the row for <paramref name="character"/> on tab <paramref name="tab"/>; without one the row stays empty.</summary>
    public void SetupIcon(int tab, CharacterData? character)
    {
        tabNumber = tab;
        SetEmpty();
        if (character is null)
        {
            return;
        }
        emptyButton?.SetActive(false);
        filledView?.SetActive(true);
        characterDataId = character.ID;
        if (character.CharacterMaster is { } master)
        {
            PanelTexts.Set(characterNameText, master.Name);
            if (character.CharacterAbilityData is { } ability)
            {
                PanelTexts.Set(abilityNameText, ability.AbilityNameUI);
                PanelTexts.Set(abilityRemarksText, ability.AbilityRemarks);
            }
        }
        PanelTexts.Set(abilityLevelText, "Lv." + Number(character.AbilityLevel));
        characterIcon?.SetupIcon(character);
        PanelTexts.Set(totalPowerText, Number(character.TotalPower));
        PanelTexts.Set(hpText, Number(character.HP));
        PanelTexts.Set(luckText, Number(character.TotalLuck));
        if (character.MainWeaponData is { } weapon)
        {
            mainWeaponIcon?.SetupIcon(weapon, 0);
            PanelTexts.Set(mainWeaponLevelText, "Lv." + Number(weapon.Level));
            PanelTexts.Set(mainWeaponAttackText, Number(character.MainWeaponAttackWithEffect));
            if (weapon.WeaponMaster is { } weaponMaster)
            {
                PanelTexts.Set(mainWeaponNameText, weaponMaster.Name);
                if (weaponMaster.WeaponSkillMaster is { } skill)
                {
                    PanelTexts.Set(mainWeaponSkillNameText, skill.Name);
                    PanelTexts.Set(mainWeaponSkillRemarksText, skill.Remarks);
                }
            }
        }
        foreach (var sub in character.SubWeaponList)
        {
            if (sub.No is >= 1 and <= 4)
            {
                subWeaponIcons[sub.No - 1]?.SetupIcon(sub.SubWeaponData, sub.No);
            }
        }
        for (var no = 1; no <= 5; no++)
        {
            if (character.GetAccessoryDataOfNo(no) is not { } accessory)
            {
                continue;
            }
            accessoryIcons[no - 1]?.SetupIcon(accessory, no);
            PanelTexts.Set(accessoryLuckTexts[no - 1], Number(accessory.Luck));
            if (accessory.AccessoryMaster is { } accessoryMaster)
            {
                PanelTexts.Set(accessoryNameTexts[no - 1], accessoryMaster.Name);
            }
        }
        PanelTexts.Set(totalLuckText, Number(character.TotalLuck));
        SetAccessoryLocks(character.Accessory3Unlocked, character.Accessory4Unlocked, character.Accessory5Unlocked);
        ShowTab(tabNumber);
    }

    /// <summary>A row with no character: blank labels, empty icons, slots 3 to 5 locked, the empty-row button shown.</summary>
    public void SetEmpty()
    {
        characterDataId = 0;
        Label?[] labels =
        [
            characterNameText, totalPowerText, hpText, luckText, mainWeaponLevelText, mainWeaponNameText, mainWeaponAttackText, .. accessoryLuckTexts,
            .. accessoryNameTexts, totalLuckText, abilityNameText, abilityRemarksText, abilityLevelText, mainWeaponSkillNameText, mainWeaponSkillRemarksText,
        ];
        foreach (var label in labels)
        {
            PanelTexts.Set(label, string.Empty);
        }
        characterIcon?.SetEmpty();
        mainWeaponIcon?.SetEmpty();
        foreach (var icon in subWeaponIcons)
        {
            icon?.SetEmpty();
        }
        foreach (var icon in accessoryIcons)
        {
            icon?.SetEmpty();
        }
        SetAccessoryLocks(false, false, false);
        ShowTab(tabNumber);
        emptyButton?.SetActive(true);
        filledView?.SetActive(false);
    }

    /// <summary>Shows the status panel for 0, the accessory panel for 1 and the skill panel for 2.</summary>
    public void ShowTab(int tab)
    {
        tabNumber = tab;
        statusPanel?.SetActive(tab == 0);
        accessoryPanel?.SetActive(tab == 1);
        skillPanel?.SetActive(tab == 2);
    }

    public void ShowStatusPanel() => ShowTab(0);

    public void ShowAccessoryPanel() => ShowTab(1);

    public void ShowSkillPanel() => ShowTab(2);

    /// <summary>Lets a drag of the carousel around the row cancel the long presses of its icons.</summary>
    public void SetScrollRect(ScrollRect? scrollRect)
    {
        var scroll = scrollRect as LongPressScrollRect;
        ScrollLongPressButton?[] icons = [characterIcon, mainWeaponIcon, .. subWeaponIcons, .. accessoryIcons];
        foreach (var icon in icons)
        {
            if (icon != null)
            {
                icon.Scroll = scroll;
            }
        }
    }

    public void OnCharacterSelectedIcon(long id) => OnCharacterIconPress.Invoke(rowNumber, roleNo, id);

    public void OnCharacterLongPressIcon(long id) => OnCharacterIconLongPress.Invoke(rowNumber, roleNo, id);

    public void OnWeaponSelectedIcon(int no, long id) => OnWeaponIconPress.Invoke(rowNumber, roleNo, no, id);

    public void OnWeaponLongPressIcon(int no, long id) => OnWeaponIconLongPress.Invoke(rowNumber, roleNo, no, id);

    public void OnAccessorySelectedIcon(int no, long id) => OnAccessoryIconPress.Invoke(rowNumber, roleNo, no, id);

    public void OnAccessoryLongPressIcon(int no, long id) => OnAccessoryIconLongPress.Invoke(rowNumber, roleNo, no, id);

    public void OnSpecialAbilityButtonPress() => OnSpecialAbilityPress.Invoke(rowNumber, roleNo, characterDataId);

    public void OnRemoveButtonPress() => OnRemovePress.Invoke(rowNumber, roleNo);

    public void OnEmptyPanelButtonPress() => OnEmptyPanelPress.Invoke(rowNumber, roleNo);

    // Slots 3 to 5 take taps only once unlocked for the character; a locked one is grey under its lock panel.
    private void SetAccessoryLocks(params bool[] unlocked)
    {
        for (var i = 0; i < unlocked.Length; i++)
        {
            accessoryIcons[i + 2]?.SetTapEnable(unlocked[i]);
            accessoryLockPanels[i]?.SetActive(!unlocked[i]);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
