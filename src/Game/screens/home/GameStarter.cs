using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The title scene's start-up: the application manager initialises the services, the title plays its animation and
/// music, and a tap runs the game start (app information and version, domain information, terms and user entry
/// while still missing, masters, login and user information, then the tutorial for a new player, or the assets,
/// the game-start requests and the first screen). A step that fails ends the run and arms the tap again.
/// </summary>
public class GameStarter : Behaviour
{
    public const float RequestTimeout = APIManager.TIMEOUT;
    public const int StartUpFrameRate = 60;

    public const string AccountUnreadableTitle = "アカウントエラー";
    public const string AccountUnreadableMessage =
        "この端末のアカウント情報を読み込めませんでした。\n新しく始めると、別のプレイヤーとして登録されます。\n<size=90%>※読み込めなかったファイルは端末に残されます。</size>";
    public const string AccountUnreadableNewPlayerButton = "新しく始める";
    public const string AccountUnreadableQuitButton = "終了する";

    public TitleView? view;
    public UserEntryController? userEntryTemplate;
    public TermsOfServiceController? termsOfServiceTemplate;

    /// <summary>The title's music, made on the thread pool while the first frames are drawn.</summary>
    public Task<AudioClip>? titleBgm;

    private bool readyStart;
    private bool firstPlayCompleted;
    private bool loginCompleted;
    private Routine? gameStart;

    /// <summary>True while a tap starts the game.</summary>
    public bool IsReadyStart => readyStart;

    /// <summary>True while the game-start sequence runs.</summary>
    public bool IsRunning => gameStart is not null;

    public void ReadyStart() => readyStart = true;

    public void TapToStart()
    {
        if (!readyStart)
        {
            return;
        }
        readyStart = false;
        AudioManager.Instance?.PlayTap();
        gameStart ??= StartRoutine(GameStart());
    }

    public UserEntryController CreateUserEntryWindow() => CreateWindow(userEntryTemplate!);

    public TermsOfServiceController CreateTermsOfServiceWindow() => CreateWindow(termsOfServiceTemplate!);

    /// <summary>The title: services initialised, music, the ID line, the animation, then the tap armed.</summary>
    public IEnumerator TitleRoutine()
    {
        readyStart = false;
        firstPlayCompleted = false;
        loginCompleted = false;
        gameStart = null;
        var app = ApplicationManager.Instance!;
        view!.Prepare(PlayerSettingsValue.BUNDLE_VERSION);
        Time.TargetFrameRate = app.TargetFPS;
        while (!Application.IsSplashFinished)
        {
            yield return null;
        }
        app.Initialize();
        if (titleBgm?.Result is { } music && AudioManager.Instance is { } audio)
        {
            audio.RegistBgm(music);
            audio.BGMPlay(music.Name, true);
        }
        // The ID line shows the player id of the last login here, never the user id, which is the login credential.
        view.ShowPlayerId(DataManager.Instance!.AccountPlayerId is var id and not 0 ? id : null);
        yield return view.PlayIntro();
        readyStart = true;
    }

    public IEnumerator GameStart()
    {
        var app = ApplicationManager.Instance!;
        var api = APIManager.Instance!;
        var data = DataManager.Instance!;
        var dialogs = ModalDialog.Instance;
        dialogs?.StartLoading(0.2f, false);
        dialogs?.StartConnecting(0f);
        var appInfoRequest = api.RetryRequestAppInfo(RequestTimeout);
        yield return appInfoRequest;
        var appInfoResponse = (QFResponse<AppInfoResponse>)appInfoRequest.Current!;
        if (appInfoResponse.IsError || appInfoResponse.Data is not { } appInfo)
        {
            yield return appInfoResponse.ResultErrorHandling();
            yield return null;
            StopIndicators();
            ReArm();
            yield break;
        }
        app.UpdateAppInfo(appInfo);
        if (!ApplicationManager.CheckAppVersion(appInfo.Version, appInfo.Next_Version))
        {
            yield return dialogs?.ShowSingleButtonDialog(ApplicationManager.UpdateTitle, ApplicationManager.UpdateMessage, string.Empty, ApplicationManager.UpdateButton);
            app.OpenStorePage();
            yield return null;
            StopIndicators();
            ReArm();
            yield break;
        }

        var domainRequest = api.RetryRequestDomainInfo(RequestTimeout);
        yield return domainRequest;
        var domainResponse = (QFResponse<DomainInfoResponse>)domainRequest.Current!;
        if (domainResponse.IsError)
        {
            yield return domainResponse.ResultErrorHandling();
            yield return null;
            StopIndicators();
            ReArm();
            yield break;
        }
        AssetBatchLoader.Instance!.SetServerUrl(domainResponse.Data?.AssetBundleURL ?? string.Empty);
        dialogs?.SetWebViewURL(domainResponse.Data);
        StopIndicators();

        if (!data.IsTermsOfService)
        {
            var terms = Finish(CreateTermsOfServiceWindow(), w => w.IsDone, w => w.ConfirmCompleted);
            yield return terms;
            if (terms.Current is not true)
            {
                yield return null;
                ReArm();
                yield break;
            }
        }
        if (!data.IsUserEntry)
        {
            if (data.IsAccountUnreadable)
            {
                var notice = AccountUnreadableNotice();
                yield return notice;
                if (notice.Current is not true)
                {
                    Application.Quit();
                    yield break;
                }
            }
            yield return FirstPlay();
            if (!firstPlayCompleted)
            {
                yield return null;
                ReArm();
                yield break;
            }
        }

        Time.TargetFrameRate = StartUpFrameRate;
        dialogs?.StartLoading(1f, true);
        dialogs?.StartConnecting(0f);
        yield return app.MasterLoad(appInfo);
        if (!app.MasterLoaded)
        {
            yield return FailAfterLoad();
            yield break;
        }
        yield return Login();
        if (!loginCompleted)
        {
            yield return FailAfterLoad();
            yield break;
        }

        if (data.IsTutorial)
        {
            var charaRequest = api.RetryRequestCharacterList(data.PlayerId, RequestTimeout);
            yield return charaRequest;
            var chara = (QFResponse<CharacterListResponse>)charaRequest.Current!;
            if (chara.IsError)
            {
                StopIndicators();
                yield return chara.ResultErrorHandling();
                yield return FailAfterLoad();
                yield break;
            }
            data.UpdateCharacterListResponse(chara.Data);
            dialogs?.StopConnecting();
            Time.TargetFrameRate = app.TargetFPS;
            SceneContentsManager.Instance?.ShowContents(null, ContentTypes.Tutorial, null);
            yield break;
        }

        Application.SleepTimeout = Application.NeverSleep;
        yield return app.AssetLoad(appInfo);
        Application.SleepTimeout = Application.SystemSleepSetting;
        if (!app.AssetLoaded)
        {
            yield return FailAfterLoad();
            yield break;
        }
        yield return app.GameStartAPI();
        if (!app.GameStartAPICompleted)
        {
            yield return FailAfterLoad();
            yield break;
        }

        Time.TargetFrameRate = app.TargetFPS;
        dialogs?.StopConnecting();
        if (data.ExistLoginBonus)
        {
            SceneContentsManager.Instance?.ShowContents(null, ContentTypes.LoginBonus, null);
            yield break;
        }
        SceneContentsManager.Instance?.ShowContents(null, ContentTypes.Home,
            new HomeContentArgument(ContentTypes.Title, ContentTypes.Title, HomeContentTypes.None, false, true));
    }

    /// <summary>The user-entry window until it is done; <c>firstPlayCompleted</c> tells whether the entry was made.</summary>
    public IEnumerator FirstPlay()
    {
        firstPlayCompleted = false;
        var entry = Finish(CreateUserEntryWindow(), w => w.IsDone, w => w.UserEntryCompleted);
        yield return entry;
        firstPlayCompleted = entry.Current is true;
    }

    /// <summary>Login and user information into the store; <c>loginCompleted</c> tells whether both arrived.</summary>
    public IEnumerator Login()
    {
        loginCompleted = false;
        var api = APIManager.Instance!;
        var data = DataManager.Instance!;
        var loginRequest = api.RetryRequestLogin(data.UserId, RequestTimeout);
        yield return loginRequest;
        var login = (QFResponse<LoginResponse>)loginRequest.Current!;
        if (login.IsError)
        {
            yield return login.ResultErrorHandling();
            yield break;
        }
        data.UpdateLoginResponse(login.Data);
        ApplicationManager.Instance!.UpdateServerTime(login.Data!.ServerTime);
        var userRequest = api.RetryRequestUserInfo(data.PlayerId, RequestTimeout);
        yield return userRequest;
        var user = (QFResponse<UserInfoResponse>)userRequest.Current!;
        if (user.IsError)
        {
            yield return user.ResultErrorHandling();
            yield break;
        }
        data.UpdateUserInfoResponse(user.Data);
        loginCompleted = true;
    }

    protected override void Start()
    {
        view?.tapArea?.OnClick.AddListener(TapToStart);
        StartRoutine(TitleRoutine());
    }

    /// <summary>
    /// Waits for a first-play window to finish, reads its outcome and disposes it, also when the wait is stopped;
    /// the last value is the outcome.
    /// </summary>
    private static IEnumerator Finish<T>(T window, Func<T, bool> isDone, Func<T, bool> completed) where T : IDisposable
    {
        var outcome = false;
        try
        {
            while (!isDone(window))
            {
                yield return null;
            }
            outcome = completed(window);
        }
        finally
        {
            window.Dispose();
        }
        yield return outcome;
    }

    /// <summary>
    /// Tells the player that the account on this device could not be read, before a new player is entered in its
    /// place; the last value is true for a new start, false for quitting (to restore the device's files or settings).
    /// </summary>
    private static IEnumerator AccountUnreadableNotice()
    {
        var view = ModalDialog.Instance?.CreateSystemDialog(AccountUnreadableTitle, AccountUnreadableMessage);
        if (view is null)
        {
            yield return true;
            yield break;
        }
        try
        {
            yield return view.ShowDoubleButtonWindow(AccountUnreadableNewPlayerButton, AccountUnreadableQuitButton);
        }
        finally
        {
            view.Dispose();
        }
        var startAnew = view.TapButtonState == ButtonState.OK;
        // The entry window opens once the notice has left, so the player's first taps reach it.
        while (view != null)
        {
            yield return null;
        }
        yield return startAnew;
    }

    private IEnumerator FailAfterLoad()
    {
        yield return null;
        StopIndicators();
        ReArm();
        Time.TargetFrameRate = ApplicationManager.Instance!.TargetFPS;
    }

    private static void StopIndicators()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StopConnecting();
        dialogs?.StopLoading();
    }

    private void ReArm()
    {
        gameStart = null;
        readyStart = true;
    }

    private T CreateWindow<T>(T template) where T : Component
    {
        var window = Instantiate(template.GameObject, view!.windowParent);
        window.Transform.SetAsLastSibling();
        return window.GetComponent<T>()!;
    }
}
