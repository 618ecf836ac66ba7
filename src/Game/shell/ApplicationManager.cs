using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The persistent application object: sets the process up, initialises the persistent services each time the title
/// starts, keeps the start-up flags and the switches of the server's application information, and offers the loads
/// of the start-up and the frame of every command (the version check before it, the mission notices after it).
/// It also owns the quit dialog of the back key (Escape) and the dialog of an uncaught exception.
/// </summary>
public partial class ApplicationManager : QFSingletonDontDestroyObject<ApplicationManager>
{
    public const float RequestTimeout = APIManager.TIMEOUT;

    public const string UpdateTitle = "アプリ更新";
    public const string UpdateMessage = "新しいバージョンがあります。\nアップデートを行ってください。";
    public const string UpdateButton = "更新する";
    public const string DateChangeTitle = "日付変更";
    public const string DateChangeMessage = "再ログインが必要です\nタイトル画面へ戻ります";
    public const string DataUpdateTitle = "データ更新";
    public const string DataUpdateMessage = "最新データがあります\nタイトル画面へ戻ります";
    public const string TitleButton = "タイトルへ";
    public const string QuitTitle = "アプリケーション終了";
    public const string QuitMessage = "アプリケーションを終了します\nよろしいですか？\n\nクエスト途中で終了すると、リタイアとなります。";
    public const string ErrorTitle = "エラー";
    public const string ErrorMessage = "予期せぬエラーが発生しました。\nアプリケーションを終了します。";

    /// <summary>The name the attribution service would call back.</summary>
    private const string AttributionReceiver = nameof(ApplicationManager);

    public int TargetFPS = 60;
    public string StoreURL_Android = string.Empty;
    public string ContactUsMailAddress = string.Empty;
    public string TwitterUrl = string.Empty;
    public TapEffect? tapEffect;

    /// <summary>Whether the engine's logger stays on after set-up (the program's <c>--log</c>).</summary>
    public bool keepLogging;

    private bool isInitialized;
    private bool masterLoaded;
    private bool assetLoaded;
    private bool gameStartAPICompleted;
    private bool gameStartReady;
    private DateTime? serverTime;
    private bool showApplicationQuitWindow;
    private bool gachaEnable;
    private bool purchaseEnable;
    private bool textFieldFocused;

    public bool IsInitialized => isInitialized;

    public bool MasterLoaded => masterLoaded;

    public bool AssetLoaded => assetLoaded;

    public bool GameStartAPICompleted => gameStartAPICompleted;

    public bool GameStartReady => gameStartReady;

    public DateTime? ServerTime => serverTime;

    public bool ShowApplicationQuitWindow => showApplicationQuitWindow;

    public bool GachaEnable => gachaEnable;

    public bool PurchaseEnable => purchaseEnable;

    /// <summary>The manager with the configured addresses of the settings file.</summary>
    public static ApplicationManager Create(bool keepLogging)
    {
        var manager = new GameObject(nameof(ApplicationManager)).AddComponent<ApplicationManager>();
        var settings = ClientSettings.Current;
        manager.StoreURL_Android = settings.StoreURL_Android;
        manager.ContactUsMailAddress = settings.ContactUsMailAddress;
        manager.TwitterUrl = settings.TwitterUrl;
        manager.keepLogging = keepLogging;
        return manager;
    }

    /// <summary>
    /// Each time the title starts: the flags cleared and every persistent service initialised in order; the start-up
    /// road's answers are made ready to decode on the thread pool meanwhile.
    /// </summary>
    public void Initialize()
    {
        gameStartReady = false;
        isInitialized = false;
        masterLoaded = false;
        assetLoaded = false;
        gameStartAPICompleted = false;
        DataManager.Instance?.Initialize();
        MasterDataLoader.Instance?.Initialize();
        AssetBatchLoader.Instance?.Initialize();
        ResourceLoader.Instance?.Initialize();
        ModalDialog.Instance?.WebViewInitialized();
        AudioManager.Instance?.Initialize();
        TapEffectOn();
        WireJson.Prepare(StartUpAnswers);
        isInitialized = true;
    }

    /// <summary>The server time and the gacha and purchase switches of the app information; nothing without one.</summary>
    public void UpdateAppInfo(AppInfoResponse? appInfo)
    {
        if (appInfo is null)
        {
            return;
        }
        UpdateServerTime(appInfo.ServerTime);
        gachaEnable = appInfo.GachaEnabled;
        purchaseEnable = appInfo.PurchaseEnabled;
    }

    public void UpdateServerTime(DateTime time) => serverTime = time;

    /// <summary>True when this build is the server's current version or the one under review.</summary>
    public static bool CheckAppVersion(string? appVersion, string? reviewVersion) =>
        string.Equals(PlayerSettingsValue.BUNDLE_VERSION, appVersion, StringComparison.Ordinal)
        || string.Equals(PlayerSettingsValue.BUNDLE_VERSION, reviewVersion, StringComparison.Ordinal);

    /// <summary>
    /// Routine run before every command of a screen: AppInfo, then the first of the checks that fires (version out of
    /// date, day changed, assets changed, masters changed) shows its dialog and asks for the title. Last value: a
    /// <see cref="VersionMaintenanceResponse"/>.
    /// </summary>
    public IEnumerator CheckVersion()
    {
        var result = new VersionMaintenanceResponse();
        var request = APIManager.Instance!.RetryRequestAppInfo(RequestTimeout);
        yield return request;
        var response = (QFResponse<AppInfoResponse>)request.Current!;
        if (response.IsError || response.Data is not { } appInfo)
        {
            yield return response.ResultErrorHandling();
            result.ChangeTitleScene = response.IsReturnTitle;
            result.IsError = true;
            yield return result;
            yield break;
        }
        UpdateAppInfo(appInfo);
        var dialogs = ModalDialog.Instance;
        if (!CheckAppVersion(appInfo.Version, appInfo.Next_Version))
        {
            yield return dialogs?.ShowSingleButtonDialog(UpdateTitle, UpdateMessage, string.Empty, UpdateButton);
            OpenStorePage();
            result.ChangeTitleScene = true;
            yield return result;
            yield break;
        }
        var data = DataManager.Instance!;
        var (title, message) = data.CheckChangeDate(appInfo.ServerTime) ? (DateChangeTitle, DateChangeMessage)
            : data.CheckAssetBundleVersion(appInfo.AssetBundleVersion) || MasterDataLoader.Instance!.IsMasterUpdate(appInfo) ? (DataUpdateTitle, DataUpdateMessage)
            : (null, null);
        if (title is not null)
        {
            yield return dialogs?.ShowSingleButtonDialog(title, message!, string.Empty, TitleButton);
            result.ChangeTitleScene = true;
        }
        yield return result;
    }

    /// <summary>
    /// Routine run after a command whose answer carries achieved missions, once the store holds the answer: a notice
    /// per mission and the mission list fetched again. Last value: a <see cref="NoticeAPIPostProcessingResponse"/>.
    /// </summary>
    public IEnumerator NoticeAPIPostProcessing(NoticeAPIResponse? response)
    {
        var result = new NoticeAPIPostProcessingResponse();
        if (response?.NoticeMissionIdList is not { Count: > 0 } missions)
        {
            yield return result;
            yield break;
        }
        ModalDialog.Instance?.ShowFloatingMission(missions);
        var data = DataManager.Instance!;
        var request = APIManager.Instance!.RetryRequestMissionList(data.PlayerId, RequestTimeout);
        yield return request;
        var list = (QFResponse<MissionListResponse>)request.Current!;
        if (list.IsError)
        {
            yield return list.ResultErrorHandling();
            result.ChangeTitleScene = list.IsReturnTitle;
            result.IsError = true;
            yield return result;
            yield break;
        }
        data.UpdateMissionListResponse(list.Data);
        result.UpdateMission = true;
        yield return result;
    }

    /// <summary>Opens the store page of the application, when one is configured.</summary>
    public void OpenStorePage()
    {
        if (!string.IsNullOrEmpty(StoreURL_Android))
        {
            Application.OpenUrl(StoreURL_Android);
        }
    }

    public void TapEffectOn() => tapEffect?.EffectOn();

    public void TapEffectOff() => tapEffect?.EffectOff();

    public void ShowOfficialTwitter()
    {
        if (!string.IsNullOrEmpty(TwitterUrl))
        {
            Application.OpenUrl(TwitterUrl);
        }
    }

    public void ApplicationQuitTapped() => Application.Quit();

    public void ApplicationQuitCancelTapped() => showApplicationQuitWindow = false;

    /// <summary>An exception reported through the log opens the error dialog, whose "OK" quits; other messages are ignored.</summary>
    public void HandleException(string condition, string stackTrace, LogLevel type)
    {
        if (type != LogLevel.Exception)
        {
            return;
        }
        ModalDialog.Instance?.CreateSystemDialog(ErrorTitle, ErrorMessage)?.ShowSingleButtonWindow(APIErrorDialogs.OkButton, Application.Quit, true);
    }

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        Log.Enabled = keepLogging;
        var settings = ClientSettings.Current;
        Attribution.SetDeveloperKey(settings.AttributionDeveloperKey);
        Attribution.Initialize(settings.AttributionDeveloperKey, AttributionReceiver);
        Attribution.SetApplicationId(settings.AttributionApplicationId);
    }

    protected override void OnEnable() => Log.MessageReceived += HandleException;

    protected override void OnDisable() => Log.MessageReceived -= HandleException;

    /// <summary>
    /// The back key: Escape closes the window on top when a tap outside would, or the scene's dialog when one is open,
    /// else opens the quit dialog once, unless the
    /// screen shown takes the key; a text field with the focus keeps the key (the field has already ended its edit on
    /// it when this runs, so the focus of the frame before counts).
    /// </summary>
    protected override void Update()
    {
        if (showApplicationQuitWindow || !Input.GetKeyDown(Key.Escape) || textFieldFocused || IsTextFieldFocused()
            || ModalDialog.Instance?.TopDialogView?.BackKeyTapped() == true
            || SceneContentsManager.Instance?.CurrentDialog?.BackKeyTapped() == true
            || SceneContentsManager.Instance?.CurrentContent?.BackKeyTapped() == true)
        {
            return;
        }
        var dialog = ModalDialog.Instance?.CreateSystemDialog(QuitTitle, QuitMessage);
        if (dialog is null)
        {
            return;
        }
        showApplicationQuitWindow = true;
        dialog.ShowDoubleButtonWindow(APIErrorDialogs.OkButton, "キャンセル", ApplicationQuitTapped, ApplicationQuitCancelTapped, true);
    }

    protected override void LateUpdate() => textFieldFocused = IsTextFieldFocused();

    private static bool IsTextFieldFocused() =>
        EventSystem.Current.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
}
