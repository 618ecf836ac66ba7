namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer goes down on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer goes down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
