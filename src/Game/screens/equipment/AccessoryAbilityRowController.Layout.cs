/*
 * Builds one ability row as a button whose whole plate takes the tap, with blank texts and a lock
 * mark at its upper right. The parts go into the fields that SetupIcon fills, and the row stays
 * hidden until then. The caller chooses the width and stacks rows by RowHeight.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryAbilityRowController
{
    /// <summary>
    /// The 80 high icon plus 12 above and below; the detail screen also spaces its rows by this.
    /// </summary>
    public const float RowHeight = 104f;

    /// <summary>An ability row of <paramref name="width"/> at <paramref name="y"/> in <paramref name="parent"/>: the icon, the name over the effect, the lock mark on the right.</summary>
    public static AccessoryAbilityRowController Build(RectTransform parent, string name, float y, float width)
    {
        var node = parent.Node(name).TopLeft(0f, y, width, RowHeight);
        var row = node.Add<AccessoryAbilityRowController>();
        var back = node.Paint(PanelSprites.Current.Well, Palette.WellOnNavy, raycastTarget: true);
        var button = node.Add<Button>(b =>
        {
            b.TargetGraphic = back;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(row.OnClick);
        row.button = button;
        row.iconImage = node.Node("Icon").TopLeft(14f, 12f, 80f, 80f).Paint(null, Color.White);
        // Stops short of the lock mark: at a width of 1064 the name ends at 112 + 664 = 776 and
        // the mark starts at 1064 − 14 − 260 = 790.
        row.nameText = node.Node("Name").TopLeft(112f, 10f, width - 400f, 44f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        row.remarksText = node.Node("Remarks").TopLeft(112f, 54f, width - 130f, 40f).Write(string.Empty, TextStyles.Small with { Wrap = false });
        var locked = node.Node("LockedPanel").AnchorAt(Vector2.One, Vector2.One, new Vector2(-14f, -12f), new Vector2(260f, 40f));
        locked.Paint(PanelSprites.Current.Pill, Palette.Crimson);
        row.lockedText = locked.Node("Condition").Stretch(12f, 0f, 12f, 0f).Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        row.lockedPanel = locked.GameObject;
        row.SetEmpty(false);
        return row;
    }
}
