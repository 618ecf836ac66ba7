using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The recycled list of point rewards; a reward icon reports its reward type and id on a tap or a long press. It
/// opens either at a saved position or with one row brought to the middle of the view.
/// </summary>
public partial class RankingPointRewardListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(int category, uint id);

    public delegate void OnIconLongPressed(int category, uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public RectTransform? scrollViewRectTransform;
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;

    private List<PointReward> listData = [];
    private int? initIndex;
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<PointReward> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    /// <summary>Shows <paramref name="list"/> with row <paramref name="index"/> brought to the middle of the view.</summary>
    public void Active(List<PointReward>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, int index)
    {
        Bind(list, selected, longPressed);
        initIndex = index;
        initScrollBarPosition = 1f;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            initScrollBarPosition = SetCenterScrollPosition(index);
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    /// <summary>Shows <paramref name="list"/> at the saved <paramref name="scrollBarValue"/>.</summary>
    public void Active(List<PointReward>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, float scrollBarValue)
    {
        Bind(list, selected, longPressed);
        initIndex = null;
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    private void Bind(List<PointReward>? list, OnIconSelected? selected, OnIconLongPressed? longPressed)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        iconSelected = selected;
        iconLongPressed = longPressed;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
    }

    public void Deactive()
    {
        initIndex = null;
        initScrollBarPosition = 1f;
        iconSelected = null;
        iconLongPressed = null;
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    /// <summary>
    /// The vertical position that puts row <paramref name="index"/> in the middle of the view, clamped to the list's
    /// ends; the top when the whole list fits in the view.
    /// </summary>
    public float SetCenterScrollPosition(int index)
    {
        if (scrollViewRectTransform is null || scrollContentRectTransform is null)
        {
            return 1f;
        }
        return CenterPosition(index, itemMaxCount, scrollViewRectTransform.Rect.Height, scrollContentRectTransform.Rect.Height);
    }

    /// <summary>The centring rule on a view <paramref name="viewHeight"/> tall over a list <paramref name="contentHeight"/> tall, in single precision.</summary>
    public static float CenterPosition(int index, int itemCount, float viewHeight, float contentHeight)
    {
        if (viewHeight >= contentHeight || itemCount <= 0)
        {
            return 1f;
        }
        var share = viewHeight / contentHeight;
        var position = 1f - (((index + 0.5f) / itemCount) - (0.5f * share)) / (1f - share);
        return Math.Clamp(position, 0f, 1f);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is RankingPointRewardListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
        {
            row.UpdateItem(itemCount, listData.GetDataOfIndex(itemCount));
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (initIndex is { } index)
        {
            initScrollBarPosition = SetCenterScrollPosition(index);
        }
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void OnSelectedIcon(int category, uint id) => iconSelected?.Invoke(category, id);

    public void OnLongPressIcon(int category, uint id) => iconLongPressed?.Invoke(category, id);

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
