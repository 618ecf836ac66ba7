using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Simulator;

/// <summary>
/// The simulator scene's start: the title's start-up road (app information, a user registered on this machine,
/// domain information, the masters and the bundles); only when the game is ready to start does the view show.
/// </summary>
public partial class BattleSimulatorContent : Behaviour
{
    public const float RequestTimeout = APIManager.TIMEOUT;

    public SimulatorManager? simulatorManager;

    /// <summary>The simulator's view, hidden until start-up is done.</summary>
    public GameObject? View;

    /// <summary>False until start-up is done.</summary>
    public bool initialized;

    protected override void Start() => StartRoutine(StartUp());

    /// <summary>Routine: the start-up road; any failure leaves the simulator hidden.</summary>
    public IEnumerator StartUp()
    {
        initialized = false;
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleLoading(0.2f);
        var app = ApplicationManager.Instance!;
        app.Initialize();
        var api = APIManager.Instance!;
        var appInfoRequest = api.RetryRequestAppInfo(RequestTimeout);
        yield return appInfoRequest;
        var appInfoResponse = (QFResponse<AppInfoResponse>)appInfoRequest.Current!;
        if (appInfoResponse.IsError)
        {
            yield return appInfoResponse.ResultErrorHandling();
            dialogs?.StopSimpleLoading();
            yield break;
        }

        var appInfo = appInfoResponse.Data;
        app.UpdateAppInfo(appInfo);
        if (!DataManager.Instance!.IsUserEntry)
        {
            dialogs?.StopSimpleLoading();
            Log.Info("User not entry ");
            yield break;
        }

        var domainRequest = api.RetryRequestDomainInfo(RequestTimeout);
        yield return domainRequest;
        var domainResponse = (QFResponse<DomainInfoResponse>)domainRequest.Current!;
        if (domainResponse.IsError)
        {
            yield return domainResponse.ResultErrorHandling();
            dialogs?.StopSimpleLoading();
            yield break;
        }

        AssetBatchLoader.Instance!.SetServerUrl(domainResponse.Data?.AssetBundleURL ?? string.Empty);
        Application.SleepTimeout = Application.NeverSleep;
        yield return app.GameStart(appInfo);
        if (!app.GameStartReady)
        {
            yield return new WaitForSeconds(1f);
            dialogs?.StopSimpleLoading();
            Application.SleepTimeout = Application.SystemSleepSetting;
            yield break;
        }

        Application.SleepTimeout = Application.SystemSleepSetting;
        dialogs?.StopSimpleLoading();
        View!.SetActive(true);
        initialized = true;
        simulatorManager!.Init();
    }
}
