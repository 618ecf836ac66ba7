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
        IconPictures.MakeIconButton(node, icon);
        icon.qualityIconImage = node.Node("Quality").TopLeft(-8f, -8f, 48f, 48f).Paint(null, Color.White);
        icon.SetEmpty();
        return icon;
    }
}
