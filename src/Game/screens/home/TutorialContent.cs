using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The tutorial screen (9900), the hub of a new player's first play: each showing runs the step of the stored
/// tutorial progress. At the start the player picks one of three starters, who becomes the home and the support
/// character, and the prologue follows; after the prologue the tutorial battle starts; after the battle the game
/// start runs and the player goes home (or to the login bonus). Every failure ends at the title, where the next tap
/// reads the progress again.
/// </summary>
public partial class TutorialContent : BaseContents
{
    public const uint FirstStarterId = 10130001;
    public const uint SecondStarterId = 10050001;
    public const uint ThirdStarterId = 10140001;
    public const uint TutorialQuestId = 1000000;
    public const float RequestTimeout = APIManager.TIMEOUT;
    public const int LoadingFrameRate = 60;
    public const float LoadBgmFadeTime = 1f;
    public const string ErrorTitle = "エラー";
    public const string StartErrorMessage = "チュートリアルを開始できませんでした";
    public const string ConfirmTitle = "確認";
    public const string ConfirmMessage = "{0}でよろしいですか？";
    public const string CancelButton = "キャンセル";

    /// <summary>Said when the download after the tutorial battle is declined, before it is asked for again.</summary>
    public const string DownloadNeededTitle = "ダウンロードが必要です";

    public const string DownloadNeededMessage = "キャラクターの絵や声、音楽などのデータがないと\nゲームを続けられません。\nデータのダウンロードをお願いします。";

    // The boost and support flags of the tutorial's QuestStart: 2 is "not chosen".
    private const int FlagNo = 2;

    public GameObject? backView;
    public GameObject? characterPanel;
    public AudioSource? introBgmAudioSource;
    public AudioSource? loopBgmAudioSource;

    /// <summary>The name plates of the three starter cards, filled from the master when the pick opens.</summary>
    public Label?[] starterNameTexts = [];

    private TutorialContentArgument? contentArg = TutorialContentArgument.GetDefault();
    private uint selectCharacterId;
    private bool isSelected;
    private CharacterData? firstCharacterData;
    private CharacterData? secondCharacterData;
    private CharacterData? thirdCharacterData;
    private readonly uint tutorialQuestId = TutorialQuestId;

    public TutorialContentArgument? ContentArg => contentArg;

    /// <summary>The master id of the starter awaiting confirmation; 0 for none.</summary>
    public uint SelectCharacterId => selectCharacterId;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        ActiveProcess(arg as TutorialContentArgument);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        switch (DataManager.Instance?.TutorialProgress ?? 0)
        {
            case GameSettings.TUTORIAL_START:
                if (firstCharacterData is null || secondCharacterData is null || thirdCharacterData is null)
                {
                    ModalDialog.Instance?.ShowInformationDialog(ErrorTitle, StartErrorMessage, "OK", TutorialClose, true);
                }
                break;
            case GameSettings.TUTORIAL_PROLOGUE:
                StartRoutine(TutorialAdvEnd());
                break;
            default:
                StartRoutine(TutorialEnd());
                break;
        }
    }

    // The courtyard behind the pick goes with the screen.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        TutorialSprites.Release();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
    }

    /// <summary>Shows the pick only at the tutorial's start, with the player's own records of the three starters.</summary>
    public void ActiveProcess(TutorialContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= new TutorialContentArgument();
            contentArg.SetDefault();
        }
        var store = DataManager.Instance;
        var pick = store?.TutorialProgress == GameSettings.TUTORIAL_START;
        backView?.SetActive(pick);
        characterPanel?.SetActive(pick);
        if (!pick)
        {
            return;
        }
        firstCharacterData = store!.GetCharacterDataOfCharacterId(FirstStarterId);
        secondCharacterData = store.GetCharacterDataOfCharacterId(SecondStarterId);
        thirdCharacterData = store.GetCharacterDataOfCharacterId(ThirdStarterId);
        selectCharacterId = 0;
        isSelected = false;
        uint[] starters = [FirstStarterId, SecondStarterId, ThirdStarterId];
        for (var i = 0; i < starterNameTexts.Length && i < starters.Length; i++)
        {
            if (starterNameTexts[i] is { } label)
            {
                label.Text = MasterDataLoader.Instance?.GetCharacterOfId(starters[i])?.Name ?? string.Empty;
            }
        }
    }

    public void FirstCharacterButtonTapped() => CharacterButtonTapped(FirstStarterId);

    public void SecondCharacterButtonTapped() => CharacterButtonTapped(SecondStarterId);

    public void ThirdCharacterButtonTapped() => CharacterButtonTapped(ThirdStarterId);

    /// <summary>Starts the tutorial battle again, while the screen is active.</summary>
    public void TutorialEndButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        StartRoutine(TutorialAdvEnd());
    }

    /// <summary>Asks to confirm the starter; further picks wait until the answer. A starter without a master row keeps the pick locked.</summary>
    public void CharacterButtonTapped(uint characterId)
    {
        if (!isActive || isSelected)
        {
            return;
        }
        isSelected = true;
        if (MasterDataLoader.Instance?.GetCharacterOfId(characterId) is not { } master)
        {
            return;
        }
        selectCharacterId = characterId;
        AudioManager.Instance?.PlayTap();
        ModalDialog.Instance?.ShowDoubleInformationDialog(
            ConfirmTitle, string.Format(CultureInfo.InvariantCulture, ConfirmMessage, master.Name), "OK", CancelButton,
            CharacterSelectOk, CharacterSelectCancel, true);
    }

    public void PlayLoadBGM()
    {
        if (introBgmAudioSource?.Clip is not { } intro || loopBgmAudioSource == null)
        {
            return;
        }
        var t = AudioSettings.DspTime;
        introBgmAudioSource.PlayScheduled(t);
        loopBgmAudioSource.PlayScheduled(t + (intro.Samples / (double)intro.Frequency));
    }

    /// <summary>Fades out whichever part of the loading music is heard and stops the other at once.</summary>
    public void StopLoadBGM()
    {
        if (introBgmAudioSource == null || loopBgmAudioSource == null)
        {
            return;
        }
        var (heard, other) = introBgmAudioSource.IsPlaying ? (introBgmAudioSource, loopBgmAudioSource) : (loopBgmAudioSource, introBgmAudioSource);
        other.Stop();
        heard.TweenFade(0f, LoadBgmFadeTime).OnComplete(heard.Stop);
    }

    private void CharacterSelectCancel()
    {
        selectCharacterId = 0;
        isSelected = false;
        uint[] starters = [FirstStarterId, SecondStarterId, ThirdStarterId];
        for (var i = 0; i < starterNameTexts.Length && i < starters.Length; i++)
        {
            if (starterNameTexts[i] is { } label)
            {
                label.Text = MasterDataLoader.Instance?.GetCharacterOfId(starters[i])?.Name ?? string.Empty;
            }
        }
    }

    private void CharacterSelectOk()
    {
        var store = DataManager.Instance;
        if (store is null)
        {
            return;
        }
        store.UpdateHomeCharacterId(selectCharacterId);
        var support = store.GetCharacterDataOfCharacterId(selectCharacterId);
        StartRoutine(TutorialCharacterSelectEnd(support?.ID ?? 0));
    }

    private void TutorialClose() => FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();

    /// <summary>Offers the picked starter as support, then on to the prologue; any failure ends at the title.</summary>
    private IEnumerator TutorialCharacterSelectEnd(long supportCharacterDataId)
    {
        var dialogs = ModalDialog.Instance;
        var store = DataManager.Instance!;
        dialogs?.StartSimpleConnecting(0f);
        var call = APIManager.Instance!.RetryRequestHelperEdit(store.PlayerId, supportCharacterDataId, RequestTimeout);
        yield return call;
        var result = (QFResponse<HelperEditResponse>)call.Current!;
        if (result.IsError)
        {
            yield return result.ResultErrorHandling();
            dialogs?.StopSimpleConnecting();
            TutorialClose();
            yield break;
        }
        store.UpdateSupportCharacter(supportCharacterDataId);
        dialogs?.StopSimpleConnecting();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.TutorialAdv, new TutorialAdvContentArgument(contentType, contentType));
    }

    /// <summary>The tutorial battle: the version, the player and the game-start data, then QuestStart and the battle screen.</summary>
    private IEnumerator TutorialAdvEnd()
    {
        TutorialAdvEndPreprocessing();
        var store = DataManager.Instance!;
        var api = APIManager.Instance!;
        var version = StartRoutine(AppInfoAndVersion(TutorialAdvEndPostprocessing));
        yield return version;
        if (version.Result is not AppInfoResponse)
        {
            yield break;
        }
        var player = StartRoutine(UserInfoAndGameStart(TutorialAdvEndPostprocessing));
        yield return player;
        // A failed UserInfo has already asked for the title.
        if (player.Result is null)
        {
            yield break;
        }
        if (player.Result is not true)
        {
            TutorialAdvEndPostprocessing();
            TutorialClose();
            yield break;
        }

        var quest = MasterDataLoader.Instance?.GetQuestOfId(tutorialQuestId);
        var party = store.GetQuestMemberInfo(QuestTypes.Tutorial);
        if (quest is null || party.MainCharacterDataID is not { } leader)
        {
            yield return ModalDialog.Instance?.ShowSingleButtonDialog(ErrorTitle, StartErrorMessage, string.Empty, "OK");
            TutorialAdvEndPostprocessing();
            TutorialClose();
            yield break;
        }
        var startCall = api.RetryRequestQuestStart(
            store.PlayerId, tutorialQuestId, (int)QuestTypes.Tutorial, leader, party.Member1CharacterDataID, party.Member2CharacterDataID,
            FlagNo, FlagNo, 0, 0, RequestTimeout);
        yield return startCall;
        var start = (QFResponse<QuestStartResponse>)startCall.Current!;
        if (start.IsError)
        {
            yield return Fail(start, TutorialAdvEndPostprocessing);
            yield break;
        }
        var battle = new BattleContentArgument(
            contentType, ContentTypes.Title, null, QuestTypes.Tutorial, start.Data, null,
            leader, party.Member1CharacterDataID, party.Member2CharacterDataID, false, false, false, false);
        TutorialAdvEndPostprocessing();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.Battle, battle);
    }

    /// <summary>The game start after the tutorial, under the loading window and its music, then the login bonus or home.</summary>
    private IEnumerator TutorialEnd()
    {
        GameStartPreprocessing();
        var store = DataManager.Instance!;
        var api = APIManager.Instance!;
        var app = ApplicationManager.Instance!;
        var version = StartRoutine(AppInfoAndVersion(GameStartPostprocessing));
        yield return version;
        if (version.Result is not AppInfoResponse appInfo)
        {
            yield break;
        }
        Application.SleepTimeout = Application.NeverSleep;
        // The game cannot go on without its data: a declined download is asked for again, once the player has been
        // told why, rather than leaving a player fresh from the tutorial battle at the title.
        yield return app.AssetLoad(appInfo);
        while (!app.AssetLoaded && AssetBatchLoader.Instance is { AssetLoadUserCancel: true })
        {
            yield return ModalDialog.Instance?.ShowSingleButtonDialog(DownloadNeededTitle, DownloadNeededMessage, string.Empty, APIErrorDialogs.OkButton);
            yield return app.AssetLoad(appInfo);
        }
        Application.SleepTimeout = Application.SystemSleepSetting;
        if (!app.AssetLoaded)
        {
            GameStartPostprocessing();
            TutorialClose();
            yield break;
        }
        var loginCall = api.RetryRequestLogin(store.UserId, RequestTimeout);
        yield return loginCall;
        var login = (QFResponse<LoginResponse>)loginCall.Current!;
        if (login.IsError)
        {
            yield return Fail(login, GameStartPostprocessing);
            yield break;
        }
        store.UpdateLoginResponse(login.Data);
        ApplicationManager.Instance?.UpdateServerTime(login.Data!.ServerTime);
        var player = StartRoutine(UserInfoAndGameStart(GameStartPostprocessing));
        yield return player;
        if (player.Result is null)
        {
            yield break;
        }
        GameStartPostprocessing();
        if (player.Result is not true)
        {
            TutorialClose();
            yield break;
        }
        SceneContentsManager.Instance?.ShowContents(null, store.ExistLoginBonus ? ContentTypes.LoginBonus : ContentTypes.Home, null);
    }

    /// <summary>
    /// AppInfo and the version check. The last value is the app information when both passed; on a failure the
    /// post-processing has run and the title is on its way.
    /// </summary>
    private IEnumerator AppInfoAndVersion(Action postprocessing)
    {
        var call = APIManager.Instance!.RetryRequestAppInfo(RequestTimeout);
        yield return call;
        var response = (QFResponse<AppInfoResponse>)call.Current!;
        if (response.IsError || response.Data is not { } appInfo)
        {
            yield return Fail(response, postprocessing);
            yield return false;
            yield break;
        }
        var app = ApplicationManager.Instance!;
        app.UpdateAppInfo(appInfo);
        if (!ApplicationManager.CheckAppVersion(appInfo.Version, appInfo.Next_Version))
        {
            yield return ModalDialog.Instance?.ShowSingleButtonDialog(
                ApplicationManager.UpdateTitle, ApplicationManager.UpdateMessage, string.Empty, ApplicationManager.UpdateButton);
            app.OpenStorePage();
            postprocessing();
            TutorialClose();
            yield return false;
            yield break;
        }
        yield return appInfo;
    }

    /// <summary>
    /// UserInfo into the store, then the game-start requests. The last value tells whether they all arrived; null when
    /// UserInfo failed, its failure already handled (post-processing run, the title on its way).
    /// </summary>
    private IEnumerator UserInfoAndGameStart(Action postprocessing)
    {
        var store = DataManager.Instance!;
        var call = APIManager.Instance!.RetryRequestUserInfo(store.PlayerId, RequestTimeout);
        yield return call;
        var user = (QFResponse<UserInfoResponse>)call.Current!;
        if (user.IsError)
        {
            yield return Fail(user, postprocessing);
            yield return null;
            yield break;
        }
        store.UpdateUserInfoResponse(user.Data);
        var app = ApplicationManager.Instance!;
        yield return app.GameStartAPI();
        yield return app.GameStartAPICompleted;
    }

    private IEnumerator Fail<T>(QFResponse<T> response, Action postprocessing) where T : APIResponse, new()
    {
        yield return response.ResultErrorHandling();
        postprocessing();
        TutorialClose();
    }

    private static void TutorialAdvEndPreprocessing()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartLoading(1f, true);
        dialogs?.StartSimpleConnecting(0f);
        Time.TargetFrameRate = LoadingFrameRate;
        Application.SleepTimeout = Application.NeverSleep;
    }

    private static void TutorialAdvEndPostprocessing()
    {
        Application.SleepTimeout = Application.SystemSleepSetting;
        Time.TargetFrameRate = ApplicationManager.Instance?.TargetFPS ?? LoadingFrameRate;
        var dialogs = ModalDialog.Instance;
        dialogs?.StopSimpleConnecting();
        dialogs?.StopLoading();
    }

    /// <summary>The battle's pre-processing with the loading music.</summary>
    private void GameStartPreprocessing()
    {
        TutorialAdvEndPreprocessing();
        PlayLoadBGM();
    }

    /// <summary>The battle's post-processing with the loading music faded out.</summary>
    private void GameStartPostprocessing()
    {
        StopLoadBGM();
        TutorialAdvEndPostprocessing();
    }
}
