using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A recycled list of icon rows, <see cref="rowIconCount"/> to a row, whose taps and long presses report the
/// record's id to the owning screen; the owner hands it its own list and the scroll position to open at, and
/// keeps the position across visits. The item count is in rows.
/// </summary>
public abstract class IdIconListSetup<TRecord> : PanelledListSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public int rowIconCount = 2;

    protected List<TRecord> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;

    /// <summary>The list's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<TRecord>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, float scrollBarValue)
    {
        listData = list ?? [];
        iconSelected = selected;
        iconLongPressed = longPressed;
        ShowRows(listData.GetRangeDataCount(rowIconCount), scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        ForgetList();
        HideRows();
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);

    /// <summary>Lets go of the owner's list on <see cref="Deactive"/>.</summary>
    protected virtual void ForgetList() => listData = [];
}
