using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The scene's one service for modal interface: information and system dialogs stacked under one parent, the
/// server's error dialogs, the loading, connecting, download and illustration windows, the web pages, and the
/// floating notices, shown one at a time.
/// </summary>
public partial class ModalDialog : QFSingleton<ModalDialog>, IAPIErrorDialogs
{
    /// <summary>Seconds of real time a wait may take before <see cref="LoadingWhile"/> shows the loading window.</summary>
    public const float LoadingDelay = 1f;

    public Transform? Parent_DialogView;
    public GameObject? Prefab_InformationDialog;
    public GameObject? Prefab_SystemDialog;
    public LoadingWindow? loadingWindow;
    public LoadingWindow? connectingWindow;
    public AssetDownloadWindow? downloadWindow;
    public IllustrationWindow? illustrationWindow;
    public Transform? Parent_FloatingPanel;
    public GameObject? Prefab_FloatingPanel;
    public GameObject? webViewModalWindow;
    public WebViewWindow? webViewWindow;

    public string informationURL = string.Empty;
    public string helpURL = string.Empty;
    public string kiyakuURL = string.Empty;
    public string privacypolicyURL = string.Empty;
    public string copyrightURL = string.Empty;
    public string japaneseLawTranslationURL = string.Empty;

    [NonSerialized] private UIEvent webViewClosed = new();
    [NonSerialized] private FloatingNoticeQueue floatingQueue = new();

    /// <summary>
    /// The remarks of a mission's master row, or null when the mission has no row; the mission-master lookup of
    /// the master-data loader. Until that is connected no mission has a row.
    /// </summary>
    public Func<uint, string?> MissionRemarksOfId { get; set; } = _ => null;

    /// <summary>Floating notices waiting to be shown, oldest first.</summary>
    public IReadOnlyCollection<FloatingInfo> FloatingQueue => floatingQueue.Waiting;

    /// <summary>The dialog window on top of the dialog layer, or null.</summary>
    public ModalDialogView? TopDialogView =>
        Parent_DialogView is { ChildCount: > 0 } parent ? parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>() : null;

    public ModalDialogView? CreateInformationDialog(string title, string message, bool enableOutSideClose, Transform? parent = null)
    {
        var view = MakeDialog(Prefab_InformationDialog, parent);
        view?.Initialize(title, message, string.Empty, enableOutSideClose);
        return view;
    }

    public void ShowInformationDialog(string title, string message, string buttonText, Action? callback, bool enableOutSideClose, Transform? parent = null)
        => CreateInformationDialog(title, message, enableOutSideClose, parent)?.ShowSingleButtonWindow(buttonText, callback, true);

    public void ShowDoubleInformationDialog(string title, string message, string okButtonText, string cancelButtonText,
        Action? okCallback, Action? cancelCallback, bool enableOutSideClose, Transform? parent = null)
        => CreateInformationDialog(title, message, enableOutSideClose, parent)
            ?.ShowDoubleButtonWindow(okButtonText, cancelButtonText, okCallback, cancelCallback, true);

    public void ShowDoubleInformationDialog(string title, string message, string okButtonText, string cancelButtonText, float width, float height,
        Action? okCallback, Action? cancelCallback, bool enableOutSideClose, Transform? parent = null)
    {
        var view = CreateInformationDialog(title, message, enableOutSideClose, parent);
        if (view is null)
        {
            return;
        }
        view.SetViewSize(width, height);
        view.ShowDoubleButtonWindow(okButtonText, cancelButtonText, okCallback, cancelCallback, true);
    }

    public ModalDialogView? CreateSystemDialog(string title, string message, Transform? parent = null)
        => CreateSystemDialog(title, message, string.Empty, parent);

    public ModalDialogView? CreateSystemDialog(string title, string message, string code, Transform? parent = null)
    {
        var view = MakeDialog(Prefab_SystemDialog, parent);
        view?.Initialize(title, message, code ?? string.Empty, false);
        return view;
    }

    /// <summary>A system dialog whose one button keeps the template's label.</summary>
    public void ShowSingleSystemDialog(string title, string message, string code, Action? callback, Transform? parent = null)
        => CreateSystemDialog(title, message, code, parent)?.ShowSingleButtonWindow(callback, true);

    public void ShowSingleSystemDialog(string title, string message, string code, string buttonText, Action? callback, Transform? parent = null)
        => CreateSystemDialog(title, message, code, parent)?.ShowSingleButtonWindow(buttonText, callback, true);

    /// <summary>A system dialog whose two buttons keep the template's labels.</summary>
    public void ShowDoubleSystemDialog(string title, string message, string code, Action? okCallback, Action? cancelCallback, Transform? parent = null)
        => CreateSystemDialog(title, message, code, parent)?.ShowDoubleButtonWindow(okCallback, cancelCallback, true);

    public void ShowDoubleSystemDialog(string title, string message, string code, string okButtonText, string cancelButtonText,
        Action? okCallback, Action? cancelCallback, Transform? parent = null)
        => CreateSystemDialog(title, message, code, parent)?.ShowDoubleButtonWindow(okButtonText, cancelButtonText, okCallback, cancelCallback, true);

    /// <summary>True while a dialog sits under the default dialog parent (until its leave animation has ended).</summary>
    public bool IsModalDialog() => Parent_DialogView != null && Parent_DialogView.ChildCount > 0;

    public IEnumerator ShowNetworkErrorDialog(int requestErrorCode, int responseErrorCode, int apiNumber)
        => APIErrorDialogs.NetworkError(ShowSingleButtonDialog, (QFRequestError)requestErrorCode, (APIResultCode)responseErrorCode, apiNumber);

    public IEnumerator ShowResultErrorDialog(int requestErrorCode, int responseErrorCode, int apiNumber, bool returnTitle)
        => APIErrorDialogs.ResultError(ShowSingleButtonDialog, (QFRequestError)requestErrorCode, (APIResultCode)responseErrorCode, apiNumber, returnTitle);

    public IEnumerator ShowResultErrorDialog(string title, string message, int requestErrorCode, int responseErrorCode, int apiNumber, bool returnTitle)
        => APIErrorDialogs.ResultError(ShowSingleButtonDialog, title, message, (QFRequestError)requestErrorCode, (APIResultCode)responseErrorCode, apiNumber, returnTitle);

    public IEnumerator ShowAccountErrorDialog() => APIErrorDialogs.AccountError(ShowSingleButtonDialog);

    public IEnumerator ShowMaintenanceErrorDialog(APIResponse? response) => APIErrorDialogs.MaintenanceError(ShowSingleButtonDialog, response);

    /// <summary>
    /// Routine: a system dialog under the dialog parent with one button, waited on until the tap, then closed;
    /// stopping the routine early closes the dialog too. Also what the server's error dialogs use.
    /// </summary>
    public IEnumerator ShowSingleButtonDialog(string title, string message, string code, string buttonText)
    {
        var view = CreateSystemDialog(title, message, code);
        if (view is null)
        {
            yield break;
        }
        try
        {
            yield return view.ShowSingleButtonWindow(buttonText);
        }
        finally
        {
            view.Dispose();
        }
    }

    public void StartLoading(float alpha, bool illustration)
    {
        if (loadingWindow == null)
        {
            return;
        }
        loadingWindow.Show(alpha);
        if (illustration)
        {
            ShowIllustrationWindow(alpha);
        }
    }

    public void StartSimpleLoading(float alpha) => Live(loadingWindow)?.Show(alpha);

    public void StopLoading()
    {
        if (loadingWindow == null)
        {
            return;
        }
        loadingWindow.Hide();
        HideIllustrationWindow();
    }

    public void StopSimpleLoading() => StopLoading();

    public void StartConnecting(float alpha) => Live(connectingWindow)?.Show(alpha);

    public void StartSimpleConnecting(float alpha) => StartConnecting(alpha);

    public void StopConnecting() => Live(connectingWindow)?.Hide();

    public void StopSimpleConnecting() => StopConnecting();

    public void StartDownloading() => Live(downloadWindow)?.Show();

    public void SetDownloadTitle(string title) => Live(downloadWindow)?.SetTitle(title);

    public void SetDownloadFileCount(int totalCount, int loadCount) => Live(downloadWindow)?.SetFileCount(totalCount, loadCount);

    public void StopDownloading() => Live(downloadWindow)?.Hide();

    /// <summary>Shows the illustrations only at full opacity; any other alpha leaves a hidden window hidden.</summary>
    public void ShowIllustrationWindow(float alpha)
    {
        if (illustrationWindow == null || illustrationWindow.IsShow)
        {
            return;
        }
        if (alpha == 1f)
        {
            illustrationWindow.Show();
        }
        else
        {
            illustrationWindow.Hide();
        }
    }

    public void HideIllustrationWindow() => Live(illustrationWindow)?.Hide();

    /// <summary>Hides every window; the scene navigator calls it when a scene load begins.</summary>
    /// <summary>
    /// Runs <paramref name="work"/> to its end, showing the loading window from the moment it has taken longer than
    /// <see cref="LoadingDelay"/> seconds of real time until it ends, so a long wait never shows a still screen.
    /// </summary>
    public IEnumerator LoadingWhile(IEnumerator work)
    {
        var routine = StartRoutine(work);
        var start = Time.RealtimeSinceStartup;
        var shown = false;
        while (!routine.IsDone)
        {
            if (!shown && Time.RealtimeSinceStartup - start > LoadingDelay)
            {
                shown = true;
                StartLoading(1f, false);
            }
            yield return null;
        }
        if (shown)
        {
            StopLoading();
        }
    }

    public void StopAllWindow()
    {
        StopLoading();
        StopSimpleLoading();
        StopConnecting();
        StopSimpleConnecting();
        StopDownloading();
        HideIllustrationWindow();
    }

    public void WebViewInitialized()
    {
        Live(webViewWindow)?.Initialized();
        SetWebViewURL(null);
    }

    // The start-up road takes the addresses in the title scene and every later scene's service shows those pages, so
    // they belong to the running game, not to one scene's service.
    private static WebPageTable Pages => EngineHost.Current.GetService(() => new WebPageTable());

    /// <summary>Takes the page addresses of the server's domain information for every scene's service; none clears them.</summary>
    public void SetWebViewURL(DomainInfoResponse? domainInfo) => Pages.Take(domainInfo);

    public bool IsWebView() => webViewWindow != null && webViewModalWindow != null && webViewModalWindow.ActiveSelf;

    public void ShowWebView(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }
        OpenPage(url);
    }

    /// <summary>The information page's address: the server's, else the configured one; empty when neither is known.</summary>
    public string InformationWebViewURL => Pages.AddressOf(WebPage.Information, informationURL);

    public void ShowInformationWebView() => OpenPage(InformationWebViewURL);

    public void ShowHelpWebView() => OpenPage(Pages.AddressOf(WebPage.Help, helpURL));

    public void ShowKiyakuWebView() => OpenPage(Pages.AddressOf(WebPage.Kiyaku, kiyakuURL));

    public void ShowPrivacyPolicyWebView() => OpenPage(Pages.AddressOf(WebPage.PrivacyPolicy, privacypolicyURL));

    public void ShowCopyrightWebView() => OpenPage(Pages.AddressOf(WebPage.Copyright, copyrightURL));

    public void ShowLawTranslationWebView() => OpenPage(Pages.AddressOf(WebPage.JapaneseLawTranslation, japaneseLawTranslationURL));

    public void CloseWebView()
    {
        DialogSounds.PlayTap();
        if (webViewWindow != null)
        {
            webViewWindow.Close();
        }
        if (webViewModalWindow != null)
        {
            webViewModalWindow.SetActive(false);
        }
        webViewClosed.Invoke();
    }

    /// <summary>Bound to the frame's close tag.</summary>
    public void WebViewTagTapped(string tag) => CloseWebView();

    public void WebViewCloseAddListener(Action listener) => webViewClosed.AddListener(listener);

    public void WebViewCloseRemoveListener(Action listener) => webViewClosed.RemoveListener(listener);

    /// <summary>Queues a "ミッション達成" notice for every achieved mission that has a master row, in list order.</summary>
    public void ShowFloatingMission(IReadOnlyList<uint>? missionIds)
    {
        if (missionIds is null)
        {
            return;
        }
        foreach (var id in missionIds)
        {
            if (MissionRemarksOfId(id) is { } remarks)
            {
                floatingQueue.Enqueue(new FloatingInfo("ミッション達成", remarks));
            }
        }
    }

    /// <summary>Drops every waiting notice; the scene navigator calls it on every scene change.</summary>
    public void ClearFloatingQueue() => floatingQueue.Clear();

    protected override void OnEnable()
    {
        if (ReferenceEquals(Instance, this))
        {
            APIErrorDialogs.Service = this;
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(APIErrorDialogs.Service, this))
        {
            APIErrorDialogs.Service = null;
        }
    }

    protected override void Start() => InvokeRepeating(ShowNextFloating, 1f, 1f);

    private void ShowNextFloating() => floatingQueue.ShowNext(Parent_FloatingPanel, Prefab_FloatingPanel);

    private ModalDialogView? MakeDialog(GameObject? template, Transform? parent)
    {
        if (template == null)
        {
            return null;
        }
        var target = parent ?? (Parent_DialogView != null ? Parent_DialogView : null);
        var dialog = target is null ? Instantiate(template) : Instantiate(template, target, false);
        if (dialog == null)
        {
            return null;
        }
        dialog.Transform.SetAsLastSibling();
        return dialog.GetComponent<ModalDialogView>();
    }

    private void OpenPage(string url)
    {
        if (webViewModalWindow != null)
        {
            webViewModalWindow.SetActive(true);
        }
        if (Live(webViewWindow) is { } window)
        {
            window.IsOwnPage = Pages.IsOnServer;
            window.LoadURL(url);
        }
    }

    /// <summary>The object, or null when it is missing or destroyed, so a call on it can be skipped with <c>?.</c>.</summary>
    private static T? Live<T>(T? obj) where T : EngineObject => obj != null ? obj : null;
}
