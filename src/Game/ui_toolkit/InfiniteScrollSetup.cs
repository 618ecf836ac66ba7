using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>Feeds a recycled list: receives every binding of a row to an item index and sizes the content.</summary>
public abstract class InfiniteScrollSetup : Behaviour
{
    public abstract void OnPostSetupItems();

    public abstract void OnUpdateItem(int itemCount, NodeController node);

    public abstract void OnScrollListUpdate();

    public abstract void OnSetupCompleted();
}
