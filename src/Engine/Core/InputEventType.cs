namespace Nocthelm.Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventType
{
    /// <summary>A pointer button went down.</summary>
    PointerDown,

    /// <summary>A pointer button went up.</summary>
    PointerUp,

    /// <summary>The held pointer left the window: its press ends without a release on the screen.</summary>
    PointerCancel,

    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key went up.</summary>
    KeyUp,

    /// <summary>A character was typed (after the keyboard layout and any input method).</summary>
    Character,
}
