using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A looping list that snaps to one item (the student gallery); pages are numbered from 1.</summary>
public class AdjustLoopInfiniteScrollSetup : InfiniteScrollSetup
{
    public int itemMaxCount = 30;
    public AdjustScrollRect? scrollRect;
    public InfiniteScroll infiniteScroll = null!;
    public RectTransform scrollContentRectTransform = null!;

    public int CurrentPage => scrollRect is not null ? CalcPage(scrollRect.currentPage) : 0;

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

    public virtual int CalcPage(int itemCount) => PageNumber.Calc(itemCount, itemMaxCount);

    private void SizeContent() =>
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Unrestricted);
}
