using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>One row of a material grid: its cells in order, filled from the row's records; cells past them are hidden.</summary>
public partial class ItemIconListNodeController : IconRowNodeController<ItemSelectedController, ItemIconData>
{
    public void UpdateItem(int rowCount, List<ItemIconData> iconDataList) => FillRow(rowCount, iconDataList);

    protected override void Empty(ItemSelectedController cell) => cell.SetEmpty();

    protected override void Fill(ItemSelectedController cell, ItemIconData record) => cell.SetupController(record);

    protected override void TakeScroll(ItemSelectedController cell, ScrollRect scrollRect) => cell.SetScrollRect(scrollRect);
}
