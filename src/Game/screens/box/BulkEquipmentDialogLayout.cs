using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

/// <summary>The parts the break and sell confirmations lay out alike: the question and the rows of piece icons.</summary>
internal static class BulkEquipmentDialogLayout
{
    private const int IconsPerRow = 10;
    private const float IconGap = 24f;

    public static Label Question(RectTransform window, float top, float width) =>
        window.Node("Message").TopLeft(60f, top, width - 120f, 70f)
            .Write(string.Empty, TextStyles.DialogMessage.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

    /// <summary><paramref name="count"/> common icons in rows of ten, drawn at <paramref name="scale"/>, centred in a well at <paramref name="top"/>.</summary>
    public static CommonIconController[] Icons(RectTransform window, float top, float width, int count, float scale)
    {
        var rows = (count + IconsPerRow - 1) / IconsPerRow;
        var side = CommonIconController.IconSide;
        var rowWidth = (IconsPerRow * (side + IconGap)) - IconGap;
        var wellHeight = ((rows * (side + IconGap)) - IconGap) * scale + 40f;
        var well = window.Node("IconWell").TopLeft(50f, top, width - 100f, wellHeight);
        well.Paint(PanelSprites.Current.Well, Palette.Row);
        var grid = well.Node("Icons").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(rowWidth, (rows * (side + IconGap)) - IconGap));
        grid.LocalScale = new Vector3(scale, scale, 1f);
        var icons = new CommonIconController[count];
        for (var i = 0; i < count; i++)
        {
            icons[i] = CommonIconController.Build(grid, "Icon" + i, new Vector2(i % IconsPerRow * (side + IconGap), i / IconsPerRow * (side + IconGap)));
            icons[i].tapDisabled = true;
        }
        return icons;
    }
}
