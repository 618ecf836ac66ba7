/*
 * Fills a character panel from an owned record, another player's core data or a bare master
 * record. The owned path leaves parameters and totals to ShowOwnedStatus, while the other overload
 * writes them itself, pairing values and labels by index. Both finish in ShowPicture and
 * ShowAbilityPart, which skip absent data. Filling does not clear first, so whatever a source
 * lacks stays from the previous character unless SetEmpty is called in between. The two Show flags
 * are read on every call and have to be set before filling.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The full status panel of one character: the player's own, another player's (with that player's effects and
/// totals) or a bare master record at its highest rank, with "-" for the totals only an owned character has.
/// It only displays.
/// </summary>
public partial class CharacterInfoController : CharacterStatusPanel
{
    public Image? characterImage;
    public bool ShowWeaponAptitude = true;
    /// <summary>
    /// While this is false, neither filling nor SetEmpty touches the three ability labels, so text
    /// written earlier stays in them.
    /// </summary>
    public bool ShowAbility = true;
    public Label? abilityNameText;
    public Label? abilityLevelText;
    public Label? abilityRemarksText;

    /// <summary>Clears the panel; <paramref name="visible"/> is accepted and not used.</summary>
    public virtual void SetEmpty(bool visible)
    {
        if (characterImage != null)
        {
            characterImage.Sprite = ResourceLoader.Instance?.NoImageCharacterIcon;
        }
        ClearStatus(ShowWeaponAptitude);
        if (ShowAbility)
        {
            Write(abilityNameText, string.Empty);
            Write(abilityLevelText, string.Empty);
            Write(abilityRemarksText, string.Empty);
        }
    }

    /// <summary>The player's own character; a record without its master leaves the panel as it was.</summary>
    public virtual void SetController(CharacterData? characterData)
    {
        if (characterData?.CharacterMaster is not { } master)
        {
            return;
        }
        Write(characterNameText, master.Name ?? string.Empty);
        ShowOwnedStatus(characterData, ShowWeaponAptitude);
        ShowPicture(characterData.CharacterID, characterData.CharacterCapacityData);
        ShowAbilityPart(characterData.CharacterAbilityData);
    }

    /// <summary>
    /// Another player's character (<paramref name="coreData"/> with that player's <paramref name="effectValue"/>
    /// and totals), or with no core data the bare master record at its highest rank and ability level.
    /// </summary>
    public virtual void SetController(Character? character, CharacterCoreData? coreData, SpecialAbilityEffectValue? effectValue, int totalPower, int totalLuck)
    {
        // The name and picture id come from the master record even when core data is given, so
        // without it nothing is written.
        if (character is null)
        {
            return;
        }
        Write(characterNameText, character.Name ?? string.Empty);
        Write(totalPowerText, CharacterPanelParts.Number(totalPower));
        Write(luckText, totalLuck.ToString(CultureInfo.InvariantCulture));
        CharacterCapacity? capacity;
        CharacterAbility? ability;
        if (coreData is not null)
        {
            capacity = coreData.CharacterCapacityData;
            ability = coreData.CharacterAbilityData;
            // The order HP, STR, VIT, DEX, AGI, MND has to match ParameterTexts and the effects
            // and maxima arrays, because the loops join them by index alone. A label beyond the
            // sixth would run past these arrays.
            int[] bases = [coreData.HP, coreData.STR, coreData.VIT, coreData.DEX, coreData.AGI, coreData.MND];
            var texts = ParameterTexts;
            if (effectValue is not null)
            {
                int[] effects = [effectValue.effectHpValue, effectValue.effectStrValue, effectValue.effectVitValue, effectValue.effectDexValue, effectValue.effectAgiValue, effectValue.effectMndValue];
                for (var i = 0; i < texts.Length; i++)
                {
                    // The total is held at zero or above, while the base is passed unchanged: base
                    // 120 with effect -150 gives 0 against 120, and with effect 30 gives 150
                    // against 120.
                    texts[i]?.SetEffectText(Math.Max(0, bases[i] + effects[i]), bases[i], "N0");
                }
            }
            else
            {
                for (var i = 0; i < texts.Length; i++)
                {
                    texts[i]?.SetText(bases[i], "N0");
                }
            }
            if (ShowWeaponAptitude)
            {
                // The core data's aptitude is turned into text by GetWeaponAptitudeString; the
                // master record branch below uses the type's own ToString.
                CharacterPanelParts.WriteAptitudes(AptitudeTexts, category => CharacterCoreData.GetWeaponAptitudeString(coreData.GetWeaponAptitudeOfCategory(category)));
            }
        }
        else
        {
            capacity = character.GetCharacterCapacityMax();
            ability = character.GetCharacterAbilityMax();
            // Overwrites the two totals written above, so totalPower and totalLuck have no effect
            // when there is no core data.
            Write(totalPowerText, "-");
            Write(luckText, "-");
            int[] maxima = [character.HP_Max, character.STR_Max, character.VIT_Max, character.DEX_Max, character.AGI_Max, character.MND_Max];
            var texts = ParameterTexts;
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i]?.SetText(maxima[i], "N0");
            }
            if (ShowWeaponAptitude)
            {
                CharacterPanelParts.WriteAptitudes(AptitudeTexts, category => character.GetWeaponAptitudeTypeOfCategory(category).ToString());
            }
        }
        if (ShowWeaponAptitude)
        {
            CharacterPanelParts.ShowCategoryIcons(CategoryImages);
        }
        ShowPicture(character.CharacterID, capacity);
        ShowAbilityPart(ability);
    }

    /// <summary>
    /// The rank in the capacity selects which of the character's icons is shown, so a bare master
    /// record gets the icon of its highest capacity. Without a capacity the previous picture stays;
    /// without a resource loader the sprite becomes null.
    /// </summary>
    private void ShowPicture(uint characterId, CharacterCapacity? capacity)
    {
        if (capacity is not null && characterImage != null)
        {
            characterImage.Sprite = ResourceLoader.Instance?.GetCharacterIcon(characterId, capacity.RankType);
        }
    }

    /// <summary>
    /// A null ability leaves the previous ability text standing instead of blanking it.
    /// </summary>
    private void ShowAbilityPart(CharacterAbility? ability)
    {
        if (ability is null || !ShowAbility)
        {
            return;
        }
        Write(abilityNameText, ability.AbilityNameUI ?? string.Empty);
        Write(abilityRemarksText, ability.AbilityRemarks ?? string.Empty);
        Write(abilityLevelText, CharacterPanelParts.LevelText(ability.AbilityLevel));
    }
}
