/*
 * Builds a grid row by placing icons at a fixed step and adding them to iconList from left to
 * right, so list order matches screen order.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryListNodeController
{
    /// <summary>The row template under <paramref name="content"/>: <paramref name="icons"/> grid icons side by side.</summary>
    public static AccessoryListNodeController Build(RectTransform content, int icons)
    {
        var step = AccessoryIconSizes.GridIconSide + AccessoryIconSizes.GridIconGap;
        // No gap follows the last icon: 8 icons give 8 * 156 - 16 = 1232.
        var root = content.Node("AccessoryRow").TopLeft(0f, 0f, icons * step - AccessoryIconSizes.GridIconGap, AccessoryIconSizes.GridIconSide);
        var row = root.Add<AccessoryListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            row.iconList.Add(AccessoryListScrollIconController.Build(root, "Icon" + i, i * step));
        }
        return row;
    }
}
