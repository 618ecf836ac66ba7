using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A looping list that snaps to one item (the student gallery); pages are numbered from 1.</summary>
public class AdjustLoopInfiniteScrollSetup : InfiniteScrollSetup<AdjustScrollRect>
{
    public int CurrentPage => scrollRect is not null ? CalcPage(scrollRect.currentPage) : 0;

    public virtual int CalcPage(int itemCount) => PageNumber.Calc(itemCount, itemMaxCount);

    protected override void SizeContent() =>
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Unrestricted);
}
