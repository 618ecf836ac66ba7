using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>A carousel (banners, gacha, help, parties): pages with flicks, arrows and auto-advance; pages are numbered from 1.</summary>
public class CarouselInfiniteScrollSetup : InfiniteScrollSetup<CarouselScrollRect>
{
    public CarouselInfiniteScrollSetup()
    {
        itemMaxCount = 0;
    }

    public int CurrentPage => scrollRect is not null ? CalcPage(scrollRect.currentPage) : 0;

    public int PageCount => itemMaxCount;

    public override void OnPostSetupItems()
    {
        scrollRect?.OnPageChange.AddListener(OnPageChange);
        base.OnPostSetupItems();
    }

    public override void OnScrollListUpdate()
    {
        base.OnScrollListUpdate();
        scrollContentRectTransform.SetAnchoredPositionY(0f);
    }

    public virtual void ScrollPreviewPage() => scrollRect?.PageScroll(true);

    public virtual void ScrollNextPage() => scrollRect?.PageScroll(false);

    public virtual void SetCurrentPage(int page) => scrollRect?.SetCurrentPage(page);

    public virtual int CalcPage(int itemCount) => PageNumber.Calc(itemCount, itemMaxCount);

    public virtual void OnPageChange(int page)
    {
    }

    // The carousel leaves the scroll view's movement as it was set.
    protected override void SizeContent() => ScrollContent.Size(infiniteScroll, scrollContentRectTransform, itemMaxCount);
}
