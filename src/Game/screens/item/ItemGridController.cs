using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

/// <summary>
/// The recycled item grid, six to a row: the owner hands it its own list of records, the callbacks for taps and long
/// presses (both carry the item id) and the scroll position to open at. The item count is in rows.
/// </summary>
public abstract class ItemGridController<TRecord> : PanelledListSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public int rowIconCount = 6;
    public ContentTypes content_type;
    public List<TRecord> listData = [];
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;

    /// <summary>The grid's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<TRecord>? list, ContentTypes contentType, OnIconSelected? selectedDelegate, OnIconLongPressed? longPressDelegate, float scrollBarValue)
    {
        listData = list ?? [];
        content_type = contentType;
        iconSelected = selectedDelegate;
        iconLongPressed = longPressDelegate;
        ShowRows(listData.Count == 0 ? 0 : (listData.Count + PerRow - 1) / PerRow, scrollBarValue);
    }

    /// <summary>Nothing shown and no callbacks; the owner's list, which the grid holds, is emptied too.</summary>
    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        content_type = ContentTypes.None;
        listData.Clear();
        HideRows();
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);

    protected override void FillRow(int index, NodeController node)
    {
        var first = index * PerRow;
        BindRow(node, index, listData.GetRange(first, Math.Min(PerRow, listData.Count - first)));
    }

    /// <summary>Hands a row of this grid's kind its records; rows of another kind are left alone.</summary>
    protected abstract void BindRow(NodeController node, int row, List<TRecord> records);

    private int PerRow => rowIconCount <= 0 ? 1 : rowIconCount;
}
