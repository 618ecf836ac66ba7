namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when a press on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called when a press on the object moves past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
