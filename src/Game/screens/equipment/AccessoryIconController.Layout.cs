using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryIconController
{
    /// <summary>
    /// Makes <paramref name="node"/> (a square of <paramref name="side"/>) a slot icon: the picture as the button, the
    /// quality mark and luck on its top corners and, when <paramref name="withName"/>, the name on a band below it.
    /// </summary>
    public static AccessoryIconController Build(RectTransform node, float side, bool withName = true)
    {
        var icon = node.Add<AccessoryIconController>();
        IconPictures.MakeIconButton(node, icon);
        icon.emptyIconImage = AccessoryIconParts.EmptySlot;
        icon.qualityIconImage = AccessoryIconParts.Quality(node, side);
        (icon.luckPanel, icon.luckText) = AccessoryIconParts.Luck(node, side);
        if (withName)
        {
            var band = node.Node("NamePanel").Anchor(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1f, 0f),
                new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0f, -6f), new System.Numerics.Vector2(12f, 50f));
            icon.bottomText = band.Node("BottomText").Stretch(6f, 0f, 6f, 0f)
                .Write(string.Empty, TextStyles.Tag.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = true, LineSpacing = 0.95f });
        }
        icon.SetEmpty(true);
        return icon;
    }
}
