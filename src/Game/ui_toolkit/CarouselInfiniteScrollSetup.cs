using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>A carousel (banners, gacha, help, parties): pages with flicks, arrows and auto-advance; pages are numbered from 1.</summary>
public class CarouselInfiniteScrollSetup : InfiniteScrollSetup
{
    public int itemMaxCount;
    public CarouselScrollRect? scrollRect;
    public InfiniteScroll infiniteScroll = null!;
    public RectTransform scrollContentRectTransform = null!;

    public int CurrentPage => scrollRect is not null ? CalcPage(scrollRect.currentPage) : 0;

    public int PageCount => itemMaxCount;

    public override void OnPostSetupItems()
    {
        scrollRect?.OnPageChange.AddListener(OnPageChange);
        infiniteScroll.onUpdateItem.AddListener(OnUpdateItem);
        infiniteScroll.onSelectItem.AddListener(OnSelectItem);
        ScrollContent.Size(infiniteScroll, scrollContentRectTransform, itemMaxCount);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
    }

    public override void OnScrollListUpdate()
    {
        ScrollContent.Size(infiniteScroll, scrollContentRectTransform, itemMaxCount);
        scrollContentRectTransform.SetAnchoredPositionY(0f);
    }

    public override void OnSetupCompleted()
    {
    }

    public virtual void ScrollPreviewPage() => scrollRect?.PageScroll(true);

    public virtual void ScrollNextPage() => scrollRect?.PageScroll(false);

    public virtual void SetCurrentPage(int page) => scrollRect?.SetCurrentPage(page);

    public virtual int CalcPage(int itemCount) => PageNumber.Calc(itemCount, itemMaxCount);

    public virtual void OnPageChange(int page)
    {
    }

    public virtual void OnSelectItem(int itemCount, NodeController node)
    {
    }
}
