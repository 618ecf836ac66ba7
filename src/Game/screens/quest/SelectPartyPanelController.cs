using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// One row of a party page: a member (or the support player) with its main weapon and key figures. Taps and long
/// presses on either icon are raised with the row number, the row's role number and the id.
/// </summary>
public partial class SelectPartyPanelController : Behaviour, IDeckRow
{
    // Row number, role number and id; plain events, so that copies of the page template get their own.
    public UIEvent<int, int, long> OnCharacterIconPress = new();
    public UIEvent<int, int, long> OnCharacterIconLongPress = new();
    public UIEvent<int, int, long> OnWeaponIconPress = new();
    public UIEvent<int, int, long> OnWeaponIconLongPress = new();
    public int roleNo;
    public CharacterScrollIconController? characterIcon;
    public Label? characterNameText;
    public Label? characterLevelText;
    public Label? totalPowerText;
    public Label? hpText;
    public Label? luckText;
    public WeaponScrollIconController? mainWeaponIcon;
    public Label? mainWeaponLevelText;
    public Label? mainWeaponAttackText;
    public GameObject? supportLabel;
    public int rowNumber;
    public long characterDataId;

    public void SetRowNumber(int row) => rowNumber = row;

    public void SetEmpty()
    {
        characterDataId = 0;
        characterIcon?.SetEmpty();
        mainWeaponIcon?.SetEmpty();
        foreach (var label in new[] { characterNameText, characterLevelText, totalPowerText, hpText, luckText, mainWeaponLevelText, mainWeaponAttackText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        supportLabel?.SetActive(false);
    }

    /// <summary>An own member: name, icon, total power, HP and luck, and the main weapon with its level and attack when worn.</summary>
    public void SetupIcon(CharacterData? character)
    {
        SetEmpty();
        if (character is null)
        {
            return;
        }
        characterDataId = character.ID;
        if (character.CharacterMaster is { } master)
        {
            PanelTexts.Set(characterNameText, master.ShortName);
        }
        characterIcon?.SetupIcon(character);
        PanelTexts.Set(totalPowerText, Number(character.TotalPower));
        PanelTexts.Set(hpText, Number(character.HP));
        PanelTexts.Set(luckText, Number(character.TotalLuck));
        if (character.MainWeaponData is { } weapon)
        {
            mainWeaponIcon?.SetupIcon(weapon);
            PanelTexts.Set(mainWeaponLevelText, Number(weapon.Level));
            PanelTexts.Set(mainWeaponAttackText, Number(character.MainWeaponAttackWithEffect));
        }
        supportLabel?.SetActive(false);
    }

    /// <summary>The support player: its character's figures and the weapon attack always, its main weapon when it has one, and the support mark.</summary>
    public void SetupIcon(PlayerInfo? supportPlayer)
    {
        SetEmpty();
        if (supportPlayer is null)
        {
            return;
        }
        var playerId = supportPlayer.UserInfo?.PlayerId ?? 0;
        if (supportPlayer.CharacterInfo is { } character)
        {
            PanelTexts.Set(characterNameText, character.CharacterMaster?.ShortName);
            characterIcon?.SetupIcon(character, playerId);
            PanelTexts.Set(hpText, Number(character.HP));
        }
        PanelTexts.Set(totalPowerText, Number(supportPlayer.TotalPower));
        PanelTexts.Set(luckText, Number(supportPlayer.TotalLuck));
        PanelTexts.Set(mainWeaponAttackText, Number(supportPlayer.MainWeaponAttackWithEffect));
        if (supportPlayer.EquipmentInfo?.MainWeaponData is { } weapon)
        {
            mainWeaponIcon?.SetupIcon(weapon, playerId);
            PanelTexts.Set(mainWeaponLevelText, Number(weapon.Level));
        }
        supportLabel?.SetActive(true);
    }

    public void SetScrollRect(ScrollRect? scrollRect)
    {
        var scroll = scrollRect as LongPressScrollRect;
        if (characterIcon != null)
        {
            characterIcon.Scroll = scroll;
        }
        if (mainWeaponIcon != null)
        {
            mainWeaponIcon.Scroll = scroll;
        }
    }

    public void OnCharacterSelectedIcon(long id) => OnCharacterIconPress.Invoke(rowNumber, roleNo, id);

    public void OnCharacterLongPressIcon(long id) => OnCharacterIconLongPress.Invoke(rowNumber, roleNo, id);

    public void OnWeaponSelectedIcon(long id) => OnWeaponIconPress.Invoke(rowNumber, roleNo, id);

    public void OnWeaponLongPressIcon(long id) => OnWeaponIconLongPress.Invoke(rowNumber, roleNo, id);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
