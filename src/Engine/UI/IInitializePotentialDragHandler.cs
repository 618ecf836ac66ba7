namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the pointer goes down on an object that may be dragged.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer goes down on an object that may be dragged.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
