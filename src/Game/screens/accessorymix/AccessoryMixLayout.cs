using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Equipment;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>What the two accessory mix pickers share: the framed accessory grid on the left and the right-hand column of tools.</summary>
internal static class AccessoryMixLayout
{
    public const float GridLeft = 60f;
    public const float GridTop = 150f;
    public const float ToolLeft = GridLeft + AccessoryIconSizes.GridRowWidth + 100f;
    public const float ToolWidth = 1920f - ToolLeft - 60f;

    /// <summary>The framed grid, <paramref name="height"/> high, with its empty notice.</summary>
    public static AccessoryIconListController Grid(RectTransform root, RectTransform canvas, float height, string emptyText)
    {
        var frame = root.Node("ListFrame").TopLeft(GridLeft - 30f, GridTop, AccessoryIconSizes.GridRowWidth + 60f, height);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        return AccessoryIconListController.Build(frame.Node("List").Stretch(30f, 30f, 30f, 30f), canvas, emptyText);
    }

    /// <summary>A caption over a figure in the tool column, on parchment so that the brown and red of a cost read.</summary>
    public static Label Figure(RectTransform root, string name, string caption, float y, string unit = "")
    {
        var well = root.Node(name + "Panel").TopLeft(ToolLeft, y, ToolWidth, 110f);
        well.Paint(PanelSprites.Current.ParchmentFrame, Color.White);
        well.Node("Caption").TopLeft(24f, 10f, ToolWidth - 48f, 40f).Write(caption, TextStyles.Body.In(Palette.NavyInk) with { Wrap = false });
        var right = unit.Length == 0 ? 24f : 70f;
        if (unit.Length > 0)
        {
            well.Node("Unit").TopLeft(ToolWidth - 64f, 46f, 44f, 56f)
                .Write(unit, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        }
        return well.Node(name).TopLeft(24f, 46f, ToolWidth - 24f - right, 56f)
            .Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
    }
}
