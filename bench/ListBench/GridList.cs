using Nocthelm.UIToolkit;

namespace Nocthelm.Bench;

/// <summary>The grid's list: binds rows inside the list and hides the rest.</summary>
public sealed class GridList : StandardInfiniteScrollSetup
{
    public override void OnUpdateItem(int itemCount, NodeController node) => BindOrHide(itemCount, itemMaxCount, node);
}
