namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer moves during a drag of the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer moves during a drag of the object.</summary>
    void OnDrag(PointerEventData eventData);
}
