using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>The grid of material cells, six to a row, each choosing with plus and minus how many of its item to use.</summary>
public partial class ItemIconListController : ItemGridController<ItemIconData>
{
    /// <summary>Shows the whole grid (the mix material picker switches between its weapon and item tabs).</summary>
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void BindRow(NodeController node, int row, List<ItemIconData> records)
    {
        if (node is ItemIconListNodeController cellRow)
        {
            cellRow.UpdateItem(row, records);
        }
    }
}
