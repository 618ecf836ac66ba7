using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>
/// The input since the previous frame as a backend or a test gives it: every press, release and typed character in
/// the order they happened, where the pointer is now, and the wheel. Screen pixels, origin top-left, y down.
/// A backend may reuse one frame: <see cref="Clear"/> it after the host has stepped.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Where the pointer is at the end of the frame.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel steps since the previous frame (positive: away from the user).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Presses and releases of buttons and keys and typed characters, oldest first.</summary>
    public List<InputEvent> Events { get; } = [];

    /// <summary>Empties the events and the wheel, keeping the pointer position.</summary>
    public void Clear()
    {
        Events.Clear();
        ScrollDelta = 0f;
    }
}
