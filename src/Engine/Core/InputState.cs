using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>The host's input for the current frame, taken from the last fed <see cref="InputFrame"/>.</summary>
internal sealed class InputState
{
    private InputFrame? next;
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> previous = new();

    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public float ScrollDelta;
    public string TypedText = "";
    public bool MultiTouchEnabled = true;

    public void Feed(InputFrame frame) => next = frame;

    public void BeginFrame()
    {
        var wasHeld = PointerHeld;
        previous.Clear();
        previous.UnionWith(held);
        if (next is not null)
        {
            PointerPosition = next.PointerPosition;
            PointerHeld = next.PointerHeld;
            ScrollDelta = next.ScrollDelta;
            TypedText = next.TypedText;
            held.Clear();
            held.UnionWith(next.KeysHeld);
            next = null;
        }
        else
        {
            ScrollDelta = 0f;
            TypedText = "";
        }
        PointerPressed = PointerHeld && !wasHeld;
        PointerReleased = !PointerHeld && wasHeld;
    }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => held.Contains(key) && !previous.Contains(key);
}
