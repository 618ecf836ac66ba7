using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CharacterScrollIconController
{
    /// <summary>Makes <paramref name="node"/> a character icon: its picture is the button.</summary>
    public static CharacterScrollIconController Build(RectTransform node)
    {
        var icon = node.Add<CharacterScrollIconController>();
        IconPictures.MakeIconButton(node, icon);
        icon.SetEmpty();
        return icon;
    }
}
