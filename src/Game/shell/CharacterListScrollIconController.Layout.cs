using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CharacterListScrollIconController
{
    /// <summary>The icon's square side on the reference canvas.</summary>
    public const float IconSide = 150f;

    /// <summary>A grid icon at <paramref name="x"/> in <paramref name="row"/>: the picture as the button, the badge at its lower right and the value under it.</summary>
    public static CharacterListScrollIconController Build(RectTransform row, string name, float x)
    {
        var node = row.Node(name).TopLeft(x, 0f, IconSide, IconSide);
        var icon = node.Add<CharacterListScrollIconController>();
        IconPictures.MakeIconButton(node, icon);
        // The badge stands at the lower right above the value, clear of the face at the top of the picture.
        var badge = node.Node("StatusPanel").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-4f, 38f), new Vector2(70f, 32f));
        badge.Paint(PanelSprites.Current.Pill, Palette.Crimson);
        icon.statusText = badge.Node("StatusText").Stretch().Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.statusPanel = badge.GameObject;
        var bottom = node.Node("BottomPanel").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 34f));
        bottom.Paint(null, Palette.Shadow);
        icon.bottomPanel = bottom.GameObject;
        icon.bottomText = bottom.Node("BottomText").Stretch().Write(string.Empty, TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.SetEmpty();
        return icon;
    }
}
