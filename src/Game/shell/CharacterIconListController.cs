using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The recycled grid of character icons, six to a row: the owning screen hands it its own list of records and the
/// callbacks for taps and long presses, and keeps the scroll position across visits. The item count is in rows.
/// </summary>
public partial class CharacterIconListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(long id);

    public delegate void OnIconLongPressed(long id);

    public delegate void OnIconSelected_Uint(uint id);

    public delegate void OnIconLongPressed_Uint(uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public int rowIconCount = 6;
    public ContentTypes content_type;
    public float initScrollBarPosition = 1f;

    private List<CharacterIconData> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;
    private OnIconSelected_Uint? iconSelectedUint;
    private OnIconLongPressed_Uint? iconLongPressedUint;

    /// <summary>The records shown, in display order: the caller's own list.</summary>
    public List<CharacterIconData> ListData => listData;

    /// <summary>The grid's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<CharacterIconData>? list, ContentTypes contentType, OnIconSelected? selected, OnIconLongPressed? longPressed,
        OnIconSelected_Uint? selectedUint, OnIconLongPressed_Uint? longPressedUint, float scrollPosition)
    {
        listData = list ?? [];
        var perRow = rowIconCount == 0 ? 1 : rowIconCount;
        itemMaxCount = listData.Count == 0 ? 0 : (listData.Count + perRow - 1) / perRow;
        content_type = contentType;
        iconSelected = selected;
        iconLongPressed = longPressed;
        iconSelectedUint = selectedUint;
        iconLongPressedUint = longPressedUint;
        scrollView?.SetActive(itemMaxCount > 0);
        scrollBar?.SetActive(itemMaxCount > 0);
        emptyPanel?.SetActive(itemMaxCount == 0);
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = scrollPosition;
        }
    }

    public void Deactive()
    {
        itemMaxCount = 0;
        iconSelected = null;
        iconLongPressed = null;
        iconSelectedUint = null;
        iconLongPressedUint = null;
        listData = [];
        content_type = ContentTypes.None;
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(false);
    }

    public void ShowEmptyPanel()
    {
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(true);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }
        node.ObjectActivate();
        if (node is CharacterListNodeController row)
        {
            var perRow = rowIconCount == 0 ? 1 : rowIconCount;
            var first = itemCount * perRow;
            row.UpdateItem(itemCount, listData, first, Math.Min(perRow, listData.Count - first));
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void OnSelectedIcon(long id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(long id) => iconLongPressed?.Invoke(id);

    public void OnSelectedIconUint(uint id) => iconSelectedUint?.Invoke(id);

    public void OnLongPressIconUint(uint id) => iconLongPressedUint?.Invoke(id);
}
