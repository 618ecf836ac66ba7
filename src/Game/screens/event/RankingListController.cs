using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>The recycled list of ranked players; a row's character icon reports its player's id on a tap or a long press.</summary>
public partial class RankingListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;

    private List<PlayerInfo> listData = [];
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<PlayerInfo> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<PlayerInfo>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, float scrollBarValue)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        iconSelected = selected;
        iconLongPressed = longPressed;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is RankingListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
        {
            row.UpdateItem(itemCount, listData.GetDataOfIndex(itemCount));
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

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
