namespace Nocthelm.Engine.UI;

/// <summary>
/// Tells a tap from a long press on its object (a UI element or a world hit area). Held for
/// <see cref="LongPressSeconds"/> of real time without leaving the object raises <see cref="OnLongPress"/> once, and
/// that press gives no tap; released on the object before then (and not dragged) raises <see cref="OnTap"/>.
/// Only the primary button counts.
/// </summary>
public sealed class LongPressTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool pressed;
    private bool longPressed;
    private float heldSeconds;

    /// <summary>Seconds of holding (unscaled time) that make a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>Raised by a tap.</summary>
    public UIEvent OnTap { get; set; } = new();

    /// <summary>Raised once per press that is held long enough.</summary>
    public UIEvent OnLongPress { get; set; } = new();

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        pressed = true;
        longPressed = false;
        heldSeconds = 0f;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            pressed = false;
        }
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => pressed = false;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary && !longPressed && IsActiveAndEnabled)
        {
            OnTap.Invoke();
        }
        longPressed = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!pressed)
        {
            return;
        }
        heldSeconds += Time.UnscaledDeltaTime;
        if (heldSeconds >= LongPressSeconds)
        {
            pressed = false;
            longPressed = true;
            OnLongPress.Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => pressed = false;
}
