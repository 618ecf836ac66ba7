using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>
/// The input since the previous frame as a backend or a test gives it: every press and release in the order they
/// happened, where the pointer is now, the wheel and the typed text. Screen pixels, origin top-left, y down.
/// A backend may reuse one frame: <see cref="Clear"/> it after the host has stepped.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Where the pointer is at the end of the frame.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel steps since the previous frame (positive: away from the user).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Characters typed since the previous frame.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Presses and releases of buttons and keys, oldest first.</summary>
    public List<InputEvent> Events { get; } = [];

    /// <summary>Empties the events, wheel and text, keeping the pointer position.</summary>
    public void Clear()
    {
        Events.Clear();
        ScrollDelta = 0f;
        TypedText = "";
    }
}
