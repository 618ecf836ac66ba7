/*
 * Fills one character's card from its record and blanks it again. SetController starts from
 * SetEmpty, so a value the new record lacks shows blank instead of the previous character's text.
 * A null record therefore leaves just the placeholder picture. Null widget references are skipped,
 * so a partly wired card still works.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

/// <summary>One character's card on the replace dialog: picture, name, totals and ability.</summary>
public partial class CharacterReplaceController : Behaviour
{
    public Image? characterIcon;
    public Label? characterNameText;
    public Label? totalPowerText;
    public Label? luckText;
    public Label? abilityNameText;
    public Label? abilityLevelText;
    public Label? abilityRemarksText;

    public virtual void SetEmpty()
    {
        if (characterIcon != null)
        {
            characterIcon.Sprite = ResourceLoader.Instance?.NoImageCharacterIcon;
        }
        foreach (var label in new[] { characterNameText, totalPowerText, luckText, abilityNameText, abilityLevelText, abilityRemarksText })
        {
            Write(label, string.Empty);
        }
    }

    public virtual void SetController(CharacterData? character)
    {
        SetEmpty();
        if (character is null)
        {
            return;
        }
        // Ability text depends on the master as well: a record without a master shows neither name
        // nor ability, even if it has ability data, but still gets its picture, total power and
        // luck.
        if (character.CharacterMaster is { } master)
        {
            Write(characterNameText, master.Name ?? string.Empty);
            if (character.CharacterAbilityData is { } ability)
            {
                Write(abilityNameText, ability.AbilityNameUI ?? string.Empty);
                Write(abilityLevelText, CharacterPanelParts.LevelText(ability.AbilityLevel));
                Write(abilityRemarksText, ability.AbilityRemarks ?? string.Empty);
            }
        }
        if (characterIcon != null)
        {
            characterIcon.Sprite = ResourceLoader.Instance?.GetCharacterIcon(character.CharacterID, character.RankType);
        }
        Write(totalPowerText, CharacterPanelParts.Number(character.TotalPower));
        // Luck is written as plain digits without group separators, so 1234 shows as "1234".
        Write(luckText, character.TotalLuck.ToString(CultureInfo.InvariantCulture));
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
