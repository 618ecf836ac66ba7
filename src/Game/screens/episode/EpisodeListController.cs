using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// A character's episodes as a recycled list of icon rows, two to a row; a tap or long press reports the episode id
/// to the owning screen, which keeps the scroll position across visits. The item count is in rows.
/// </summary>
public partial class EpisodeListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public int rowIconCount = 2;
    public float initScrollBarPosition = 1f;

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
        itemMaxCount = listData.GetRangeDataCount(rowIconCount);
        iconSelected = selectedDelegate;
        iconLongPressed = longPressDelegate;
        scrollView?.SetActive(itemMaxCount > 0);
        scrollBar?.SetActive(itemMaxCount > 0);
        emptyPanel?.SetActive(itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = scrollBarValue;
        }
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        itemMaxCount = 0;
        listData.Clear();
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(false);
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
        if (node is EpisodeListNodeController row)
        {
            // The range includes both ends, so a row of n icons asks for n − 1 past its first.
            row.UpdateItem(itemCount, listData.GetRangeData(itemCount * rowIconCount, rowIconCount - 1));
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

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);
}
