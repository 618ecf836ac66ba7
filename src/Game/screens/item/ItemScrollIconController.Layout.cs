using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemScrollIconController
{
    /// <summary>The picture's square side on the reference canvas.</summary>
    public const float IconSide = 170f;

    /// <summary>The height the name takes under the picture.</summary>
    public const float NameHeight = 40f;

    /// <summary>A grid icon at <paramref name="x"/> in <paramref name="row"/>: the picture as the button, the count along its foot and the name under it.</summary>
    public static ItemScrollIconController Build(RectTransform row, string name, float x, float nameWidth)
    {
        var node = row.Node(name).TopLeft(x, 0f, IconSide, IconSide);
        var icon = node.Add<ItemScrollIconController>();
        IconPictures.MakeIconButton(node, icon);
        var foot = node.Node("CountPanel").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 34f));
        foot.Paint(null, Palette.Shadow);
        icon.countText = foot.Node("CountText").Stretch(6f, 0f, 10f, 0f)
            .Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        icon.bottomText = node.Node("BottomText").Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(nameWidth, NameHeight - 4f))
            .Write(string.Empty, TextStyles.Small.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.SetEmpty();
        return icon;
    }

    /// <summary>Takes the count off the template, for grids of what can be had.</summary>
    public void RemoveCount()
    {
        countText?.Transform.Parent?.GameObject.SetActive(false);
        countText = null;
    }
}
