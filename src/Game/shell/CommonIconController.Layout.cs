using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CommonIconController
{
    /// <summary>The icon's square side on the reference canvas.</summary>
    public const float IconSide = 168f;

    /// <summary>
    /// A common icon at <paramref name="position"/> (its top-left corner, y down) under <paramref name="parent"/>:
    /// the picture as the button, the quality mark on its top-left corner and the caption under it.
    /// </summary>
    public static CommonIconController Build(RectTransform parent, string name, Vector2 position) =>
        Build<CommonIconController>(parent, name, position);

    /// <summary>The same icon with the component of a kind of icon that adds set-ups of its own.</summary>
    public static T Build<T>(RectTransform parent, string name, Vector2 position)
        where T : CommonIconController
    {
        var root = parent.Node(name).TopLeft(position.X, position.Y, IconSide, IconSide);
        var icon = root.Add<T>();
        var picture = root.Paint(null, Color.White, raycastTarget: true);
        var button = root.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(icon.OnClick);
        icon.button = button;
        icon.buttonImage = picture;
        icon.qualityIconImage = root.Node("Quality").TopLeft(-10f, -10f, 64f, 64f).Paint(null, Color.White);
        icon.qualityIconImage.Enabled = false;
        icon.bottomText = root.Node("BottomText").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(0f, 40f))
            .Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.UpperCenter) with { Wrap = false });
        return icon;
    }
}
