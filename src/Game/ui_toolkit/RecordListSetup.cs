using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A recycled list of one row per record of <typeparamref name="T"/>, with its scroll view and bar shown while it
/// has rows and its empty panel while it has none; the position it opens at is kept until the list has set up.
/// </summary>
public class RecordListSetup<T> : StandardInfiniteScrollSetup
    where T : class
{
    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;

    private List<T> listData = [];
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<T> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    /// <summary>The record of row <paramref name="itemCount"/>, or null outside the list.</summary>
    public T? RecordOf(int itemCount) => itemCount >= 0 && itemCount < listData.Count ? listData[itemCount] : null;

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Shows <paramref name="list"/> (the caller's own list) at <paramref name="scrollBarValue"/>, or the empty panel.</summary>
    protected void ShowRecords(List<T>? list, float scrollBarValue)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Empties the list and hides it, its bar and its empty panel.</summary>
    protected void HideRecords()
    {
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    /// <summary>Binds or hides the row; true when it stands for a record, which is then in <paramref name="record"/>.</summary>
    protected bool BindRow(int itemCount, NodeController node, out T? record)
    {
        BindOrHide(itemCount, itemMaxCount, node);
        record = itemCount >= 0 && itemCount < itemMaxCount ? listData[itemCount] : null;
        return itemCount >= 0 && itemCount < itemMaxCount;
    }

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
