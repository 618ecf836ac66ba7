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
public partial class RankingRewardContent : RankingListContent
{
    public Label? myRankingText;
    public RankingRewardListController? listController;

    private RankingRewardContentArgument? contentArg = RankingRewardContentArgument.GetDefault();
    private List<IndividualRankingReward> listData = [];

    public RankingRewardContentArgument? ContentArg => contentArg;

    private bool Ready => IsActive && initialized;

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = [];
    }

    protected override IEnumerator ActiveProcess(BaseContentsArgument? passed)
    {
        var arg = passed as RankingRewardContentArgument;
        initialized = false;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= RankingRewardContentArgument.GetDefault();
            contentArg.SetDefault();
        }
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

    public void ReturnButtonTapped()
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? ContentTypes.RankingQuest, null);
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
