using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>One row of a material grid: its cells in order, filled from the row's records; cells past them are hidden.</summary>
public partial class ItemIconListNodeController : NodeController
{
    public List<ItemSelectedController> iconList = [];

    public void UpdateItem(int rowCount, List<ItemIconData> iconDataList)
    {
        base.UpdateItem(rowCount);
        foreach (var cell in iconList)
        {
            cell.SetEmpty();
        }
        for (var i = 0; i < iconDataList.Count && i < iconList.Count; i++)
        {
            iconList[i].SetupController(iconDataList[i]);
        }
    }

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var cell in iconList)
        {
            cell.SetScrollRect(scrollRect);
        }
    }
}
