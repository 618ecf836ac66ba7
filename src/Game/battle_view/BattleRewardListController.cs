using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

/// <summary>The rewards as a recycled list of rows of five, opened at a given scroll position.</summary>
public class BattleRewardListController : StandardInfiniteScrollSetup
{
    public GameObject? scrollView;

    public GameObject? scrollBar;

    public GameObject? emptyPanel;

    public int rowIconCount = 5;

    public List<BattleRewardNodeData> listData = [];

    public float initScrollBarPosition = 1f;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<BattleRewardNodeData>? rewards, float scrollPosition)
    {
        listData = rewards ?? [];
        itemMaxCount = listData.GetRangeDataCount(rowIconCount);
        var any = itemMaxCount > 0;
        scrollView?.SetActive(any);
        scrollBar?.SetActive(any);
        emptyPanel?.SetActive(!any);
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        itemMaxCount = 0;
        listData = [];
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

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>A row gets its slice of five; a row outside the list is hidden.</summary>
    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }

        node.ObjectActivate();
        if (node is BattleRewardListNodeController row)
        {
            row.UpdateItem(itemCount, listData.GetRangeData(itemCount * rowIconCount, rowIconCount));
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
}
