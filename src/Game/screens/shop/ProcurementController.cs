using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The procurement panel on the home screen: the places to send the party to, the run going on with its time left,
/// or the finished run waiting to be collected. While shown and allowed to, it looks at the store once a second,
/// counts down and tells its owner when the phase has changed.
/// </summary>
public partial class ProcurementController : Behaviour
{
    public const string GuerrillaLeft = "あと";

    public GameObject? panel;
    public GameObject? placePanel;
    public GameObject? workingPanel;
    public GameObject? resultPanel;
    public GameObject? guerrillaButton;
    public Label? guerrillaTimeText;
    public Label? workingTimeText;

    /// <summary>Where the panel reads the run; the running data store when none is set.</summary>
    public IProcurementState? state;

    private Action<ProcurementPhaseTypes>? phaseChanged;
    private bool refresh;
    private bool shown;
    private float nextRefresh;
    private ProcurementPhaseTypes shownPhase;

    public bool IsShown => shown;

    public bool IsRefreshing => refresh;

    public ProcurementPhaseTypes ShownPhase => shownPhase;

    private IProcurementState? State => state ?? StoreProcurement.Running();

    public void AddProcurementPhaseChanged(Action<ProcurementPhaseTypes> callback) => phaseChanged = callback;

    public void RemoveProcurementPhaseChanged() => phaseChanged = null;

    public void SetActive(bool active) => refresh = active;

    public void ShowController()
    {
        shown = true;
        panel?.SetActive(true);
        SetUI(State?.ProcurementPhase ?? ProcurementPhaseTypes.Waiting);
    }

    public void HideController()
    {
        shown = false;
        panel?.SetActive(false);
        workingPanel?.SetActive(false);
        resultPanel?.SetActive(false);
    }

    /// <summary>Draws the panel for a phase: the run and its time left, the finish panel, or the places.</summary>
    public void SetUI(ProcurementPhaseTypes phase)
    {
        var source = State;
        if (source is not null)
        {
            source.IsUpdateProcurementInfo = false;
        }
        shownPhase = phase;
        workingPanel?.SetActive(phase == ProcurementPhaseTypes.Working);
        resultPanel?.SetActive(phase == ProcurementPhaseTypes.Result);
        placePanel?.SetActive(phase is not (ProcurementPhaseTypes.Working or ProcurementPhaseTypes.Result));
        DrawTimes(source);
    }

    protected override void Update()
    {
        if (!shown || !refresh || Time.RealtimeSinceStartup < nextRefresh)
        {
            return;
        }
        nextRefresh = Time.RealtimeSinceStartup + 1f;
        if (State is not { } source)
        {
            return;
        }
        var phase = source.ProcurementPhase;
        if (phase != shownPhase || source.IsUpdateProcurementInfo)
        {
            var changed = phase != shownPhase;
            SetUI(phase);
            if (changed)
            {
                phaseChanged?.Invoke(phase);
            }
            return;
        }
        DrawTimes(source);
    }

    private void DrawTimes(IProcurementState? source)
    {
        if (workingTimeText is not null)
        {
            workingTimeText.Text = QFStringFormat.GetTimerString(TimeSpan.FromSeconds(Math.Ceiling(source?.ProcurementSecond ?? 0f)));
        }
        var guerrilla = source?.IsGuerrilla ?? false;
        guerrillaButton?.SetActive(guerrilla);
        if (guerrillaTimeText is not null)
        {
            guerrillaTimeText.Text = guerrilla
                ? GuerrillaLeft + QFStringFormat.GetTimerString(TimeSpan.FromSeconds(Math.Ceiling(source!.ProcurementGuerrillaSecond)))
                : string.Empty;
        }
    }
}
