namespace Nocthelm.Engine.UI;

/// <summary>Takes the frame's key and character events while its object has the keyboard focus, in order with the
/// pointer's presses and releases (so keys typed before a press elsewhere still reach the field they were typed in).</summary>
internal interface ISelectedKeyHandler
{
    void OnKeyEvent(InputEvent e);
}
