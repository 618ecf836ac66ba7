using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemListScrollIconController
{
    /// <summary>A cell's icon of <paramref name="side"/> at the top of <paramref name="cell"/>: the picture as the button, the chosen-count badge at its upper right and the name along its foot.</summary>
    public static ItemListScrollIconController Build(RectTransform cell, float side)
    {
        var node = cell.Node("Icon").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(side, side));
        var icon = node.Add<ItemListScrollIconController>();
        IconPictures.MakeIconButton(node, icon);
        var bottom = node.Node("BottomPanel").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 34f));
        bottom.Paint(null, Palette.Shadow);
        icon.bottomText = bottom.Node("BottomText").Stretch(4f, 0f, 4f, 0f)
            .Write(string.Empty, TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.bottomPanel = bottom.GameObject;
        var badge = node.Node("StatusPanel").AnchorAt(Vector2.One, Vector2.One, new Vector2(-4f, -4f), new Vector2(56f, 40f));
        badge.Paint(PanelSprites.Current.Pill, Palette.Crimson);
        icon.statusText = badge.Node("StatusText").Stretch()
            .Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.statusPanel = badge.GameObject;
        icon.SetEmpty();
        return icon;
    }
}
