/*
 * Creates the node tree for one material line in code and stores the labels, the icon and the luck
 * panel in the fields of the other half of the class. Those fields start as null, and
 * SetController and SetEmpty write through them, so Build has to fill them before either is
 * called. It ends by calling SetEmpty, so a new line stays hidden until SetController gets a
 * material it can show.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class RecipeMaterialController
{
    /// <summary>The line's size on the reference canvas.</summary>
    public static readonly Vector2 RowSize = new(880f, 140f);

    private const float IconSide = 120f;

    /// <summary>
    /// Material line <paramref name="number"/> (0 to 4) at <paramref name="y"/> under <paramref name="parent"/>: a well
    /// with the icon, the name with the minimum level or luck under it, and the needed and held counts on the right.
    /// </summary>
    public static RecipeMaterialController Build(RectTransform parent, int number, float x, float y)
    {
        // The node name counts from 1 while the stored number counts from 0, so number 0 gives
        // "Material1".
        var sprites = PanelSprites.Current;
        var root = parent.Node("Material" + (number + 1)).TopLeft(x, y, RowSize.X, RowSize.Y);
        root.Paint(sprites.Well, Palette.WellOnNavy);
        var row = root.Add<RecipeMaterialController>();
        row.materialNumber = number;
        var icon = CommonIconController.Build(root, "MaterialIcon", new Vector2(10f, 10f));
        ((RectTransform)icon.Transform).TopLeft(10f, 10f, IconSide, IconSide);
        icon.bottomText?.GameObject.SetActive(false);
        row.iconController = icon;
        row.nameText = root.Node("Name").TopLeft(150f, 14f, 440f, 52f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        // The level label and the luck panel start at the same point, 150 by 74. They don't
        // overlap on screen because SetEmpty hides both and SetController then turns on at most
        // one.
        row.levelText = root.Node("Level").TopLeft(150f, 74f, 240f, 48f).Write(string.Empty, TextStyles.Body.In(Palette.Gold) with { Wrap = false });
        var luck = root.Node("LuckPanel").TopLeft(150f, 74f, 300f, 48f);
        luck.Node("Caption").TopLeft(0f, 0f, 110f, 48f).Write("ラック", TextStyles.Caption with { Wrap = false });
        row.luckText = luck.Node("Luck").TopLeft(110f, 0f, 180f, 48f).Write(string.Empty, TextStyles.Body.In(Palette.Gold) with { Wrap = false });
        // The whole panel is kept, not just the value, so switching it also hides or shows the
        // caption.
        row.luckPanel = luck.GameObject;
        root.Node("CostCaption").TopLeft(610f, 14f, 120f, 52f).Write("必要数", TextStyles.Caption with { Wrap = false });
        row.costText = root.Node("Cost").TopLeft(720f, 14f, 140f, 52f)
            .Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        root.Node("PossessionCaption").TopLeft(610f, 74f, 120f, 48f).Write("所持数", TextStyles.Caption with { Wrap = false });
        row.possessionCountText = root.Node("Possession").TopLeft(720f, 74f, 140f, 48f)
            .Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
        row.SetEmpty();
        return row;
    }
}
