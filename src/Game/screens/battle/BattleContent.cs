using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

/// <summary>
/// The battle screen: hands the run to the battle engine, plays the quest's battle music and turns the engine's end
/// record into the next step: the result screen after a win, a defeat or a retire, a continue confirmed with the
/// server, and the tutorial's own end. Only the first record after the screen became active, or after a granted
/// continue, is handled.
/// </summary>
public partial class BattleContent : BaseContents
{
    public BattleDataManager? battleDataManager;

    /// <summary>The quest menu, whose retire confirmation the retire button and the back key open.</summary>
    public QuestMenuDialogDisplay? questMenuDialogDisplay;

    public BattleContentArgument? contentArg = BattleContentArgument.GetDefault();

    /// <summary>An end record is being handled; later ones are ignored until a granted continue clears it.</summary>
    public bool finishBattle;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        yield return ActiveProcess(arg as BattleContentArgument);
    }

    /// <summary>Starts the battle behind the loading window, then its music.</summary>
    public IEnumerator ActiveProcess(BattleContentArgument? arg)
    {
        finishBattle = false;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= new BattleContentArgument();
            contentArg.SetDefault();
        }

        if (!contentArg.IsValid)
        {
            Log.Warning("battle content argument validation error");
        }

        var dialogs = ModalDialog.Instance;
        dialogs?.StartLoading(1f, false);
        battleDataManager?.Initialize(contentArg, BattleEnd);
        while (battleDataManager is { startflag: false })
        {
            yield return null;
        }

        dialogs?.StopLoading();
        if (contentArg.QuestStartData is not { } start || MasterDataLoader.Instance?.GetQuestOfId(start.QuestId) is not { } quest)
        {
            yield break;
        }

        var audio = AudioManager.Instance;
        if (audio is null)
        {
            yield break;
        }

        if (quest.QuestType == QuestTypes.Tutorial)
        {
            var folder = battleDataManager?.tutorialPass ?? string.Empty;
            if (Resources.Load<AudioClip>(folder + "BGM/intro_battle1") is { } intro
                && Resources.Load<AudioClip>(folder + "BGM/loop_battle1") is { } loop)
            {
                audio.RegistBattleBgmAudioSource(intro, false);
                audio.RegistBattleBgmAudioSource(loop, true);
                audio.BattleBGMPlay(quest.NormalBGM);
            }

            yield break;
        }

        yield return audio.RegistBattleBgm(quest.NormalBGM);
        audio.BattleBGMPlay(quest.NormalBGM);
    }

    /// <summary>Leaving the screen stops the battle music.</summary>
    public void DeactiveProcess() => AudioManager.Instance?.BattleBGMStop();

    public override IEnumerator DeactiveTransitionProcess()
    {
        DeactiveProcess();
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        DeactiveProcess();
        base.DeactiveSkipTransition();
    }

    /// <summary>Leaving the scene: the battle's music, sounds and voices go.</summary>
    public override void CleanUp()
    {
        contentArg = null;
        AudioManager.Instance?.ClearBattleBgm();
        AudioManager.Instance?.ClearBattleSE();
        CharacterVoiceManager.Instance?.CleanUp();
    }

    /// <summary>The engine's end callback: a won, lost or retired battle, or a continue asked for; null goes home.</summary>
    public void BattleEnd(RealBattleResultData? result)
    {
        if (!isActive || finishBattle)
        {
            return;
        }

        finishBattle = true;
        if (result is null)
        {
            SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
            return;
        }

        if (contentArg?.QuestType == QuestTypes.Tutorial)
        {
            TutorialBattleEnd(result);
            return;
        }

        switch (result.endPaturn)
        {
            case 1:
                BattleWin(result);
                break;
            case 3:
                BattleContinue();
                break;
            default:
                BattleLose(result);
                break;
        }
    }

    /// <summary>The result screen with the won battle's figures.</summary>
    public void BattleWin(RealBattleResultData result) => ShowResult(ResultArgument(
        QuestResultCodeTypes.Win, result.clearTurn, result.totalKill, result.continueCount, result.battleCharacterInfos, result.helperAbilityCount));

    /// <summary>The result screen without figures: a retire chosen from the quest menu as a retire, anything else as a defeat.</summary>
    public void BattleLose(RealBattleResultData result) =>
        ShowResult(ResultArgument(result.retireFlag ? QuestResultCodeTypes.Retire : QuestResultCodeTypes.Lose, 0, 0, 0, null, 0));

    public void BattleContinue() => StartRoutine(Continue());

    /// <summary>
    /// Buys the continue from the server; on a good reply the stored diamonds become the reply's and the battle
    /// resumes. A refusal shows its own dialog, then the title or the result screen without a quest end.
    /// </summary>
    public IEnumerator Continue()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var start = contentArg?.QuestStartData;
        var store = DataManager.Instance;
        var call = APIManager.Instance!.RetryRequestQuestContinue(store?.PlayerId ?? 0, start?.QuestId ?? 0, start?.QuestIdentifier, APIManager.TIMEOUT);
        yield return call;
        var response = (QFResponse<QuestContinueResponse>)call.Current!;
        if (!response.IsError)
        {
            if (response.Data is { } reply)
            {
                store?.UpdatePaidPoints(reply.FreePoint, reply.PaidPoint);
            }

            finishBattle = false;
            dialogs?.StopSimpleConnecting();
            battleDataManager?.Continue();
            yield break;
        }

        yield return response.ResultErrorHandling();
        dialogs?.StopSimpleConnecting();
        if (response.IsReturnTitle)
        {
            FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
            yield break;
        }

        ShowResult(ResultArgument(QuestResultCodeTypes.ContinueError, 0, 0, 0, null, 0));
    }

    public void TutorialBattleEnd(RealBattleResultData result) => StartRoutine(AfterTutorialBattle(result));

    /// <summary>
    /// Records the end of the tutorial and opens the tutorial screen once a won battle's victory staging has had its
    /// time (real time); any failure ends at the title.
    /// </summary>
    public IEnumerator AfterTutorialBattle(RealBattleResultData result)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var animationTime = 0f;
        if (battleDataManager != null && result.endPaturn == 1)
        {
            animationTime = battleDataManager.WinAnimationStart();
        }

        var waitTime = Time.RealtimeSinceStartup + animationTime;
        var store = DataManager.Instance;
        var call = APIManager.Instance!.RetryRequestTutorialUpdate(store?.PlayerId ?? 0, GameSettings.TUTORIAL_END, APIManager.TIMEOUT);
        yield return call;
        var response = (QFResponse<TutorialUpdateResponse>)call.Current!;
        if (response.IsError)
        {
            yield return response.ResultErrorHandling();
            dialogs?.StopSimpleConnecting();
            FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
            yield break;
        }

        store?.UpdateTutorialProgress(GameSettings.TUTORIAL_END);
        while (Time.RealtimeSinceStartup < waitTime)
        {
            yield return null;
        }

        dialogs?.StopSimpleConnecting();
        SceneContentsManager.Instance?.ShowContents(null, ContentTypes.Tutorial, null);
    }

    /// <summary>
    /// The retire: opens the quest menu's retire confirmation, whose retire is reported as one. Nothing while the
    /// screen is inactive, after the battle's end, or after a defeat (the defeat dialog offers its own).
    /// </summary>
    public void RetireButtonTapped()
    {
        if (!isActive || finishBattle || questMenuDialogDisplay is null || battleDataManager?.battleGameManager is { gameOverFlag: true })
        {
            return;
        }

        AudioManager.Instance?.PlayTap();
        questMenuDialogDisplay.Open();
        questMenuDialogDisplay.OpenConfirm();
    }

    /// <summary>The back key asks for the retire instead of the quit dialog.</summary>
    public override bool BackKeyTapped()
    {
        RetireButtonTapped();
        return true;
    }

    private void ShowResult(BattleResultContentArgument arg) =>
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.BattleResult, arg);

    private BattleResultContentArgument ResultArgument(
        QuestResultCodeTypes code, int turn, int kills, int continues, List<BattleCharacterInfo>? characters, int helperAbilities)
    {
        var arg = contentArg ?? BattleContentArgument.GetDefault();
        var start = arg.QuestStartData;
        return new BattleResultContentArgument(
            ContentType, ContentTypes.Home, arg.SenderContentArument, start?.QuestId ?? 0, arg.QuestType, start?.QuestIdentifier,
            arg.SupportPlayerData, arg.IsDropup, arg.IsSkip, code, turn, kills, 0, continues, 0, characters, helperAbilities);
    }
}
