using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>Feeds a recycled list: receives every binding of a row to an item index and sizes the content.</summary>
public abstract class InfiniteScrollSetup : Behaviour
{
    public abstract void OnPostSetupItems();

    public abstract void OnUpdateItem(int itemCount, NodeController node);

    public abstract void OnScrollListUpdate();

    public abstract void OnSetupCompleted();

    /// <summary>The binding of a bounded list: a row past either end is hidden, any other shown and updated with its item.</summary>
    protected static void BindOrHide(int itemCount, int itemMaxCount, NodeController node)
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
