using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>
/// The recycled item grid, six to a row: the owner hands it its own list of records, the callbacks for taps and long
/// presses (both carry the item id) and the scroll position to open at. The item count is in rows.
/// </summary>
public abstract class ItemGridController<TRecord> : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public int rowIconCount = 6;
    public ContentTypes content_type;
    public List<TRecord> listData = [];
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;
    public float initScrollBarPosition = 1f;

    /// <summary>The grid's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<TRecord>? list, ContentTypes contentType, OnIconSelected? selectedDelegate, OnIconLongPressed? longPressDelegate, float scrollBarValue)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count == 0 ? 0 : (listData.Count + PerRow - 1) / PerRow;
        content_type = contentType;
        iconSelected = selectedDelegate;
        iconLongPressed = longPressDelegate;
        scrollView?.SetActive(itemMaxCount > 0);
        scrollBar?.SetActive(itemMaxCount > 0);
        emptyPanel?.SetActive(itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Nothing shown and no callbacks; the owner's list, which the grid holds, is emptied too.</summary>
    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        itemMaxCount = 0;
        content_type = ContentTypes.None;
        listData.Clear();
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(false);
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }
        node.ObjectActivate();
        var first = itemCount * PerRow;
        BindRow(node, itemCount, listData.GetRange(first, Math.Min(PerRow, listData.Count - first)));
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Hands a row of this grid's kind its records; rows of another kind are left alone.</summary>
    protected abstract void BindRow(NodeController node, int row, List<TRecord> records);

    private int PerRow => rowIconCount <= 0 ? 1 : rowIconCount;
}
