/*
 * Builds one weapon category's row in code and hands its parts to the controller, which fills them
 * later. The improve button and the completed mark take the same rectangle, so the controller must
 * show one at a time. The row comes back blank and needs SetController before it shows a category.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class WeaponAptitudeButtonController
{
    /// <summary>Category <paramref name="number"/>'s row at <paramref name="position"/>: icon, name, grade, and "強化" or "完了".</summary>
    public static WeaponAptitudeButtonController Build(RectTransform parent, int number, Vector2 position)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("WeaponAptitude" + number).TopLeft(position.X, position.Y, 340f, 184f);
        root.Paint(null, Palette.WellOnParchment);
        var row = root.Add<WeaponAptitudeButtonController>();
        row.categoryImage = root.Node("CategoryImage").TopLeft(16f, 16f, 88f, 88f).Paint(null, Color.White);
        row.categoryText = root.Node("CategoryText").TopLeft(116f, 16f, 210f, 44f).Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk) with { Wrap = false });
        row.aptitudeText = root.Node("AptitudeText").TopLeft(116f, 60f, 210f, 48f).Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk) with { Style = FontStyles.Bold });
        var improve = root.Node("ImproveButton").TopLeft(16f, 116f, 308f, 56f);
        // The button is bound to the row's own method, which looks up the stored handler at each
        // tap, so SetController can change the handler without rewiring the button.
        improve.MakeButton(sprites.GoldButton, row.OnImproveButtonTapped).Caption("強化", Palette.ButtonInk);
        row.improveButtonObject = improve.GameObject;
        var complete = root.Node("Complete").TopLeft(16f, 116f, 308f, 56f);
        complete.Paint(sprites.Pill, Palette.Track);
        complete.Node("Text").Stretch().Write("完了", TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter));
        row.completeObject = complete.GameObject;
        // This must follow the assignments above: SetEmpty works through those fields and skips
        // the ones still null, which would leave the button and the mark both visible.
        row.SetEmpty();
        return row;
    }
}
