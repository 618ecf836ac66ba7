/*
 * Turns fed input into the state the current frame reads. Feed only stores a frame; BeginFrame
 * resets the one-frame values and runs each stored event through Apply. Held keys and the held
 * pointer carry over until a release event arrives, even across frames with nothing fed.
 */
using System.Numerics;
using System.Text;

namespace Nocthelm.Engine;

/// <summary>
/// The host's input for the current frame: the last fed <see cref="InputFrame"/>'s events applied in order to the
/// held pointer and keys. A key that went down during the frame reads as held for that frame, even if it is up again.
/// </summary>
internal sealed class InputState
{
    private readonly List<InputEvent> events = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly StringBuilder typed = new();
    private InputFrame? next;

    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public float ScrollDelta;
    public string TypedText = "";
    public bool MultiTouchEnabled = true;

    /// <summary>
    /// The same list is refilled at each BeginFrame, so a caller that keeps it sees its contents
    /// change.
    /// </summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>
    /// Keeps a reference, so the frame must stay filled until BeginFrame; a second call before then
    /// replaces the first.
    /// </summary>
    public void Feed(InputFrame frame) => next = frame;

    public void BeginFrame()
    {
        events.Clear();
        pressed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        if (next is null)
        {
            ScrollDelta = 0f;
            TypedText = "";
            return;
        }
        typed.Clear();
        foreach (var e in next.Events)
        {
            Apply(e);
        }
        PointerPosition = next.PointerPosition;
        ScrollDelta = next.ScrollDelta;
        TypedText = typed.Length > 0 ? typed.ToString() : "";
        next = null;
    }

    public bool GetKey(Key key) => held.Contains(key) || pressed.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    private void Apply(InputEvent e)
    {
        events.Add(e);
        switch (e.Type)
        {
            case InputEventType.PointerDown when e.Button == PointerButton.Primary:
                PointerHeld = true;
                PointerPressed = true;
                break;
            // The guard covers both types: after a cancel, a late release leaves PointerReleased
            // alone, though Events still lists it.
            case InputEventType.PointerUp or InputEventType.PointerCancel when e.Button == PointerButton.Primary && PointerHeld:
                PointerHeld = false;
                PointerReleased = true;
                break;
            case InputEventType.KeyDown:
                held.Add(e.Key);
                // A repeated KeyDown with no KeyUp between counts as a new press.
                pressed.Add(e.Key);
                break;
            case InputEventType.KeyUp:
                held.Remove(e.Key);
                break;
            case InputEventType.Character:
                // A Rune encodes to one or two UTF-16 units: U+0041 gives one, U+1F600 two.
                Span<char> units = stackalloc char[2];
                typed.Append(units[..e.Character.EncodeToUtf16(units)]);
                break;
        }
    }
}
