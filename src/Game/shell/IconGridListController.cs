using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// A recycled grid of icon records, <see cref="rowIconCount"/> to a row: the owning screen hands it its own list of
/// records and the callbacks for taps and long presses, and keeps the scroll position across visits. The item count
/// is in rows; a row gets its slice of the list in <see cref="PanelledListSetup.FillRow"/>.
/// </summary>
public abstract class IconGridListController<TRecord> : PanelledListSetup
{
    public delegate void OnIconSelected(long id);

    public delegate void OnIconLongPressed(long id);

    public delegate void OnIconSelected_Uint(uint id);

    public delegate void OnIconLongPressed_Uint(uint id);

    public int rowIconCount;
    public ContentTypes content_type;

    protected List<TRecord> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;
    private OnIconSelected_Uint? iconSelectedUint;
    private OnIconLongPressed_Uint? iconLongPressedUint;

    protected IconGridListController(int rowIcons)
    {
        rowIconCount = rowIcons;
    }

    /// <summary>The records shown, in display order: the caller's own list.</summary>
    public List<TRecord> ListData => listData;

    /// <summary>The grid's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<TRecord>? list, ContentTypes contentType, OnIconSelected? selected, OnIconLongPressed? longPressed,
        OnIconSelected_Uint? selectedUint, OnIconLongPressed_Uint? longPressedUint, float scrollPosition)
    {
        listData = list ?? [];
        content_type = contentType;
        iconSelected = selected;
        iconLongPressed = longPressed;
        iconSelectedUint = selectedUint;
        iconLongPressedUint = longPressedUint;
        var rows = listData.GetRangeDataCount(rowIconCount);
        OnActivating(rows > 0);
        ShowRows(rows, scrollPosition);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        iconSelectedUint = null;
        iconLongPressedUint = null;
        listData = [];
        content_type = ContentTypes.None;
        HideRows();
        OnDeactivated();
    }

    public void ShowEmptyPanel()
    {
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(true);
    }

    public void OnSelectedIcon(long id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(long id) => iconLongPressed?.Invoke(id);

    public void OnSelectedIconUint(uint id) => iconSelectedUint?.Invoke(id);

    public void OnLongPressIconUint(uint id) => iconLongPressedUint?.Invoke(id);

    /// <summary>Called with the new list taken, before the rows are laid out.</summary>
    protected virtual void OnActivating(bool hasRows)
    {
    }

    /// <summary>Called once the grid has emptied and hidden itself.</summary>
    protected virtual void OnDeactivated()
    {
    }
}
