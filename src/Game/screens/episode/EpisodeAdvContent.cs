using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// The episode player (1320): one episode of an owned character, its chapter from the local bundles, played from its
/// label. A first reading ends with the EpisodeReward command: the episode is marked read, the rewards go into the
/// store and are shown, then any episodes they unlocked; every road leads back to the opener without an argument.
/// </summary>
public partial class EpisodeAdvContent : StoryPlayerContent
{
    public const string CommonChapterFile = "adv/chapter/common.chapter.asset";
    public const string EpisodeLoadErrorMessage = "エピソードの読み込みに失敗しました。";
    public const float RequestTimeout = 62f;

    private EpisodeAdvContentArgument contentArg = EpisodeAdvContentArgument.GetDefault();
    private EpisodeStatus? episode;
    private Routine? episodeRewardCoroutine;
    private MessageListWithIconDialogArgument? unlockEpisodeArg;

    public EpisodeAdvContentArgument ContentArg => contentArg;

    /// <summary>The player's state of the episode on show, once its label was found.</summary>
    public EpisodeStatus? Episode => episode;

    public string? ScenarioLabel => scenarioLabel;

    public MessageListWithIconDialogArgument? UnlockEpisodeArg => unlockEpisodeArg;

    protected override string LoadErrorMessage => EpisodeLoadErrorMessage;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return ActiveProcess(arg as EpisodeAdvContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>Loads the common and the episode's chapter, boots the engine and finds the label; the episode starts when the screen is active.</summary>
    public IEnumerator ActiveProcess(EpisodeAdvContentArgument? arg)
    {
        var scenario = Engine;
        BeginLoading(scenario, ScenarioFileLoadType.Server);
        episode = null;
        scenarioLabel = null;
        episodeRewardCoroutine = null;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        var character = DataManager.Instance?.GetCharacterDataOfId(contentArg.CharacterDataId);
        if (character is null)
        {
            Log.Error("character not found dataId:" + contentArg.CharacterDataId);
            yield break;
        }
        var status = character.GetEpisodeStatus(contentArg.EpisodeId);
        if (status?.EpisodeMaster is not { } master)
        {
            Log.Error("character episode not found episode id:" + contentArg.EpisodeId);
            yield break;
        }
        if (master.ScenarioMaster is not { } row || string.IsNullOrEmpty(row.ChapterName))
        {
            Log.Error("scenario master notfound or chapter name empty episode id:" + contentArg.EpisodeId);
            yield break;
        }
        if (scenario == null)
        {
            yield break;
        }
        yield return BootFrom(scenario, [CommonChapterFile, ChapterFileName(row.ChapterName)]);
        if (isAdvReady && row.LabelName is { } label && scenario.HasScenario(label))
        {
            scenarioLabel = label;
            episode = status;
        }
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        unlockEpisodeArg = null;
    }

    /// <summary>After the reward dialog the unlock notice, or back; after the notice, back.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        switch (dialogArg)
        {
            case MessageListWithIconDialogArgument:
                unlockEpisodeArg = null;
                GoBack();
                return;
            case RewardDialogArgument:
                ShowUnlockNoticeOrGoBack();
                return;
            default:
                base.CooperationContentActive(dialogArg);
                return;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = EpisodeAdvContentArgument.GetDefault();
        episode = null;
        scenarioLabel = null;
        episodeRewardCoroutine = null;
        unlockEpisodeArg = null;
    }

    /// <summary>After the load-error window nothing is left to reward.</summary>
    public override void FinishLoadError()
    {
        episode = null;
        base.FinishLoadError();
    }

    /// <summary>A re-read goes back at once; a first reading is rewarded, once per showing.</summary>
    protected override void ScenarioEnded()
    {
        if (episode is not { IsReading: false } unread)
        {
            GoBack();
            return;
        }
        if (episodeRewardCoroutine is { IsRunning: true })
        {
            return;
        }
        episodeRewardCoroutine = StartRoutine(EpisodeReward(unread.EpisodeID));
    }

    /// <summary>Back to the opener; an unread episode left by the return button stays unread.</summary>
    protected override void Leave() => GoBack();

    public IEnumerator EpisodeReward(uint episodeId)
    {
        var connected = ServerRoad.ConnectAndCheckVersion(this);
        yield return connected;
        if (connected.Current is not true)
        {
            if (connected.Current is ServerRoadEnd.CheckFailed)
            {
                GoBack();
            }
            yield break;
        }
        var sent = ServerRoad.Ask<EpisodeRewardResponse>(this, (api, store) => api.RetryRequestEpisodeReward(store.PlayerId, episodeId, RequestTimeout));
        yield return sent;
        if (sent.Current is not EpisodeRewardResponse rewarded)
        {
            if (sent.Current is not ServerRoadEnd.Title)
            {
                GoBack();
            }
            yield break;
        }
        EpisodeRewards.Apply(DataManager.Instance, contentArg.CharacterDataId, episodeId, rewarded);
        var notices = ServerRoad.Notices(this, rewarded);
        yield return notices;
        if (notices.Current is true)
        {
            yield break;
        }
        ModalDialog.Instance?.StopSimpleConnecting();
        var goods = rewarded.ReceiveInfo;
        if (goods?.UnlockEpisodeIds is { Count: > 0 } unlocked)
        {
            unlockEpisodeArg = new MessageListWithIconDialogArgument(ContentTypes.EpisodeAdv);
            if (!unlockEpisodeArg.SetEpisodeArgument(unlocked))
            {
                unlockEpisodeArg = null;
            }
        }
        if (goods?.Rewards is not { Count: > 0 } rewards)
        {
            ShowUnlockNoticeOrGoBack();
            yield break;
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward, new RewardDialogArgument(ContentTypes.EpisodeAdv, [.. rewards], null, null, null));
    }

    private void ShowUnlockNoticeOrGoBack()
    {
        if (unlockEpisodeArg is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, unlockEpisodeArg);
            return;
        }
        GoBack();
    }

    private void GoBack() => SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
}
