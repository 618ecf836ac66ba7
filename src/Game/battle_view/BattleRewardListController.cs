/*
 * Feeds the run's rewards to a recycled list, one row per group of rowIconCount entries. Active
 * stores the rewards and asks the base class for the rows, FillRow hands each row its slice, and
 * Deactive drops the data and hides the rows.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

/// <summary>The rewards as a recycled list of rows of five, opened at a given scroll position.</summary>
public class BattleRewardListController : PanelledListSetup
{
    public int rowIconCount = 5;

    public List<BattleRewardNodeData> listData = [];

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<BattleRewardNodeData>? rewards, float scrollPosition)
    {
        // Stored before ShowRows because FillRow slices this list; null becomes an empty list.
        listData = rewards ?? [];
        ShowRows(listData.GetRangeDataCount(rowIconCount), scrollPosition);
    }

    public void Deactive()
    {
        listData = [];
        HideRows();
    }

    public void ShowEmptyPanel()
    {
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(true);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>A row gets its slice of five.</summary>
    protected override void FillRow(int index, NodeController node)
    {
        if (node is BattleRewardListNodeController row)
        {
            // With five icons to a row, row 2 takes its slice from entry 10 on.
            row.UpdateItem(index, listData.GetRangeData(index * rowIconCount, rowIconCount));
        }
    }
}
