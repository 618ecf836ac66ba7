using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class WeaponScrollIconController
{
    /// <summary>Makes <paramref name="node"/> a weapon icon: its picture is the button, the quality frame on its top-left corner.</summary>
    public static WeaponScrollIconController Build(RectTransform node)
    {
        var icon = node.Add<WeaponScrollIconController>();
        var picture = node.Paint(null, Color.White, raycastTarget: true);
        var button = node.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(icon.OnClick);
        icon.button = button;
        icon.buttonImage = picture;
        icon.qualityIconImage = node.Node("Quality").TopLeft(-8f, -8f, 48f, 48f).Paint(null, Color.White);
        icon.SetEmpty();
        return icon;
    }
}
