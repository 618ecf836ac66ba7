/*
 * Builds the row in code and stores its labels, images and objects in the fields that UpdateItem
 * later fills. Texts start empty, and positions are fixed offsets inside a 1720 by 150 row, so
 * moving one column means checking its neighbours.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class PresentListNodeController
{
    public static readonly Vector2 RowSize = new(1720f, 150f);

    /// <summary>The row template under <paramref name="content"/>: the icon, the goods and the message, the date line and the receive button.</summary>
    public static PresentListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        // Top 15 plus side 120 leaves 15 below in the 150 high row, which centres the icon.
        var (root, row, icon, quality) = ReceiveListLayout.Row<PresentListNodeController>(content, "PresentRow", RowSize, 15f, 120f);
        (row.iconImage, row.qualityIconImage) = (icon, quality);
        row.presentText = root.Node("PresentText").TopLeft(176f, 18f, 900f, 60f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        row.remarksText = root.Node("RemarksText").TopLeft(176f, 82f, 900f, 50f).Write(string.Empty, TextStyles.Body.In(Palette.MutedInk) with { Wrap = false });

        // Label and date share this parent, so hiding it hides both; it spans x 1120 to 1400.
        var date = root.Node("LimitDate").TopLeft(1120f, 30f, 280f, 90f);
        row.limitDateObject = date.GameObject;
        row.limitDateLabelText = date.Node("Label").TopStrip(0f, 40f).Write(string.Empty, TextStyles.Caption.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        row.limitDateText = date.Node("Date").TopStrip(44f, 44f).Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        // Anchored 24 in from the right and 240 wide, the button spans x 1456 to 1696, clear of
        // the date column.
        var button = root.Node("ReceiveButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(240f, 100f))
            .MakeButton(sprites.GoldButton, row.PresentGetButtonTapped);
        button.Caption("受け取る", Palette.ButtonInk);
        row.buttonObject = button.GameObject;
        return row;
    }
}
