namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the object loses the keyboard focus.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called when another object (or none) becomes the selected object.</summary>
    void OnDeselect();
}
