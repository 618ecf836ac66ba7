using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>One row of a held-item grid: its icons in order, filled from the row's records; icons past them are hidden.</summary>
public partial class ItemListNodeController : IconRowNodeController<ItemScrollIconController, ItemInfo>
{
    public void UpdateItem(int rowCount, List<ItemInfo> iconDataList) => FillRow(rowCount, iconDataList);

    protected override void Empty(ItemScrollIconController icon) => icon.SetEmpty();

    protected override void Fill(ItemScrollIconController icon, ItemInfo record) => icon.SetupIcon(record);
}
