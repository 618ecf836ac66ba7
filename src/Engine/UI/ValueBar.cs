using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Base of the bars whose value follows the pointer along one direction (<see cref="Slider"/>, <see cref="Scrollbar"/>):
/// the value with its change event, the direction, dragging without a threshold, and the handle.
/// </summary>
public abstract class ValueBar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float value;

    /// <summary>The handle rectangle, placed inside its parent rectangle.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The direction the value grows in.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Raised with the new value whenever it changes (continuously while dragging).</summary>
    public UIEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The value, kept in the bar's range.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>True when the value runs along the y axis.</summary>
    protected bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>True when the value grows leftwards or downwards.</summary>
    protected bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <summary>Keeps the current value in the range (after the range changed), raising the event when it moves.</summary>
    protected void Reclamp() => Set(value, true);

    /// <summary>The value a requested one becomes in this bar's range.</summary>
    protected abstract float Constrain(float requested);

    /// <summary>Sets the value from a pointer position in screen points.</summary>
    protected abstract void SetFromPointer(Vector2 screenPoint);

    /// <summary>Places the handle (and fill) for the current value.</summary>
    protected abstract void UpdateVisuals();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var next = Constrain(input);
        if (next == value)
        {
            UpdateVisuals();
            return;
        }
        value = next;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
