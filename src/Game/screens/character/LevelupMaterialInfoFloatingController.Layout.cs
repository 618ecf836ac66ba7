/*
 * Builds the shortage pop-up as one large button with a title and four material cells side by
 * side. Each cell's parts are gathered in a tuple laid out like those of the Rows property and
 * then unpacked into the numbered fields. SetEmpty runs last, so the finished pop-up starts blank
 * and hidden.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class LevelupMaterialInfoFloatingController
{
    /// <summary>The shortage pop-up of a gauge, just under its row: "素材が足りません" and four rows of icon, step count and shortage; a tap on it closes it.</summary>
    public static LevelupMaterialInfoFloatingController Build(RectTransform parent, string caption, float y)
    {
        var root = parent.Node(caption + "MaterialInfo").TopLeft(420f, y, 680f, 150f);
        var back = root.Paint(PanelSprites.Current.NavyFrame, Color.White, raycastTarget: true);
        var popup = root.Add<LevelupMaterialInfoFloatingController>();
        // The button covers the whole pop-up, with the frame as its target graphic; this is why
        // the frame is painted as a raycast target.
        var close = root.Add<Button>(b => b.TargetGraphic = back);
        close.OnClick.AddListener(popup.Hide);
        root.Node("Title").TopLeft(24f, 8f, 632f, 40f).Write("素材が足りません", TextStyles.Body.In(Palette.Cream) with { Wrap = false });
        var rows = new (GameObject Row, Image Image, Label Count, Label Possession)[4];
        for (var k = 0; k < 4; k++)
        {
            // Cells are 150 wide at steps of 160: the fourth starts at 504 and ends at 654, inside
            // the 680 wide frame.
            var row = root.Node("Material" + (k + 1)).TopLeft(24f + k * 160f, 52f, 150f, 88f);
            var image = row.Node("Image").TopLeft(0f, 8f, 64f, 64f).Paint(null, Color.White);
            var count = row.Node("Count").TopLeft(70f, 4f, 80f, 36f).Write(string.Empty, TextStyles.Small.In(Palette.SoftInk) with { Wrap = false });
            // No ink is chosen here because SetEmpty and SetItemIcon set this label's colour.
            var possession = row.Node("Shortage").TopLeft(70f, 42f, 80f, 36f).Write(string.Empty, TextStyles.Body with { Wrap = false });
            rows[k] = (row.GameObject, image, count, possession);
        }
        (popup.material1, popup.material1Image, popup.material1CountText, popup.material1PossessionText) = rows[0];
        (popup.material2, popup.material2Image, popup.material2CountText, popup.material2PossessionText) = rows[1];
        (popup.material3, popup.material3Image, popup.material3CountText, popup.material3PossessionText) = rows[2];
        (popup.material4, popup.material4Image, popup.material4CountText, popup.material4PossessionText) = rows[3];
        // Has to follow the assignments above: SetEmpty skips null parts, so an earlier call would
        // leave the cells active and uncleared.
        popup.SetEmpty();
        return popup;
    }
}
