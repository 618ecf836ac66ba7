using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The full status panel of one character: the player's own, another player's (with that player's effects and
/// totals) or a bare master record at its highest rank, with "-" for the totals only an owned character has.
/// It only displays.
/// </summary>
public partial class CharacterInfoController : Behaviour
{
    public Image? characterImage;
    public Label? totalPowerText;
    public EffectTextController? hpText;
    public EffectTextController? strText;
    public EffectTextController? vitText;
    public EffectTextController? dexText;
    public EffectTextController? agiText;
    public EffectTextController? mndText;
    public Label? characterNameText;
    public Label? luckText;
    public bool ShowWeaponAptitude = true;
    public Image? weaponCategory1Image;
    public Image? weaponCategory2Image;
    public Image? weaponCategory3Image;
    public Image? weaponCategory4Image;
    public Image? weaponCategory5Image;
    public Image? weaponCategory6Image;
    public Image? weaponCategory7Image;
    public Image? weaponCategory8Image;
    public Image? weaponCategory9Image;
    public Label? weaponAptitude1Text;
    public Label? weaponAptitude2Text;
    public Label? weaponAptitude3Text;
    public Label? weaponAptitude4Text;
    public Label? weaponAptitude5Text;
    public Label? weaponAptitude6Text;
    public Label? weaponAptitude7Text;
    public Label? weaponAptitude8Text;
    public Label? weaponAptitude9Text;
    public bool ShowAbility = true;
    public Label? abilityNameText;
    public Label? abilityLevelText;
    public Label? abilityRemarksText;

    /// <summary>The six parameter labels in parameter order.</summary>
    private EffectTextController?[] ParameterTexts => [hpText, strText, vitText, dexText, agiText, mndText];

    private Image?[] CategoryImages =>
        [weaponCategory1Image, weaponCategory2Image, weaponCategory3Image, weaponCategory4Image, weaponCategory5Image,
         weaponCategory6Image, weaponCategory7Image, weaponCategory8Image, weaponCategory9Image];

    private Label?[] AptitudeTexts =>
        [weaponAptitude1Text, weaponAptitude2Text, weaponAptitude3Text, weaponAptitude4Text, weaponAptitude5Text,
         weaponAptitude6Text, weaponAptitude7Text, weaponAptitude8Text, weaponAptitude9Text];

    /// <summary>Clears the panel; <paramref name="visible"/> is accepted and not used.</summary>
    public virtual void SetEmpty(bool visible)
    {
        if (characterImage != null)
        {
            characterImage.Sprite = ResourceLoader.Instance?.NoImageCharacterIcon;
        }
        Write(totalPowerText, string.Empty);
        Write(characterNameText, string.Empty);
        Write(luckText, string.Empty);
        foreach (var parameter in ParameterTexts)
        {
            parameter?.Clear();
        }
        if (ShowWeaponAptitude)
        {
            CharacterPanelParts.ClearAptitudes(CategoryImages, AptitudeTexts);
        }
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
        Write(totalPowerText, CharacterPanelParts.Number(characterData.TotalPower));
        Write(luckText, characterData.TotalLuck.ToString(CultureInfo.InvariantCulture));
        CharacterPanelParts.ShowEffective(ParameterTexts, characterData);
        if (ShowWeaponAptitude)
        {
            CharacterPanelParts.ShowAptitudes(CategoryImages, AptitudeTexts, category => CharacterCoreData.GetWeaponAptitudeString(characterData.GetWeaponAptitudeOfCategory(category)));
        }
        ShowPicture(characterData.CharacterID, characterData.CharacterCapacityData);
        ShowAbilityPart(characterData.CharacterAbilityData);
    }

    /// <summary>
    /// Another player's character (<paramref name="coreData"/> with that player's <paramref name="effectValue"/>
    /// and totals), or with no core data the bare master record at its highest rank and ability level.
    /// </summary>
    public virtual void SetController(Character? character, CharacterCoreData? coreData, SpecialAbilityEffectValue? effectValue, int totalPower, int totalLuck)
    {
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
            int[] bases = [coreData.HP, coreData.STR, coreData.VIT, coreData.DEX, coreData.AGI, coreData.MND];
            var texts = ParameterTexts;
            if (effectValue is not null)
            {
                int[] effects = [effectValue.effectHpValue, effectValue.effectStrValue, effectValue.effectVitValue, effectValue.effectDexValue, effectValue.effectAgiValue, effectValue.effectMndValue];
                for (var i = 0; i < texts.Length; i++)
                {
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
                CharacterPanelParts.WriteAptitudes(AptitudeTexts, category => CharacterCoreData.GetWeaponAptitudeString(coreData.GetWeaponAptitudeOfCategory(category)));
            }
        }
        else
        {
            capacity = character.GetCharacterCapacityMax();
            ability = character.GetCharacterAbilityMax();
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

    private void ShowPicture(uint characterId, CharacterCapacity? capacity)
    {
        if (capacity is not null && characterImage != null)
        {
            characterImage.Sprite = ResourceLoader.Instance?.GetCharacterIcon(characterId, capacity.RankType);
        }
    }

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

    private static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
