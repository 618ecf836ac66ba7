using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>The recycled list of rank bands; a row's detail button reports the band's upper rank.</summary>
public partial class RankingRewardListController : StandardInfiniteScrollSetup
{
    public delegate void OnRewardDetailButtonTapped(int upperRank);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public OnRewardDetailButtonTapped? rewardDetailButtonTapped;

    private List<IndividualRankingReward> listData = [];
    private float initScrollBarPosition = 1f;

    public IReadOnlyList<IndividualRankingReward> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 1 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<IndividualRankingReward>? list, OnRewardDetailButtonTapped? detailTapped, float scrollBarValue)
    {
        listData = list ?? [];
        itemMaxCount = listData.Count;
        rewardDetailButtonTapped = detailTapped;
        ShowParts(itemMaxCount > 0, itemMaxCount == 0);
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        rewardDetailButtonTapped = null;
        itemMaxCount = 0;
        listData = [];
        ShowParts(false, false);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        BindOrHide(itemCount, itemMaxCount, node);
        if (node is RankingRewardListNodeController row && itemCount >= 0 && itemCount < itemMaxCount)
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

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        if (node is RankingRewardListNodeController row)
        {
            rewardDetailButtonTapped?.Invoke(row.UpperRank);
        }
    }

    private void ShowParts(bool list, bool empty)
    {
        scrollView?.SetActive(list);
        scrollBar?.SetActive(list);
        emptyPanel?.SetActive(empty);
    }
}
