namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer that went down on the object is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer that went down on the object is released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
