using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// What every list setup holds and does alike: the item count, the list's scroll view, the recycled list it feeds
/// and the content it sizes; it subscribes its item and tap hooks to the list and sizes the content by the
/// setup's own rule after the setup and on every list update. The hooks it adds are empty.
/// </summary>
public abstract class InfiniteScrollSetup<TScrollRect> : InfiniteScrollSetup where TScrollRect : ScrollRect
{
    public int itemMaxCount = 30;
    public TScrollRect? scrollRect;
    public InfiniteScroll infiniteScroll = null!;
    public RectTransform scrollContentRectTransform = null!;

    public override void OnPostSetupItems()
    {
        infiniteScroll.onUpdateItem.AddListener(OnUpdateItem);
        infiniteScroll.onSelectItem.AddListener(OnSelectItem);
        SizeContent();
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
    }

    public override void OnScrollListUpdate() => SizeContent();

    public override void OnSetupCompleted()
    {
    }

    public virtual void OnSelectItem(int itemCount, NodeController node)
    {
    }

    /// <summary>Sizes the content for <see cref="itemMaxCount"/> items and sets how the scroll view may move: the setup's own rule.</summary>
    protected abstract void SizeContent();
}
