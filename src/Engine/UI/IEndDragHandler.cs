namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer is released after a drag of the object.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer is released after a drag of the object.</summary>
    void OnEndDrag(PointerEventData eventData);
}
