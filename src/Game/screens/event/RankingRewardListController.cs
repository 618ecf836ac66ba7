/*
 * Feeds the rank bands to the recycled list and passes row taps on. Active shows the records and
 * stores the callback, Bind fills a row, OnSelectItem reports a tap, and Deactive ends it.
 */
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>The recycled list of rank bands; a row's detail button reports the band's upper rank.</summary>
public partial class RankingRewardListController : RankingScrollList<IndividualRankingReward, RankingRewardListNodeController>
{
    public delegate void OnRewardDetailButtonTapped(int upperRank);

    public OnRewardDetailButtonTapped? rewardDetailButtonTapped;

    public void Active(List<IndividualRankingReward>? list, OnRewardDetailButtonTapped? detailTapped, float scrollBarValue)
    {
        Show(list);
        rewardDetailButtonTapped = detailTapped;
        initScrollBarPosition = scrollBarValue;
        SetUpAt(() => scrollBarValue);
    }

    /// <summary>
    /// The callback is dropped before the rows are cleared, so a later tap reports to no one until
    /// Active is called again.
    /// </summary>
    public void Deactive()
    {
        rewardDetailButtonTapped = null;
        Clear();
    }

    protected override void Bind(RankingRewardListNodeController row, int index, IndividualRankingReward? record) => row.UpdateItem(index, record);

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        // Rows are reused for different bands, so the rank is read from the row at the time of the
        // tap; a node of another type is ignored.
        if (node is RankingRewardListNodeController row)
        {
            rewardDetailButtonTapped?.Invoke(row.UpperRank);
        }
    }
}
