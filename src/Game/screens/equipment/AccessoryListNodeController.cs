using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>One row of the accessory grid: its icons in order, filled from the row's records; icons past them are hidden.</summary>
public partial class AccessoryListNodeController : NodeController
{
    public List<AccessoryListScrollIconController> iconList = [];

    public void UpdateItem(int rowCount, IReadOnlyList<AccessoryIconData> iconDataList)
    {
        base.UpdateItem(rowCount);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        for (var i = 0; i < iconDataList.Count && i < iconList.Count; i++)
        {
            iconList[i].SetupIcon(iconDataList[i]);
        }
    }

    /// <summary>Every icon ends its press when the list is dragged.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }

    /// <summary>Passes the blinking marker's opacity to every icon of the row.</summary>
    public virtual void Blink(float alpha)
    {
        foreach (var icon in iconList)
        {
            icon.Blink(alpha);
        }
    }
}
