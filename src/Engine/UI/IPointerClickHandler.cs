namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer is pressed and released on the object without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer is pressed and released on the object without a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
