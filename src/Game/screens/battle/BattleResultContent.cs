/*
 * Drives the result screen as a chain of steps, where a routine does the reporting and the button
 * taps do the rest. ContentActive starts ActiveProcess, which sends the report, waits for the
 * field's animation, fills the panels and only then sets initialized, without which the taps are
 * refused. After a win, FinishRewardProcessing picks one next step per call: it opens a pending
 * notice, and CooperationContentActive clears that notice and calls it again until none is left.
 * The failed, retire and support-player bodies go straight to BattleAfterProcessing, whose
 * coroutine field keeps the refresh from starting twice. A failed report leads to the title
 * through ErrorBattleResult.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.BattleView;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

/// <summary>
/// The result of a quest run (1600): reports the run with QuestEnd while the field plays its victory or defeat,
/// then shows the header, the clear figures, rank, missions and rewards of a win, or the failed or retire body;
/// after a win the notices of unlocked episodes, character messages and quests, then the offer to follow the
/// support player; its last step is always the after-battle refresh and the way out.
/// </summary>
public partial class BattleResultContent : BaseContents
{
    public const string FollowTitle = "フォロー";
    /// <summary>
    /// {0} takes the followed player's nickname, escaped first because the text is shown as rich
    /// text.
    /// </summary>
    public const string FollowMessage = "{0}\nフォローしました";

    public BattleDataManager? battleDataManager;
    public Image? backViewImage;
    public GameObject? headerClearPanel;
    public GameObject? headerFailedPanel;
    public GameObject? headerRetirePanel;
    public GameObject? failedPanel;
    public GameObject? retirePanel;
    public Label? questNameText;
    public BattleResultAchievePanelController? battleResultAchievePanelController;
    public SupportPlayerPanelController? supportPlayerPanelController;

    /// <summary>
    /// Kept between activations, so that ActiveProcess can fall back on it when it is given no
    /// argument; CleanUp drops it.
    /// </summary>
    protected BattleResultContentArgument? contentArg = BattleResultContentArgument.GetDefault();
    protected bool initialized;
    protected Routine? activeProcessCoroutine;
    /// <summary>
    /// Non-null blocks another refresh. BattleAfterRequest clears it just before leaving, and a
    /// failed step clears it unless the response returns to the title.
    /// </summary>
    protected Routine? battleAfterRequestCoroutine;
    /// <summary>
    /// Non-null while a follow is under way, which keeps a second tap from sending another request.
    /// </summary>
    protected Routine? followAddCoroutine;
    /// <summary>
    /// Handed to the achievement panel as this same list and cleared in place between runs; CleanUp
    /// puts a new list here instead.
    /// </summary>
    protected List<BattleRewardNodeData> battleRewardNodeDatas = [];
    /// <summary>
    /// A non-null notice is one still to be shown. They are taken in the order episodes, messages,
    /// quests, and each is set back to null once its dialog has reported back.
    /// </summary>
    protected MessageListWithIconDialogArgument? unlockEpisodeArg;
    protected MessageListWithIconDialogArgument? unlockMessageArg;
    protected MessageListDialogArgument? unlockQuestArg;
    /// <summary>
    /// Taken from the answer to a won run. For a main story quest, LeaveBattle fills a null with
    /// the stage of the quest just played.
    /// </summary>
    protected uint? unlockStageId;

    /// <summary>The result is on screen; every button waits for it.</summary>
    public bool Initialized => initialized;

    public BattleResultContentArgument? ContentArg => contentArg;

    public IReadOnlyList<BattleRewardNodeData> BattleRewardNodeDatas => battleRewardNodeDatas;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        // An argument of another type becomes null through the cast, and ActiveProcess then uses
        // the kept or default one.
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as BattleResultContentArgument));
    }

    /// <summary>Stops the reporting, not the refresh or a follow already under way.</summary>
    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        battleRewardNodeDatas.Clear();
        // Refuses taps until a later ActiveProcess has run to its end.
        initialized = false;
        if (activeProcessCoroutine is not null)
        {
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Hidden before the base transition begins, so that a panel left from an earlier result is
        // not carried into it.
        AllHideController();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        AllHideController();
        base.ActiveSkipTransition(arg);
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // The argument's type tells which notice has come back; other dialogs only reach the base
        // call.
        switch (dialogArg)
        {
            case MessageListWithIconDialogArgument:
                // Episodes and messages share one argument type, so the order decides: episodes
                // are shown first, and while their argument is still set it must be theirs. With
                // both pending, the first return clears the episodes and opens the messages, and
                // the second clears the messages.
                if (unlockEpisodeArg is not null)
                {
                    unlockEpisodeArg = null;
                }
                else
                {
                    unlockMessageArg = null;
                }
                // Called after the clearing above; otherwise it would find the same notice and
                // open it again.
                FinishRewardProcessing();
                break;
            case MessageListDialogArgument:
                unlockQuestArg = null;
                FinishRewardProcessing();
                break;
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        battleAfterRequestCoroutine = null;
        followAddCoroutine = null;
        battleRewardNodeDatas = [];
        unlockEpisodeArg = null;
        unlockMessageArg = null;
        unlockQuestArg = null;
    }

    public void AllHideController()
    {
        PanelTexts.Set(questNameText, string.Empty);
        foreach (var panel in new[] { headerClearPanel, headerFailedPanel, headerRetirePanel, failedPanel, retirePanel })
        {
            panel?.SetActive(false);
        }
        battleResultAchievePanelController?.Hide();
        supportPlayerPanelController?.Hide();
    }

    /// <summary>Reports the run, waits for the field's animation, then reveals the result.</summary>
    public virtual IEnumerator ActiveProcess(BattleResultContentArgument? arg)
    {
        // The screen object is reused, so everything from the last run is reset first; a notice
        // left over would be opened by the first tap after the next win.
        initialized = false;
        battleRewardNodeDatas.Clear();
        unlockEpisodeArg = null;
        unlockMessageArg = null;
        unlockQuestArg = null;
        unlockStageId = null;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Without an argument the kept one is reused, or a new default after CleanUp, and
            // either is then set to its default values.
            contentArg ??= BattleResultContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        var result = contentArg;
        if (!result.IsValid)
        {
            // Only logged; the run goes on with the argument as it is.
            Log.Warning("battle result content argument validation error");
        }
        // No report is sent and no result shown for this code; the refresh and the way out follow
        // at once.
        if (result.QuestResultCodeType == QuestResultCodeTypes.ContinueError)
        {
            BattleAfterProcessing();
            activeProcessCoroutine = null;
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        // Each return below has to stop this indicator again before it leaves.
        dialogs?.StartSimpleConnecting(0f);
        var animationTime = 0f;
        if (battleDataManager != null)
        {
            // Each animation call starts the animation and returns how long to wait for it; a
            // retired run plays none and adds no wait.
            animationTime = result.QuestResultCodeType switch
            {
                QuestResultCodeTypes.Lose => battleDataManager.LoseAnimationStart(),
                QuestResultCodeTypes.Win => battleDataManager.WinAnimationStart(),
                _ => 0f,
            };
        }
        // The end time is fixed before the request is sent, so animation and request overlap. With
        // an animation of 3 seconds, an answer after 2 leaves 1 to wait, and an answer after 4
        // leaves none.
        var waitTime = Time.RealtimeSinceStartup + animationTime;
        var request = result.GetQuestEndRequest();
        if (request is null || APIManager.Instance is not { } api)
        {
            dialogs?.StopSimpleConnecting();
            ErrorBattleResult();
            yield break;
        }
        QuestEndResponse? response = null;
        if (result.QuestResultCodeType == QuestResultCodeTypes.Win)
        {
            var won = api.RetryRequestQuestEnd(request, APIManager.TIMEOUT)!;
            yield return won;
            // The request yields its answer last, so Current may be read only after the yield
            // above has run it to its end.
            var answer = (QFResponse<QuestEndResponse>)won.Current!;
            if (answer.IsError)
            {
                yield return answer.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                ErrorBattleResult();
                yield break;
            }
            response = answer.Data;
            unlockStageId = response?.UnlockStageID;
            if (FindFirstObjectByType<ApplicationManager>() is { } app)
            {
                var notice = app.NoticeAPIPostProcessing(response);
                yield return notice;
                // The follow-up can ask for the title even though the report succeeded; the result
                // is then never revealed.
                if (notice.Current is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
                {
                    dialogs?.StopSimpleConnecting();
                    ErrorBattleResult();
                    yield break;
                }
            }
        }
        else
        {
            // Lose and Retire both report here. The answer is checked for errors only, so response
            // stays null and SetupController builds no rewards.
            var failed = api.RetryRequestQuestEndFailed(request, APIManager.TIMEOUT)!;
            yield return failed;
            var answer = (QFResponse<QuestFailedResponse>)failed.Current!;
            if (answer.IsError)
            {
                yield return answer.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                ErrorBattleResult();
                yield break;
            }
        }
        // Waits frame by frame for whatever the request has left of the animation's time.
        while (Time.RealtimeSinceStartup < waitTime)
        {
            yield return null;
        }
        if (backViewImage != null)
        {
            backViewImage.Enabled = true;
        }
        PanelTexts.Set(questNameText, MasterDataLoader.Instance?.GetQuestOfId(result.QuestId)?.QuestName ?? string.Empty);
        ShowHeaderPanel(result.QuestResultCodeType);
        // The panels are filled before ShowResult makes one visible, and initialized comes last so
        // that no tap acts on a half-built screen.
        SetupController(response);
        dialogs?.StopSimpleConnecting();
        ShowResult(result.QuestResultCodeType, result.IsShowSupportPlayerPanel);
        initialized = true;
        activeProcessCoroutine = null;
    }

    public void ShowHeaderPanel(QuestResultCodeTypes code)
    {
        // Any other code leaves the headers as they are; for these three exactly one is switched
        // on.
        if (code is not (QuestResultCodeTypes.Win or QuestResultCodeTypes.Lose or QuestResultCodeTypes.Retire))
        {
            return;
        }
        headerClearPanel?.SetActive(code == QuestResultCodeTypes.Win);
        headerFailedPanel?.SetActive(code == QuestResultCodeTypes.Lose);
        headerRetirePanel?.SetActive(code == QuestResultCodeTypes.Retire);
    }

    /// <summary>The body of the outcome; a support player to offer takes the place of the failed or retire body.</summary>
    public void ShowResult(QuestResultCodeTypes code, bool showSupportPlayerPanel)
    {
        switch (code)
        {
            case QuestResultCodeTypes.Win:
                battleResultAchievePanelController?.Show();
                break;
            // Has to stand before the plain Lose and Retire cases, which take over when the guard
            // is false. After a win the offer comes later, from FinishRewardProcessing.
            case QuestResultCodeTypes.Lose or QuestResultCodeTypes.Retire when showSupportPlayerPanel:
                supportPlayerPanelController?.Show();
                break;
            case QuestResultCodeTypes.Lose:
                failedPanel?.SetActive(true);
                break;
            case QuestResultCodeTypes.Retire:
                retirePanel?.SetActive(true);
                break;
        }
    }

    public void SetupController(QuestEndResponse? response)
    {
        if (contentArg is null)
        {
            return;
        }
        // Set for every outcome, since a lost or retired run can offer the support player too.
        supportPlayerPanelController?.SetSupportPlayer(contentArg.SupportPlayerData);
        if (response is null || contentArg.QuestResultCodeType != QuestResultCodeTypes.Win)
        {
            return;
        }
        // Must run before SetController, which is handed the list filled here.
        CreateBattleRewardNodeList(response);
        battleResultAchievePanelController?.SetController(
            contentArg.ClearTurn, MasterDataLoader.Instance?.GetQuestOfId(contentArg.QuestId), response, battleRewardNodeDatas);
        SettingUnlockInfos(response);
    }

    /// <summary>The rewards in the order shown: first clear, quest clear, quest missions, luck, drops, numbered 1, 2, 3, ...</summary>
    public void CreateBattleRewardNodeList(QuestEndResponse response)
    {
        battleRewardNodeDatas.Clear();
        // Each call gets the count so far, so the numbering runs on across the groups. With one
        // first-clear reward and two quest-clear rewards the calls receive 0, 1 and 3. Moving a
        // line changes both the order and the numbers.
        battleRewardNodeDatas.AddRange(response.GetFirstClearRewardData(battleRewardNodeDatas.Count));
        battleRewardNodeDatas.AddRange(response.GetQuestClearRewardData(battleRewardNodeDatas.Count));
        battleRewardNodeDatas.AddRange(response.GetQuestMissionRewardData(battleRewardNodeDatas.Count));
        battleRewardNodeDatas.AddRange(response.GetLuckRewardData(battleRewardNodeDatas.Count));
        battleRewardNodeDatas.AddRange(response.GetDropRewardData(battleRewardNodeDatas.Count));
    }

    /// <summary>The notices waiting after the rewards; a notice none of whose ids the masters know is not kept.</summary>
    public void SettingUnlockInfos(QuestEndResponse? response)
    {
        unlockEpisodeArg = null;
        unlockMessageArg = null;
        unlockQuestArg = null;
        if (response is null)
        {
            return;
        }
        // The ids of all characters are joined into one list, in character order and with
        // duplicates kept: [11, 12] and [13] give 11, 12, 13, shown in a single notice.
        var episodes = response.CharacterList.SelectMany(c => c.UnlockEpisodeIDList).ToList();
        var messages = response.CharacterList.SelectMany(c => c.UnlockMessageIDList).ToList();
        var quests = response.UnlockQuestIDList;
        if (episodes.Count > 0)
        {
            unlockEpisodeArg = new MessageListWithIconDialogArgument(contentType);
            if (!unlockEpisodeArg.SetEpisodeArgument(episodes))
            {
                // Null rather than an empty argument, because FinishRewardProcessing opens a
                // dialog for any non-null one.
                unlockEpisodeArg = null;
            }
        }
        if (messages.Count > 0)
        {
            unlockMessageArg = new MessageListWithIconDialogArgument(contentType);
            if (!unlockMessageArg.SetMessageArgument(messages))
            {
                unlockMessageArg = null;
            }
        }
        if (quests.Count > 0)
        {
            unlockQuestArg = new MessageListDialogArgument(contentType);
            if (!unlockQuestArg.SetQuestArgument(quests))
            {
                unlockQuestArg = null;
            }
        }
    }

    /// <summary>The next notice, else the support offer, else the refresh.</summary>
    public void FinishRewardProcessing()
    {
        // Takes one step and returns. With messages, quests and a support player pending, a tap
        // opens the messages, their return opens the quests, the return after that shows the
        // offer, and the offer's own button starts the refresh.
        var manager = SceneContentsManager.Instance;
        if (unlockEpisodeArg is not null)
        {
            manager?.ShowDialog(DialogTypes.MessageListWithIcon, unlockEpisodeArg);
        }
        else if (unlockMessageArg is not null)
        {
            manager?.ShowDialog(DialogTypes.MessageListWithIcon, unlockMessageArg);
        }
        else if (unlockQuestArg is not null)
        {
            manager?.ShowDialog(DialogTypes.MessageList, unlockQuestArg);
        }
        else if (contentArg?.IsShowSupportPlayerPanel == true)
        {
            // The offer's next button calls BattleAfterProcessing directly; coming back here would
            // only show the offer again.
            battleResultAchievePanelController?.Hide();
            supportPlayerPanelController?.Show();
        }
        else
        {
            BattleAfterProcessing();
        }
    }

    /// <summary>Starts the refresh once; later calls find it running and do nothing.</summary>
    public void BattleAfterProcessing() => battleAfterRequestCoroutine ??= StartRoutine(BattleAfterRequest());

    /// <summary>
    /// Looks for whichever object in the scene can return to the title, and does nothing if there
    /// is none.
    /// </summary>
    public void ErrorBattleResult() => FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();

    public void HideFollowButton() => supportPlayerPanelController?.HideFollowButton();

    public void AchieveNextButtonTapped()
    {
        if (Tapped())
        {
            FinishRewardProcessing();
        }
    }

    public void RewardNextButtonTapped()
    {
        if (Tapped())
        {
            FinishRewardProcessing();
        }
    }

    public void FailedButtonTapped()
    {
        if (Tapped())
        {
            // A lost run has no rewards or notices to go through, so the refresh follows directly.
            BattleAfterProcessing();
        }
    }

    public void RetireButtonTapped()
    {
        if (Tapped())
        {
            BattleAfterProcessing();
        }
    }

    public void SupportPlayerNextButtonTapped()
    {
        if (Tapped())
        {
            BattleAfterProcessing();
        }
    }

    public void FollowSupportPlayerButtonTapped()
    {
        // Checked here rather than through Tapped, so that a tap with no support player to follow
        // stays silent as well.
        if (!isActive || !initialized || contentArg?.SupportPlayerData is not { } helper)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // A further tap during a running follow still sounds but starts nothing.
        followAddCoroutine ??= StartRoutine(FollowAdd(helper));
    }

    /// <summary>A reward icon names its reward's number; a tap shows nothing more.</summary>
    public void RewardIconButtonTapped(GameObject? sender)
    {
        if (!isActive || !initialized || sender == null)
        {
            return;
        }
        Log.Info("reward icon tapped:" + sender.Name);
    }

    /// <summary>Follows the support player, tells the player so and keeps the offer on screen without its button.</summary>
    public virtual IEnumerator FollowAdd(HelperInfo? helper)
    {
        if (helper?.UserInfo is not { } user || APIManager.Instance is not { } api)
        {
            HideFollowButton();
            followAddCoroutine = null;
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var store = DataManager.Instance;
        var request = api.RetryRequestFollowAdd(store?.PlayerId ?? 0, user.PlayerId, APIManager.TIMEOUT);
        yield return request;
        var response = (QFResponse<FollowAddResponse>)request.Current!;
        if (response.IsError)
        {
            yield return response.ResultErrorHandling();
            dialogs?.StopSimpleConnecting();
            if (response.IsReturnTitle)
            {
                ErrorBattleResult();
                yield break;
            }
            // After an error that stays on this screen the button goes too, while the next button
            // still leads on.
            HideFollowButton();
            followAddCoroutine = null;
            yield break;
        }
        // The helper and the store are changed only after a successful answer, so a refused follow
        // leaves both untouched.
        helper.AddFollow();
        store?.AddFollowPlayer(helper);
        HideFollowButton();
        if (FindFirstObjectByType<ApplicationManager>() is { } app)
        {
            var notice = app.NoticeAPIPostProcessing(response.Data);
            yield return notice;
            if (notice.Current is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                ErrorBattleResult();
                yield break;
            }
        }
        dialogs?.StopSimpleConnecting();
        var told = dialogs?.CreateInformationDialog(FollowTitle, string.Format(CultureInfo.InvariantCulture, FollowMessage, RichText.Escape(user.NickName)), true);
        try
        {
            // Without a dialog manager the follow still counts; only the message is left out.
            if (told is not null)
            {
                yield return told.ShowSingleButtonWindow("OK");
            }
        }
        finally
        {
            // In finally, so that the dialog is released and the guard cleared also when the
            // enumerator is disposed while the window is still open.
            told?.Dispose();
            followAddCoroutine = null;
        }
    }

    /// <summary>
    /// The shared gate of the next buttons: it plays the tap sound only for a tap it accepts, and
    /// the caller acts only on true.
    /// </summary>
    private bool Tapped()
    {
        if (!isActive || !initialized)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
