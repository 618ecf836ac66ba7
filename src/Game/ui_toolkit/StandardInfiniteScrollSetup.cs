using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The plain, bounded list: the content is as long as its items, and it bounces only when it is longer than the
/// viewport. Screen lists derive from it and fill rows in <see cref="OnUpdateItem"/>.
/// </summary>
public class StandardInfiniteScrollSetup : InfiniteScrollSetup
{
    public int itemMaxCount = 30;
    public ScrollRect? scrollRect;
    public InfiniteScroll infiniteScroll = null!;
    public RectTransform scrollContentRectTransform = null!;

    public int ItemMaxCount => itemMaxCount;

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
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Elastic);
}
