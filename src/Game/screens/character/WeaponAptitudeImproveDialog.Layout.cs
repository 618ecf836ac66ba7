/*
 * Lays out the aptitude dialog on the window shared by the growth dialogs, adding a row that reads
 * icon, current grade, arrow, next grade. The template is finished blank and inactive, and SetUI
 * fills it from the argument and the stored character.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class WeaponAptitudeImproveDialog
{
    /// <summary>The aptitude dialog's template under <paramref name="holder"/>: the shared window with the category icon and the grade before and after.</summary>
    public static WeaponAptitudeImproveDialog BuildTemplate(Transform holder)
    {
        var (dialog, parts) = GrowthDialogLayout.BuildTemplate<WeaponAptitudeImproveDialog, WeaponAptitudeImproveDialogArgument>(
            holder, DialogTypes.WeaponAptitudeImprove, "WeaponAptitudeImprove", "熟練度強化");
        dialog.outGameAnimationController = parts.Effect;
        // Positions inside this node are relative to it: the grade before spans 130 to 250, the
        // arrow 250 to 330 and the grade after 330 to 450, so the three meet without overlapping
        // in the 500-wide node.
        var grades = parts.Window.Node("Grades").TopLeft(300f, 240f, 500f, 120f);
        dialog.categoryImage = grades.Node("CategoryImage").TopLeft(0f, 10f, 100f, 100f).Paint(null, Color.White);
        var figure = TextStyles.Figure.In(Palette.NavyInk) with { Size = 64f };
        dialog.beforeAptitudeText = grades.Node("Before").TopLeft(130f, 0f, 120f, 120f).Write(string.Empty, figure);
        grades.Node("Arrow").TopLeft(250f, 0f, 80f, 120f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        dialog.afterAptitudeText = grades.Node("After").TopLeft(330f, 0f, 120f, 120f).Write(string.Empty, figure with { Ink = Palette.Crimson });
        // Blanking goes through the fields assigned above, so it has to come after them.
        dialog.SetUIEmpty();
        dialog.GameObject.SetActive(false);
        return dialog;
    }
}
