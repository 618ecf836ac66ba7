using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A list that wraps around: its content may travel past both ends while the pool keeps recycling; the list wraps indexes by its own rule.</summary>
public class LoopInfiniteScrollSetup : InfiniteScrollSetup
{
    public int itemMaxCount = 30;
    public ScrollRect? scrollRect;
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

    private void SizeContent() =>
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Unrestricted);
}
