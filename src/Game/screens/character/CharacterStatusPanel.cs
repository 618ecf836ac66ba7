/*
 * Holds the labels and icons that character status panels have in common, and the routines that
 * fill and blank them. A template hands its parts over through KeepParameters and KeepAptitudes;
 * from then on a derived panel calls ShowOwnedStatus or ClearStatus, which read the fields back as
 * ordered arrays. Position carries the meaning in those arrays, so the order in the fields, the
 * Keep methods and the array properties has to stay the same. The aptitudes flag of both routines
 * lets a panel without the aptitude part leave it out.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>What the character status panels share: the name, the totals, the six parameters and the nine weapon aptitudes.</summary>
public abstract class CharacterStatusPanel : Behaviour
{
    /// <summary>
    /// Neither Keep method assigns this label, the name or the luck label, so the code that builds
    /// a panel sets those three itself; while one is null, writes to it are skipped.
    /// </summary>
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

    /// <summary>The six parameter labels in parameter order.</summary>
    protected EffectTextController?[] ParameterTexts => [hpText, strText, vitText, dexText, agiText, mndText];

    /// <summary>
    /// Icons by category position, collected from the fields at each read. Index k here and index k
    /// in AptitudeTexts describe the same category: index 0 pairs weaponCategory1Image with
    /// weaponAptitude1Text.
    /// </summary>
    protected Image?[] CategoryImages =>
        [weaponCategory1Image, weaponCategory2Image, weaponCategory3Image, weaponCategory4Image, weaponCategory5Image,
         weaponCategory6Image, weaponCategory7Image, weaponCategory8Image, weaponCategory9Image];

    /// <summary>
    /// The grade letters, index for index with CategoryImages; reordering one list alone would put
    /// letters beside the wrong icons.
    /// </summary>
    protected Label?[] AptitudeTexts =>
        [weaponAptitude1Text, weaponAptitude2Text, weaponAptitude3Text, weaponAptitude4Text, weaponAptitude5Text,
         weaponAptitude6Text, weaponAptitude7Text, weaponAptitude8Text, weaponAptitude9Text];

    /// <summary>The panel's template keeps its six parameter labels, in parameter order.</summary>
    internal void KeepParameters(EffectTextController[] parameters) =>
        (hpText, strText, vitText, dexText, agiText, mndText) = (parameters[0], parameters[1], parameters[2], parameters[3], parameters[4], parameters[5]);

    /// <summary>The panel's template keeps its nine aptitude icons and letters, in category order.</summary>
    internal void KeepAptitudes(Image[] images, Label[] texts)
    {
        (weaponCategory1Image, weaponCategory2Image, weaponCategory3Image, weaponCategory4Image, weaponCategory5Image,
            weaponCategory6Image, weaponCategory7Image, weaponCategory8Image, weaponCategory9Image) =
            (images[0], images[1], images[2], images[3], images[4], images[5], images[6], images[7], images[8]);
        (weaponAptitude1Text, weaponAptitude2Text, weaponAptitude3Text, weaponAptitude4Text, weaponAptitude5Text,
            weaponAptitude6Text, weaponAptitude7Text, weaponAptitude8Text, weaponAptitude9Text) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6], texts[7], texts[8]);
    }

    /// <summary>Name, totals and parameters cleared, and the aptitudes when the panel shows them.</summary>
    protected void ClearStatus(bool aptitudes)
    {
        Write(totalPowerText, string.Empty);
        Write(characterNameText, string.Empty);
        Write(luckText, string.Empty);
        foreach (var parameter in ParameterTexts)
        {
            parameter?.Clear();
        }
        // With false the icons and letters are not touched at all, so whatever they showed before
        // stays.
        if (aptitudes)
        {
            CharacterPanelParts.ClearAptitudes(CategoryImages, AptitudeTexts);
        }
    }

    /// <summary>An owned character's totals, its parameters with their effects, and its aptitudes when the panel shows them.</summary>
    protected void ShowOwnedStatus(CharacterData characterData, bool aptitudes)
    {
        // Only the totals, parameters and aptitudes are written here. The name label keeps its
        // text, so a derived panel has to write the name separately.
        Write(totalPowerText, CharacterPanelParts.Number(characterData.TotalPower));
        Write(luckText, characterData.TotalLuck.ToString(CultureInfo.InvariantCulture));
        CharacterPanelParts.ShowEffective(ParameterTexts, characterData);
        if (aptitudes)
        {
            // The lambda turns a category into its letter in two steps: the character gives its
            // grade for that category, then CharacterCoreData turns the grade into a string.
            CharacterPanelParts.ShowAptitudes(CategoryImages, AptitudeTexts, category => CharacterCoreData.GetWeaponAptitudeString(characterData.GetWeaponAptitudeOfCategory(category)));
        }
    }

    /// <summary>
    /// Ignores a null label, which lets one routine serve panels that carry only some of the
    /// labels.
    /// </summary>
    protected static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
