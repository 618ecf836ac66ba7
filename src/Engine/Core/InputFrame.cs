using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>One frame of input as a backend or a test gives it: screen pixels, origin top-left, y down.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public float ScrollDelta { get; set; }
    public string TypedText { get; set; } = "";
    public HashSet<Key> KeysHeld { get; } = new();
}
