using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The recycled list of an unlock notice: one row per entry, in the given order, opened at a given scroll position.</summary>
public class NoticeListController<TData> : StandardInfiniteScrollSetup where TData : class
{
    public GameObject? scrollView;

    public GameObject? scrollBar;

    public GameObject? emptyPanel;

    public List<TData> listData = [];

    public float initScrollBarPosition = 1f;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<TData>? rows, float scrollPosition)
    {
        listData = rows ?? [];
        itemMaxCount = listData.Count;
        var any = itemMaxCount > 0;
        scrollView?.SetActive(any);
        scrollBar?.SetActive(any);
        emptyPanel?.SetActive(!any);
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        initScrollBarPosition = 1f;
        itemMaxCount = 0;
        listData = [];
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(false);
    }

    /// <summary>A row gets its entry; a row outside the list is hidden.</summary>
    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }

        node.ObjectActivate();
        (node as NoticeListNodeController<TData>)?.UpdateItem(itemCount, listData[itemCount]);
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }
}
