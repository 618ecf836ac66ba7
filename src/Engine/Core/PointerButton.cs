namespace Nocthelm.Engine;

/// <summary>A button of the pointer: the primary one is the finger, the secondary one opens context actions.</summary>
public enum PointerButton
{
    /// <summary>The main button: the finger (the left mouse button).</summary>
    Primary,
    /// <summary>The second button (the right mouse button).</summary>
    Secondary,
}
