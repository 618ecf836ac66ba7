using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryScrollIconController
{
    /// <summary>Makes <paramref name="node"/> (a square of <paramref name="side"/>) a plain accessory icon with its quality mark.</summary>
    public static AccessoryScrollIconController Build(RectTransform node, float side)
    {
        var icon = node.Add<AccessoryScrollIconController>();
        IconPictures.MakeIconButton(node, icon);
        icon.qualityIconImage = AccessoryIconParts.Quality(node, side);
        icon.SetEmpty();
        return icon;
    }
}
