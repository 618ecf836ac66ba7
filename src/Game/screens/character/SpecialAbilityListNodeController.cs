using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>One row of the special ability grid: its icons filled in order from the row's nodes.</summary>
public partial class SpecialAbilityListNodeController : NodeController
{
    public List<SpecialAbilityScrollIconController> iconList = [];

    /// <summary>The row's icons from the <paramref name="count"/> nodes of <paramref name="nodes"/> that start at <paramref name="first"/>.</summary>
    public void UpdateItem(int row, IReadOnlyList<SpecialAbilityNodeData> nodes, int first, int count)
    {
        base.UpdateItem(row);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
        for (var i = 0; i < count && i < iconList.Count && first + i < nodes.Count; i++)
        {
            iconList[i].SetupIcon(nodes[first + i]);
        }
    }

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
