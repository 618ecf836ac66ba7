using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The compact status panel of one of the player's characters: its icon (whose tap reports the data id), level, totals, parameters and aptitudes.</summary>
public partial class CharacterInfoSimpleController : Behaviour
{
    public CharacterIconController? characterIconController;
    public Label? characterLevelText;
    public Label? totalPowerText;
    public EffectTextController? hpText;
    public EffectTextController? strText;
    public EffectTextController? vitText;
    public EffectTextController? dexText;
    public EffectTextController? agiText;
    public EffectTextController? mndText;
    public Label? characterNameText;
    public Label? luckText;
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
        characterIconController?.SetEmpty();
        foreach (var label in new[] { characterLevelText, totalPowerText, characterNameText, luckText })
        {
            if (label != null)
            {
                label.Text = string.Empty;
            }
        }
        foreach (var parameter in ParameterTexts)
        {
            parameter?.Clear();
        }
        CharacterPanelParts.ClearAptitudes(CategoryImages, AptitudeTexts);
    }

    /// <summary>The player's own character; a record without its master leaves the panel as it was.</summary>
    public virtual void SetController(CharacterData? characterData)
    {
        if (characterData?.CharacterMaster is not { } master)
        {
            return;
        }
        characterIconController?.SetupIcon(characterData);
        // The level is shown as the other panels show it.
        if (characterLevelText != null)
        {
            characterLevelText.Text = CharacterPanelParts.LevelText(characterData.Level);
        }
        if (characterNameText != null)
        {
            characterNameText.Text = master.ShortName ?? string.Empty;
        }
        if (totalPowerText != null)
        {
            totalPowerText.Text = CharacterPanelParts.Number(characterData.TotalPower);
        }
        if (luckText != null)
        {
            luckText.Text = characterData.TotalLuck.ToString(CultureInfo.InvariantCulture);
        }
        CharacterPanelParts.ShowEffective(ParameterTexts, characterData);
        CharacterPanelParts.ShowAptitudes(CategoryImages, AptitudeTexts, category => CharacterCoreData.GetWeaponAptitudeString(characterData.GetWeaponAptitudeOfCategory(category)));
    }
}
