using Nocthelm.UIToolkit;

namespace Nocthelm.Bench;

/// <summary>The grid's list: binds rows inside the list and hides the rest.</summary>
public sealed class GridList : StandardInfiniteScrollSetup
{
    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }
        node.ObjectActivate();
        node.UpdateItem(itemCount);
    }
}
