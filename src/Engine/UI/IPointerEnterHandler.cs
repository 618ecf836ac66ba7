namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer moves onto the object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer moves onto the object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
