using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CharacterScrollIconController
{
    /// <summary>Makes <paramref name="node"/> a character icon: its picture is the button.</summary>
    public static CharacterScrollIconController Build(RectTransform node)
    {
        var icon = node.Add<CharacterScrollIconController>();
        var picture = node.Paint(null, Color.White, raycastTarget: true);
        var button = node.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(icon.OnClick);
        icon.button = button;
        icon.buttonImage = picture;
        icon.SetEmpty();
        return icon;
    }
}
