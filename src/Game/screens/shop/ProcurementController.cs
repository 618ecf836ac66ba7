using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The procurement panel on the home screen: the places as buttons, the running marker with its time left or the
/// finish marker on the button of the run's place, and the time left of the time-limited place. First 0.1 s after it
/// starts and then every second it keeps the home screen's three logos in step and, while shown, counts down and
/// redraws; a phase change is reported once to the one callback.
/// </summary>
public partial class ProcurementController : Behaviour
{
    public const string GuerrillaLeft = "あと";
    public const float FirstRefresh = 0.1f;
    public const float RefreshInterval = 1f;

    public GameObject? view;
    public GameObject? titleMenu;
    public GameObject? processingPanel;
    public Image? processingButtonImage;
    public Image? finishButtonImage;
    public GameObject? finishPanel;
    public Button? urayanmaButton;
    public Button? isekiButton;
    public Button? horaanaButton;
    public Button? guerrillaButton;
    public Label? guerrillaTimeText;
    public Label? timeText;
    public GameObject? guerrillaLogo;
    public GameObject? workingLogo;
    public GameObject? resultLogo;

    /// <summary>Where the panel reads the run; the running data store when none is set.</summary>
    public IProcurementState? state;

    private Action<ProcurementPhaseTypes>? procurementPhaseChanged;
    private bool isActive;
    private bool isShow;
    private float nextRefresh = -1f;
    private ProcurementPhaseTypes phaseType;

    public bool IsShown => isShow;

    public bool IsRefreshing => isActive;

    public ProcurementPhaseTypes ShownPhase => phaseType;

    private IProcurementState? State => state ?? StoreProcurement.Running();

    public void AddProcurementPhaseChanged(Action<ProcurementPhaseTypes> callback) => procurementPhaseChanged = callback;

    public void RemoveProcurementPhaseChanged() => procurementPhaseChanged = null;

    public void SetActive(bool active) => isActive = active;

    public void ShowController()
    {
        phaseType = State?.ProcurementPhase ?? ProcurementPhaseTypes.Waiting;
        view?.SetActive(true);
        SetUI(phaseType);
        titleMenu?.SetActive(true);
        isShow = true;
    }

    public void HideController()
    {
        titleMenu?.SetActive(false);
        processingPanel?.SetActive(false);
        finishPanel?.SetActive(false);
        view?.SetActive(false);
        isShow = false;
    }

    /// <summary>Draws the panel for a phase: the running or finish marker on its place, or every place open to choose.</summary>
    public void SetUI(ProcurementPhaseTypes phase)
    {
        var source = State;
        if (source is { IsUpdateProcurementInfo: true })
        {
            source.IsUpdateProcurementInfo = false;
        }
        phaseType = phase;
        var guerrilla = source?.IsGuerrilla ?? false;
        guerrillaButton?.GameObject.SetActive(guerrilla);
        switch (phase)
        {
            case ProcurementPhaseTypes.Working:
                processingPanel?.SetActive(true);
                finishPanel?.SetActive(false);
                PlaceMarker(processingPanel, processingButtonImage, source);
                SetText(timeText, Timer(source?.ProcurementSecond ?? 0f));
                break;
            case ProcurementPhaseTypes.Result:
                processingPanel?.SetActive(false);
                finishPanel?.SetActive(true);
                PlaceMarker(finishPanel, finishButtonImage, source);
                break;
            default:
                processingPanel?.SetActive(false);
                finishPanel?.SetActive(false);
                foreach (var place in new[] { horaanaButton, isekiButton, urayanmaButton })
                {
                    SetTappable(place, true);
                }
                if (guerrilla)
                {
                    SetTappable(guerrillaButton, true);
                    SetText(guerrillaTimeText, GuerrillaLeft + Timer(source!.ProcurementGuerrillaSecond));
                }
                break;
        }
    }

    /// <summary>The button that stands for a place: the three fixed places by id, the time-limited one for any other.</summary>
    public Button? PlaceButton(uint procurementId) => procurementId switch
    {
        1 => horaanaButton,
        2 => isekiButton,
        3 => urayanmaButton,
        _ => guerrillaButton,
    };

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        if (nextRefresh < 0f)
        {
            nextRefresh = now + FirstRefresh;
        }
        if (now < nextRefresh)
        {
            return;
        }
        nextRefresh += RefreshInterval;
        if (nextRefresh <= now)
        {
            nextRefresh = now + RefreshInterval;
        }
        UIReflection();
    }

    private void UIReflection()
    {
        if (!isActive || State is not { } source)
        {
            return;
        }
        var phase = source.ProcurementPhase;
        guerrillaLogo?.SetActive(source.IsGuerrilla);
        workingLogo?.SetActive(phase == ProcurementPhaseTypes.Working);
        resultLogo?.SetActive(phase == ProcurementPhaseTypes.Result);
        if (!isShow)
        {
            return;
        }
        if (source.IsUpdateProcurementInfo)
        {
            source.IsUpdateProcurementInfo = false;
            var old = phaseType;
            SetUI(phase);
            if (phase != old)
            {
                procurementPhaseChanged?.Invoke(phase);
            }
            return;
        }
        if (phase == phaseType)
        {
            if (phase == ProcurementPhaseTypes.Working)
            {
                SetText(timeText, Timer(source.ProcurementSecond));
            }
            else if (phase == ProcurementPhaseTypes.Waiting)
            {
                SetText(guerrillaTimeText, GuerrillaLeft + Timer(source.ProcurementGuerrillaSecond));
                guerrillaButton?.GameObject.SetActive(source.IsGuerrilla);
            }
            return;
        }
        SetUI(phase);
        procurementPhaseChanged?.Invoke(phase);
    }

    /// <summary>Puts a marker on the button of the run's place with that button's picture; the other places stop taking taps.</summary>
    private void PlaceMarker(GameObject? marker, Image? picture, IProcurementState? source)
    {
        var place = PlaceButton(source?.ProcurementId ?? 0);
        if (marker is null || place is null)
        {
            return;
        }
        if (picture != null && place.GetComponent<Image>() is { } face)
        {
            picture.Sprite = face.Sprite;
            picture.Color = face.Color;
        }
        var rect = (RectTransform)marker.Transform;
        rect.SetParent(place.RectTransform, false);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        foreach (var other in new[] { horaanaButton, isekiButton, urayanmaButton, guerrillaButton })
        {
            if (other != place)
            {
                SetTappable(other, false);
            }
        }
    }

    private static string Timer(float seconds) => QFStringFormat.GetTimerString(TimeSpan.FromSeconds(Math.Floor(seconds)));

    private static void SetTappable(Button? button, bool tappable)
    {
        if (button != null)
        {
            button.Interactable = tappable;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
