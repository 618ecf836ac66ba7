using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

/// <summary>A row of the recycled reward list: it empties its icons and shows none of its slice.</summary>
public class BattleRewardListNodeController : NodeController
{
    public List<CommonScrollIconController> iconList = [];

    public void UpdateItem(int rowCount, List<BattleRewardNodeData> entries)
    {
        UpdateItem(rowCount);
        foreach (var icon in iconList)
        {
            icon.SetEmpty();
        }
    }

    /// <summary>The icons' presses give way to a drag of a long-press scroll view.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        foreach (var icon in iconList)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
