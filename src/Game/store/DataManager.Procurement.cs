using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Store;

// The player's procurement run and its optional time-limited place. The answer's seconds become instants on the
// store's clock, so the home panel counts down and sees a run finish or the place close without asking the server.
public partial class DataManager
{
    private readonly float procurementInfoIntervalTime = 60f;

    private float procurementNextTime;

    private ProcurementInfoResponse? procurementInfoResponse;

    private float procurementCompleteTime;

    private float procurementGuerrillaTime;

    private bool isUpdateProcurementInfo;

    private Routine? procurementInfoRoutine;

    public ProcurementInfoResponse? ProcurementInfoResponse => procurementInfoResponse;

    /// <summary>Whether a procurement state is held.</summary>
    public bool ProcurementLoadCompleted => procurementInfoResponse is not null;

    public uint ProcurementId => procurementInfoResponse?.ProcurementID ?? 0;

    public uint GetGuerrillaId => procurementInfoResponse?.GuerrillaProcurementID ?? 0;

    public bool IsProcurementDropup => procurementInfoResponse?.IsDropup ?? false;

    /// <summary>The phase: waiting without a state; a working run whose end has passed turns to its result here.</summary>
    public ProcurementPhaseTypes ProcurementPhase
    {
        get
        {
            if (procurementInfoResponse is null)
            {
                return ProcurementPhaseTypes.Waiting;
            }

            if (procurementInfoResponse.ProcurementPhaseType == ProcurementPhaseTypes.Working && procurementCompleteTime < QFTime.realtimeSinceStartup)
            {
                procurementInfoResponse.UpdateResultPhase();
            }

            return procurementInfoResponse.ProcurementPhaseType;
        }
    }

    /// <summary>Seconds until the run ends; never below 0.</summary>
    public float ProcurementSecond => Math.Max(0f, procurementCompleteTime - QFTime.realtimeSinceStartup);

    /// <summary>Whether the time-limited place is open; once its time has passed the held state marks it closed.</summary>
    public bool IsGuerrilla
    {
        get
        {
            if (procurementInfoResponse is null)
            {
                return false;
            }

            if (procurementInfoResponse.IsGuerrilla && procurementGuerrillaTime < QFTime.realtimeSinceStartup)
            {
                procurementInfoResponse.UpdateFinishGuerrilla();
            }

            return procurementInfoResponse.IsGuerrilla;
        }
    }

    /// <summary>Seconds until the time-limited place closes; never below 0.</summary>
    public float ProcurementGuerrillaSecond => Math.Max(0f, procurementGuerrillaTime - QFTime.realtimeSinceStartup);

    /// <summary>The home procurement panel's redraw flag: raised by every procurement answer, cleared by the panel.</summary>
    public bool IsUpdateProcurementInfo
    {
        get => isUpdateProcurementInfo;
        set => isUpdateProcurementInfo = value;
    }

    /// <summary>Stores the procurement state with its end instants, sets its refresh deadline and raises the redraw flag.</summary>
    public void UpdateProcurementInfoResponse(ProcurementInfoResponse? response)
    {
        if (response is null)
        {
            return;
        }

        var now = QFTime.realtimeSinceStartup;
        procurementInfoResponse = response;
        procurementCompleteTime = response.ProcurementPhaseType == ProcurementPhaseTypes.Working ? now + response.ProcurementSecond : 0f;
        procurementGuerrillaTime = response.IsGuerrilla ? now + response.GuerrillaSecond : 0f;
        procurementNextTime = now + procurementInfoIntervalTime;
        isUpdateProcurementInfo = true;
    }

    /// <summary>
    /// A run just started: the held state works for the answer's seconds, which also set its end instant, and the
    /// panel redraws. An answer without seconds (the run finished at once) changes nothing.
    /// </summary>
    public void UpdateProcurementStartResponse(ProcurementStartResponse? response)
    {
        if (procurementInfoResponse is null || response is null || response.ProcurementSecond == 0)
        {
            return;
        }

        procurementInfoResponse.UpdateProcurementSecond(response.ProcurementSecond);
        procurementCompleteTime = QFTime.realtimeSinceStartup + response.ProcurementSecond;
        isUpdateProcurementInfo = true;
    }

    /// <summary>Fetches the procurement state on the store's own routine, unless a fetch is already running.</summary>
    public void GetProcurementInfo()
    {
        if (procurementInfoRoutine is { IsRunning: true })
        {
            return;
        }

        procurementNextTime = QFTime.realtimeSinceStartup + procurementInfoIntervalTime;
        procurementInfoRoutine = StartRoutine(RequestProcurementInfo());
    }

    /// <summary>
    /// Sends ProcurementInfo and stores the answer; a failure keeps the held state, shows its error and, when the
    /// error says so, returns to the title.
    /// </summary>
    public IEnumerator RequestProcurementInfo()
    {
        var api = APIManager.Instance ?? throw new InvalidOperationException("the API client is not running");
        var call = api.RetryRequestProcurementInfo(PlayerId, APIManager.TIMEOUT);
        yield return call;
        var result = (QFResponse<ProcurementInfoResponse>)call.Current!;
        if (!result.IsError)
        {
            UpdateProcurementInfoResponse(result.Data);
            procurementInfoRoutine = null;
            yield break;
        }

        yield return result.ResultErrorHandling();
        procurementInfoRoutine = null;
        if (result.IsReturnTitle)
        {
            FindFirstObjectByType<ITitleReturn>()?.ShowTitleScene();
        }
    }
}
