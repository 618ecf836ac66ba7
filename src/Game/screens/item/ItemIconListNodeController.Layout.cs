/*
 * Builds the row template, adding its cells to iconList from left to right, the order in which
 * records fill them.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Item;

public partial class ItemIconListNodeController
{
    private const float CellGap = 20f;

    /// <summary>The row template under <paramref name="content"/>: <paramref name="cells"/> material cells side by side.</summary>
    public static ItemIconListNodeController Build(RectTransform content, int cells)
    {
        var size = ItemSelectedController.CellSize;
        // The last cell has no gap after it: six cells take 6 widths and 5 gaps of 20.
        var root = content.Node("ItemCellRow").TopLeft(0f, 0f, cells * (size.X + CellGap) - CellGap, size.Y);
        var row = root.Add<ItemIconListNodeController>();
        for (var i = 0; i < cells; i++)
        {
            row.iconList.Add(ItemSelectedController.Build(root, "Cell" + i, i * (size.X + CellGap)));
        }
        return row;
    }
}
