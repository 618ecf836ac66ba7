using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The rank rewards (290): the player's own place and one row per rank band with its rewards and the player now at
/// its border. The ranking is fetched under the same ten-minute rule as the ranking information screen.
/// </summary>
public partial class RankingRewardContent : RankingListContent<RankingRewardContentArgument>
{
    public Label? myRankingText;
    public RankingRewardListController? listController;

    private List<IndividualRankingReward> listData = [];

    protected override bool ReturnReady => Ready;

    public override void CleanUp()
    {
        base.CleanUp();
        listData = [];
    }

    protected override IEnumerator ActiveProcess(BaseContentsArgument? passed)
    {
        initialized = false;
        TakeArgument(passed);
        var fetch = StartRoutine(FetchIndividualRanking());
        yield return fetch;
        if (fetch.Result is false)
        {
            yield break;
        }
        var store = DataManager.Instance;
        PanelTexts.Set(myRankingText, RankingTexts.Rank(store?.GetMyRanking() ?? 0));
        listData = store?.GetRankingRewardList() ?? [];
        listController?.Active(listData, RewardDetailButtonTapped, 1f);
        initialized = true;
        activeProcessCoroutine = null;
    }

    protected override void ClearList()
    {
        listData = [];
        listController?.Deactive();
    }

    /// <summary>A band's detail button: the band is named in the log and nothing more opens.</summary>
    public void RewardDetailButtonTapped(int upperRank)
    {
        if (Ready)
        {
            Log.Info("reward detail button tapped rank:" + upperRank.ToString(CultureInfo.InvariantCulture));
        }
    }
}
