using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>The grid of held items (picture, name, count), six to a row.</summary>
public partial class ItemListController : ItemGridController<ItemInfo>
{
    protected override void BindRow(NodeController node, int row, List<ItemInfo> records)
    {
        if (node is ItemListNodeController itemRow)
        {
            itemRow.UpdateItem(row, records);
        }
    }
}
