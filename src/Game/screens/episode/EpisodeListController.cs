using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// A character's episodes as a recycled list of icon rows, two to a row; a tap or long press reports the episode id
/// to the owning screen, which keeps the scroll position across visits. The item count is in rows.
/// </summary>
public partial class EpisodeListController : PanelledListSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public int rowIconCount = 2;

    private List<EpisodeStatus> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;

    /// <summary>The episodes on show: the caller's own list, emptied by <see cref="Deactive"/>.</summary>
    public List<EpisodeStatus> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<EpisodeStatus>? episodeList, OnIconSelected? selectedDelegate, OnIconLongPressed? longPressDelegate, float scrollBarValue)
    {
        listData = episodeList ?? [];
        iconSelected = selectedDelegate;
        iconLongPressed = longPressDelegate;
        ShowRows(listData.GetRangeDataCount(rowIconCount), scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        listData.Clear();
        HideRows();
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);

    protected override void FillRow(int index, NodeController node)
    {
        if (node is EpisodeListNodeController row)
        {
            // The range includes both ends, so a row of n icons asks for n − 1 past its first.
            row.UpdateItem(index, listData.GetRangeData(index * rowIconCount, rowIconCount - 1));
        }
    }
}
