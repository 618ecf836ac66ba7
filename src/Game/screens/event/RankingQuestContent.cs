/*
 * Drives the ranking quest screen through one routine: ContentActive starts ActiveProcess, which
 * settles the argument, fetches what the store says is due, shows the panel for the phase and
 * loads the thumbnail. The flag initialized turns true only when that run completes, and through
 * Ready it holds back the ranking and quest buttons until then. A failed request ends the run
 * early and leaves them closed. ContentDeactive stops a run that is still waiting and drops the
 * response, and CleanUp drops the argument too.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The ranking quest screen (280): the current ranking event's thumbnail and the one panel of its phase (none,
/// announced, running, counting, result); while it runs, the player's place and score, the next point reward and the
/// beginner, normal and hard quests, which go through the box check to ranking support selection or party select.
/// The state is fetched again once a minute, the point rewards once the event has begun.
/// </summary>
public partial class RankingQuestContent : LimitedQuestContent
{
    public Image? thumbnailImage;
    public Sprite? defaultThumbnailSprite;
    public RankingQuestEmptyPhaseController? emptyPhaseController;
    public RankingQuestScheduledPhaseController? scheduledPhaseController;
    public RankingQuestLivePhaseController? livePhaseController;
    public RankingQuestStoredPhaseController? storedPhaseController;
    public RankingQuestResultPhaseController? resultPhaseController;

    /// <summary>
    /// Null after CleanUp; ActiveProcess makes a new default when the screen is next shown without
    /// an argument.
    /// </summary>
    private RankingQuestContentArgument? contentArg = RankingQuestContentArgument.GetDefault();
    private RankingQuestResponse? rankingQuest;
    private bool initialized;
    /// <summary>
    /// Lets ContentDeactive stop a run that is still waiting for a request or the thumbnail.
    /// </summary>
    private Routine? activeProcessCoroutine;

    public RankingQuestContentArgument? ContentArg => contentArg;

    public RankingQuestResponse? RankingQuest => rankingQuest;

    public bool Initialized => initialized;

    protected override bool Ready => IsActive && initialized;

    protected override QuestContentsArgument? QuestArgument => contentArg;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        // An argument of another type becomes null here, and ActiveProcess then treats it as none
        // and resets the held one to its default.
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as RankingQuestContentArgument));
    }

    protected override void ResetView() => InitializeUI();

    /// <summary>
    /// ShowPhase shows a panel but hides none, so all five must be hidden before it runs, or the
    /// last phase's panel would stay in the frame beside the new one.
    /// </summary>
    private void InitializeUI()
    {
        initialized = false;
        emptyPhaseController?.Hide();
        scheduledPhaseController?.Hide();
        livePhaseController?.Hide();
        storedPhaseController?.Hide();
        resultPhaseController?.Hide();
    }

    private IEnumerator ActiveProcess(RankingQuestContentArgument? arg)
    {
        initialized = false;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= RankingQuestContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        headerPanelController?.ReflectionPanel();

        var store = DataManager.Instance;
        var api = APIManager.Instance;
        if (store is { IsGetRankingQuest: true } && api != null)
        {
            var request = StartRoutine(RankingRequest.Send<RankingQuestResponse>(api.RetryRequestRankingQuest(store.PlayerId, APIManager.TIMEOUT), store.UpdateRankingQuestResponse));
            yield return request;
            // Only a result of false stops the run, with initialized still false; any other
            // result, null included, carries on to the stored data.
            if (request.Result is false)
            {
                activeProcessCoroutine = null;
                yield break;
            }
        }
        // Asked after the quest request has finished, so the store's answer can take a newly
        // stored response into account.
        if (store != null && store.IsGetRankingPointReward() && api != null)
        {
            var request = StartRoutine(RankingRequest.Send<RankingPointRewardResponse>(api.RetryRequestRankingPointReward(store.PlayerId, APIManager.TIMEOUT), store.UpdateRankingPointReward));
            yield return request;
            if (request.Result is false)
            {
                activeProcessCoroutine = null;
                yield break;
            }
        }

        // Read back from the store and not from the request, so a run that needed no request shows
        // the response already held.
        rankingQuest = store?.GetRankingQuest() ?? new RankingQuestResponse();
        var info = rankingQuest.RankingQuestInfo;
        // Having no event is a finished state and not a failure: initialized becomes true, so the
        // ranking and reward buttons work, while a null info leaves the quest buttons without a
        // status to act on.
        if (rankingQuest.Phase == RankingQuestPhaseTypes.Undefined || info is null)
        {
            emptyPhaseController?.Show();
            SetThumbnail(defaultThumbnailSprite);
            initialized = true;
            activeProcessCoroutine = null;
            yield break;
        }
        ShowPhase(rankingQuest.Phase, info, store?.GetNextPointReward());
        // The panel is already visible during this wait, but the buttons stay closed until the
        // thumbnail has loaded or been given up.
        yield return Thumbnail(info);
        initialized = true;
        activeProcessCoroutine = null;
    }

    private void ShowPhase(RankingQuestPhaseTypes phase, IndividualRankingQuest info, PointReward? nextReward)
    {
        // Each panel is filled before it is shown, so it does not appear with old values.
        // Undefined has been handled by ActiveProcess, and a phase without a case shows no panel.
        switch (phase)
        {
            case RankingQuestPhaseTypes.Scheduled:
                scheduledPhaseController?.SetController(info);
                scheduledPhaseController?.Show();
                break;
            case RankingQuestPhaseTypes.Live:
                livePhaseController?.SetController(info, nextReward);
                livePhaseController?.Show();
                break;
            case RankingQuestPhaseTypes.Stored:
                storedPhaseController?.SetController(info);
                storedPhaseController?.Show();
                break;
            case RankingQuestPhaseTypes.Result:
                resultPhaseController?.SetController(info);
                resultPhaseController?.Show();
                break;
        }
    }

    /// <summary>The event's own thumbnail; the default one without its master row or before the bundles are loaded, none when it is missing.</summary>
    private IEnumerator Thumbnail(IndividualRankingQuest info)
    {
        // Blanks the image first, so the previous picture is not shown as this event's while the
        // new one loads.
        SetThumbnail(null);
        if (info.RankingEventMaster is not { } master || AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true } || ResourceLoader.Instance is not { } loader)
        {
            SetThumbnail(defaultThumbnailSprite);
            yield break;
        }
        var load = StartRoutine(loader.GetRankingQuestThumbnailSprite(master.ThumbnailID));
        yield return load;
        // The load must have completed and also hold a sprite; otherwise the image stays switched
        // off from the call above and only the log tells.
        if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
        {
            SetThumbnail(sprite);
        }
        else
        {
            Log.Info("ranking quest thumbnail not found id:" + master.ThumbnailID.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetThumbnail(Sprite? sprite)
    {
        if (thumbnailImage != null)
        {
            thumbnailImage.Sprite = sprite;
            thumbnailImage.Enabled = sprite is not null;
        }
    }

    public void RankingInfoButtonTapped() => ShowRankingScreen(ContentTypes.RankingInfo);

    public void RankingRewardButtonTapped() => ShowRankingScreen(ContentTypes.RankingReward);

    public void RankingPointRewardButtonTapped() => ShowRankingScreen(ContentTypes.RankingPointReward);

    private void ShowRankingScreen(ContentTypes screen)
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The null is the opened screen's own argument; given none, RankingPointRewardContent
        // resets its argument and opens afresh instead of at a saved position.
        SceneContentsManager.Instance?.ShowContents(contentArg, screen, null);
    }

    public void BeginnerQuestButtonTapped() => QuestButtonTapped(rankingQuest?.RankingQuestInfo?.BeginnerQuestStatus);

    public void NormalQuestButtonTapped() => QuestButtonTapped(rankingQuest?.RankingQuestInfo?.NormalQuestStatus);

    public void HardQuestButtonTapped() => QuestButtonTapped(rankingQuest?.RankingQuestInfo?.HardQuestStatus);

    private void QuestButtonTapped(QuestStatus? status)
    {
        // The status is null without a response, without event info or without that quest, and the
        // tap is then ignored without a sound.
        if (!Ready || status is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SelectQuest(status.QuestID);
    }

    private void SelectQuest(uint questId) => ShowDeparture(questId, ContentTypes.RankingSupportPlayerSelect, ContentTypes.RankingQuestPartySelect);

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // From here a quest tap finds no status; the next ActiveProcess reads the response from
        // the store again.
        rankingQuest = null;
        SetThumbnail(null);
        initialized = false;
        if (activeProcessCoroutine is not null)
        {
            // Without this, a late reply or thumbnail could still fill the screen after it was
            // left and set initialized back to true.
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        rankingQuest = null;
    }
}
