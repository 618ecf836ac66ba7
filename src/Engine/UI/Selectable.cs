namespace Nocthelm.Engine.UI;

/// <summary>
/// Base of the controls: interactable or not (also through canvas groups above), and a tint of its target
/// graphic by state (normal, highlighted, pressed, disabled).
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    [NonSerialized] private bool pointerInside;
    [NonSerialized] private bool pointerDown;

    /// <summary>When false the control ignores the pointer and shows its disabled colour.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyState();
        }
    }

    /// <summary>How the state is shown.</summary>
    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>The state colours (readable, e.g. to tint other graphics alike).</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state (the control's own image by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (pointerDown && pointerInside)
            {
                return SelectionState.Pressed;
            }
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The control's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t is RectTransform rt && rt.group is { } g && g.IsActiveAndEnabled)
            {
                if (!g.Interactable)
                {
                    return false;
                }
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        if (IsInteractable())
        {
            pointerDown = true;
        }
        ApplyState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        pointerDown = false;
        ApplyState();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyState();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        if (TargetGraphic is { } g && g.IsAlive)
        {
            g.transitionTint = Color.White;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => ApplyState();

    /// <summary>Tints the target graphic for the current state.</summary>
    protected void ApplyState()
    {
        if (TargetGraphic is not { } graphic || !graphic.IsAlive)
        {
            return;
        }
        if (Transition != Transition.ColorTint)
        {
            graphic.transitionTint = Color.White;
            return;
        }
        var c = Colors;
        var tint = CurrentState switch
        {
            SelectionState.Disabled => c.DisabledColor,
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Highlighted => c.HighlightedColor,
            _ => c.NormalColor,
        };
        graphic.transitionTint = tint * c.ColorMultiplier;
    }
}
