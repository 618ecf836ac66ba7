/*
 * Draws one side of the exchange dialog: a character, the slot's name and the weapon that will be
 * there. SetController first calls SetEmpty, so each call starts from a blank panel and its early
 * returns leave nothing of the previous one. From there it ends in one of three states: all blank,
 * character with the "装備なし" label, or character with weapon. The two objects behind the last two
 * states, weaponInfoPanel and weaponEmptyLabel, are never switched on together.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>One side of the exchange dialog: a character, its slot and the weapon it will have there.</summary>
public partial class WeaponExchangeController : Behaviour
{
    public Label? characterNameText;
    public Image? characterIconImage;
    public Image? weaponIconImage;
    public Image? qualityIconImage;
    public Image? skillIconImage;
    public Label? weaponNameText;
    public Label? weaponLevelText;
    public EffectTextController? weaponAtkText;
    public GameObject? weaponInfoPanel;
    public GameObject? weaponEmptyLabel;
    public Label? equipTypeText;
    public Image? parameter1Image;
    public Image? parameter2Image;
    public Image? attackTypeImage;

    /// <summary>
    /// Hides the weapon part and the empty label alike, so a blank panel doesn't claim that the
    /// slot is empty.
    /// </summary>
    public void SetEmpty()
    {
        foreach (var label in new[] { characterNameText, weaponNameText, weaponLevelText, equipTypeText })
        {
            Set(label, string.Empty);
        }
        if (characterIconImage != null)
        {
            // The character's icon gets a placeholder picture rather than none.
            characterIconImage.Sprite = ResourceLoader.Instance?.NoImageCharacterIcon;
        }
        WeaponBadges.Clear(weaponIconImage, qualityIconImage, skillIconImage, parameter1Image, parameter2Image, attackTypeImage);
        weaponAtkText?.Clear();
        weaponInfoPanel?.SetActive(false);
        weaponEmptyLabel?.SetActive(false);
    }

    /// <summary>Only <paramref name="after"/>, the weapon the character will have in the slot, is drawn; none shows the empty label.</summary>
    public void SetController(CharacterData? character, WeaponData? before, WeaponData? after, EquipmentWeaponTypes slot, int? subNo)
    {
        SetEmpty();
        // The only use of before: with a weapon on either side the panel is drawn, and with none
        // on both it stays blank.
        if (character is null || (before is null && after is null))
        {
            return;
        }
        Set(characterNameText, character.CharacterMaster?.Name);
        if (characterIconImage != null)
        {
            characterIconImage.Sprite = ResourceLoader.Instance?.GetCharacterIcon(character.CharacterID, character.RankType);
        }
        // A sub slot carries its number when there is one: 2 gives "サブ武器2", null gives "サブ武器". The
        // main slot ignores the number.
        Set(equipTypeText, slot switch
        {
            EquipmentWeaponTypes.Sub => "サブ武器" + (subNo is { } no ? no.ToString(CultureInfo.InvariantCulture) : string.Empty),
            EquipmentWeaponTypes.Main => "メイン武器",
            _ => string.Empty,
        });
        // The character and slot are already written here, so a slot that loses its weapon still
        // shows whose it is.
        if (after is null)
        {
            weaponEmptyLabel?.SetActive(true);
            return;
        }
        var master = after.WeaponMaster;
        if (master is not null)
        {
            Set(weaponNameText, master.Name);
            // Passes the attack as this character would have it with the weapon, together with the
            // weapon's own, so the same weapon can read differently on the two sides.
            weaponAtkText?.SetEffectText(character.GetWeaponAptitudeAttack(after), after.ATK, "N0");
            WeaponBadges.Parameters(parameter1Image, parameter2Image, attackTypeImage, master);
        }
        else
        {
            // Without a master record only the weapon's own attack is written; name and parameter
            // badges stay cleared by SetEmpty.
            weaponAtkText?.SetText(after.ATK, "N0");
        }
        WeaponBadges.Picture(weaponIconImage, qualityIconImage, skillIconImage, master);
        Set(weaponLevelText, after.Level.ToString(CultureInfo.InvariantCulture));
        // Shown only after its content is written.
        weaponInfoPanel?.SetActive(true);
        weaponEmptyLabel?.SetActive(false);
    }

    /// <summary>
    /// Skips a missing label and turns null into an empty text, so callers can pass a name from a
    /// missing master.
    /// </summary>
    private static void Set(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
