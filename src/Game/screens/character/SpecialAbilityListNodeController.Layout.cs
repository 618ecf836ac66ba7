/*
 * Builds a grid row by placing icon cells edge to edge and adding them to iconList from left to
 * right, the order in which UpdateItem fills them.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityListNodeController
{
    /// <summary>The grid row template: <paramref name="icons"/> list icons side by side.</summary>
    public static SpecialAbilityListNodeController Build(RectTransform content, int icons)
    {
        var width = SpecialAbilityScrollIconController.CellWidth;
        var root = content.Node("SpecialAbilityRow").TopLeft(0f, 0f, icons * width, SpecialAbilityScrollIconController.CellHeight);
        var row = root.Add<SpecialAbilityListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            // Each icon starts one cell width after the last, so six icons end exactly at the
            // row's width.
            row.iconList.Add(SpecialAbilityScrollIconController.Build(root, "Icon" + i, i * width));
        }
        return row;
    }
}
