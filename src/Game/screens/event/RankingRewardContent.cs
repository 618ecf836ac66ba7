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
public partial class RankingRewardContent : BaseContents
{
    public Label? myRankingText;
    public RankingRewardListController? listController;

    private RankingRewardContentArgument? contentArg = RankingRewardContentArgument.GetDefault();
    private List<IndividualRankingReward> listData = [];
    private bool initialized;
    private Routine? activeProcessCoroutine;

    public RankingRewardContentArgument? ContentArg => contentArg;

    public bool Initialized => initialized;

    private bool Ready => IsActive && initialized;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as RankingRewardContentArgument));
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        ClearList();
        initialized = false;
        if (activeProcessCoroutine is not null)
        {
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ClearList();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ClearList();
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = [];
    }

    private IEnumerator ActiveProcess(RankingRewardContentArgument? arg)
    {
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
        var store = DataManager.Instance;
        if (store is { IsGetRankingInfo: true } && APIManager.Instance is { } api)
        {
            var request = StartRoutine(RankingRequest.Send<IndividualRankingResponse>(
                api.RetryRequestIndividualRanking(store.PlayerId, APIManager.TIMEOUT), store.UpdateIndividualRanking));
            yield return request;
            if (request.Result is false)
            {
                activeProcessCoroutine = null;
                yield break;
            }
        }
        PanelTexts.Set(myRankingText, RankingTexts.Rank(store?.GetMyRanking() ?? 0));
        listData = store?.GetRankingRewardList() ?? [];
        listController?.Active(listData, RewardDetailButtonTapped, 1f);
        initialized = true;
        activeProcessCoroutine = null;
    }

    private void ClearList()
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
