using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemIconController
{
    /// <summary>An item icon of <paramref name="side"/> at (<paramref name="x"/>, <paramref name="y"/>) in <paramref name="parent"/>: the picture as the button and the count on a shade along its foot.</summary>
    public static ItemIconController Build(RectTransform parent, string name, float x, float y, float side = 150f)
    {
        var node = parent.Node(name).TopLeft(x, y, side, side);
        var icon = node.Add<ItemIconController>();
        IconPictures.MakeIconButton(node, icon);
        var foot = node.Node("CountPanel").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, side * 0.24f));
        foot.Paint(null, Palette.Shadow);
        icon.countText = foot.Node("CountText").Stretch(6f, 0f, 10f, 0f)
            .Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        icon.SetEmpty(true);
        return icon;
    }
}
