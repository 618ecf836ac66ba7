using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The recycled list of point rewards; a reward icon reports its reward type and id on a tap or a long press. It
/// opens either at a saved position or with one row brought to the middle of the view.
/// </summary>
public partial class RankingPointRewardListController : RankingScrollList<PointReward, RankingPointRewardListNodeController>
{
    public delegate void OnIconSelected(int category, uint id);

    public delegate void OnIconLongPressed(int category, uint id);

    public RectTransform? scrollViewRectTransform;
    public OnIconSelected? iconSelected;
    public OnIconLongPressed? iconLongPressed;

    private int? initIndex;

    /// <summary>Shows <paramref name="list"/> with row <paramref name="index"/> brought to the middle of the view.</summary>
    public void Active(List<PointReward>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, int index)
    {
        Bind(list, selected, longPressed);
        initIndex = index;
        initScrollBarPosition = 1f;
        SetUpAt(() => SetCenterScrollPosition(index));
    }

    /// <summary>Shows <paramref name="list"/> at the saved <paramref name="scrollBarValue"/>.</summary>
    public void Active(List<PointReward>? list, OnIconSelected? selected, OnIconLongPressed? longPressed, float scrollBarValue)
    {
        Bind(list, selected, longPressed);
        initIndex = null;
        initScrollBarPosition = scrollBarValue;
        SetUpAt(() => scrollBarValue);
    }

    private void Bind(List<PointReward>? list, OnIconSelected? selected, OnIconLongPressed? longPressed)
    {
        Show(list);
        iconSelected = selected;
        iconLongPressed = longPressed;
    }

    public void Deactive()
    {
        initIndex = null;
        initScrollBarPosition = 1f;
        iconSelected = null;
        iconLongPressed = null;
        Clear();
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

    protected override void Bind(RankingPointRewardListNodeController row, int index, PointReward? record) => row.UpdateItem(index, record);

    /// <summary>The row to bring to the middle when one was given, else the position given.</summary>
    protected override float PositionAfterSetUp() => initIndex is { } index ? SetCenterScrollPosition(index) : initScrollBarPosition;

    public void OnSelectedIcon(int category, uint id) => iconSelected?.Invoke(category, id);

    public void OnLongPressIcon(int category, uint id) => iconLongPressed?.Invoke(category, id);
}
