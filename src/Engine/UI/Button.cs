namespace Nocthelm.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it without a drag.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click while the button is interactable.</summary>
    public UIEvent OnClick { get; set; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
