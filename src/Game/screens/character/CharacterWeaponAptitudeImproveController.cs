/*
 * Fills the aptitude tab with the attack bonus of each grade and the state of each weapon
 * category. SetController writes the ratios and hands every row its category, current grade,
 * highest grade and tap handler; UpdateWeaponAptitude then refreshes one row without redoing the
 * rest, and SetEmpty blanks the tab. A row is tied to its category only by position: row k belongs
 * to CharacterPanelParts.Categories[k].
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>The aptitude tab: the attack bonus of each grade from the settings, and one row per weapon category.</summary>
public partial class CharacterWeaponAptitudeImproveController : Behaviour
{
    public WeaponAptitudeButtonController? weaponAptitude1ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude2ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude3ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude4ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude5ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude6ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude7ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude8ButtonController;
    public WeaponAptitudeButtonController? weaponAptitude9ButtonController;
    public Label? s_attackRatioText;
    public Label? a_attackRatioText;
    public Label? b_attackRatioText;
    public Label? c_attackRatioText;
    public Label? d_attackRatioText;
    public Label? e_attackRatioText;
    public Label? f_attackRatioText;

    /// <summary>The grades of the ratio texts, S to F.</summary>
    public static readonly WeaponAptitudeTypes[] RatioGrades =
        [WeaponAptitudeTypes.S, WeaponAptitudeTypes.A, WeaponAptitudeTypes.B, WeaponAptitudeTypes.C, WeaponAptitudeTypes.D, WeaponAptitudeTypes.E, WeaponAptitudeTypes.F];

    /// <summary>
    /// A new array at each read, so replacing an element does not change the field behind it. The
    /// order has to match CharacterPanelParts.Categories.
    /// </summary>
    public WeaponAptitudeButtonController?[] Rows =>
        [weaponAptitude1ButtonController, weaponAptitude2ButtonController, weaponAptitude3ButtonController, weaponAptitude4ButtonController, weaponAptitude5ButtonController,
         weaponAptitude6ButtonController, weaponAptitude7ButtonController, weaponAptitude8ButtonController, weaponAptitude9ButtonController];

    /// <summary>
    /// Paired by index with RatioGrades; both hold seven entries, S first.
    /// </summary>
    public Label?[] RatioTexts => [s_attackRatioText, a_attackRatioText, b_attackRatioText, c_attackRatioText, d_attackRatioText, e_attackRatioText, f_attackRatioText];

    public virtual void SetController(CharacterData? character, WeaponAptitudeButtonController.ImproveButtonTapped? handler)
    {
        var texts = RatioTexts;
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] != null)
            {
                // Without a master data loader the ratio falls back to 1.0, so the label still
                // gets a percentage.
                texts[i]!.Text = QFStringFormat.GetPercentString(MasterDataLoader.Instance?.GetWeaponAptitudeRatio(RatioGrades[i]) ?? 1.0);
            }
        }
        // The ratios above do not depend on a character and are already written. The rows need the
        // master for their highest grade, so with a null character or no master they keep what
        // they showed before.
        if (character?.CharacterMaster is not { } master)
        {
            return;
        }
        var rows = Rows;
        for (var k = 0; k < rows.Length; k++)
        {
            var category = CharacterPanelParts.Categories[k];
            rows[k]?.SetController(category, character.GetWeaponAptitudeOfCategory(category), master.GetMaxWeaponAptitudeTypeOfCategory(category), handler);
        }
    }

    public virtual void SetEmpty()
    {
        foreach (var row in Rows)
        {
            row?.SetEmpty();
        }
        foreach (var text in RatioTexts)
        {
            if (text != null)
            {
                text.Text = string.Empty;
            }
        }
    }

    public virtual void UpdateWeaponAptitude(WeaponCategoryTypes category, WeaponAptitudeTypes aptitude)
    {
        // A category that is not in the list gives -1 and the update is dropped; otherwise the
        // position found is also the row's index.
        var index = Array.IndexOf(CharacterPanelParts.Categories, category);
        if (index >= 0)
        {
            Rows[index]?.UpdateAptitude(aptitude);
        }
    }
}
