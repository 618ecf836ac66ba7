namespace Nocthelm.Engine;

/// <summary>A button of the pointer: the primary one is the finger, the secondary one opens context actions.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
}
