namespace Nocthelm.Engine.UI;

/// <summary>Receives a call when the object gets the keyboard focus.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called when the object becomes the selected object.</summary>
    void OnSelect();
}
