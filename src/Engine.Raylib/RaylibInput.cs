using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard into one reused <see cref="InputFrame"/>: the mouse is the one pointer (left
/// button primary, right button secondary). Presses and releases come as the window's events, in order, each with
/// the pointer's position at that moment, so a click or a key tap shorter than a frame is kept whole; where the
/// events cannot be heard, presses are found by comparing Raylib's state from frame to frame.
/// </summary>
internal sealed class RaylibInput : IGlfwEventSink
{
    private static readonly KeyboardKey[] ReadKeys = Enum.GetValues<KeyboardKey>().Where(k => Map(k) is not null).ToArray();

    private readonly InputFrame frame = new();
    private readonly List<InputEvent> pending = new(64);
    private readonly int[] keysDown = new int[Enum.GetValues<Key>().Length];
    private readonly bool[] physicalDown = new bool[(int)ReadKeys.Max() + 1];
    private readonly bool hooked;
    private float scroll;
    private bool primaryHeld;
    private bool secondaryHeld;

    /// <summary>Starts reading the open window's input.</summary>
    public RaylibInput()
    {
        hooked = GlfwEventHooks.Install(this);
    }

    /// <summary>The key that starts the frame count of a scripted run (<see cref="WindowOptions.FramesAfterKey"/>).</summary>
    public const KeyboardKey StartKey = KeyboardKey.F10;

    /// <summary>True once <see cref="StartKey"/> has gone down (seen by the <see cref="Read"/> that delivers its press).</summary>
    public bool StartKeyPressed { get; private set; }

    /// <summary>The input since the previous call; the same frame object each time.</summary>
    public InputFrame Read()
    {
        frame.Clear();
        var position = RL.GetMousePosition();
        if (!hooked)
        {
            PollState(position);
        }
        frame.Events.AddRange(pending);
        pending.Clear();
        frame.PointerPosition = position;
        frame.ScrollDelta = hooked ? scroll : RL.GetMouseWheelMove();
        scroll = 0f;
        return frame;
    }

    /// <summary>Stops hearing the window's events.</summary>
    public void Close() => GlfwEventHooks.Uninstall();

    void IGlfwEventSink.MouseButton(MouseButton button, bool down) => Button(button, down, RL.GetMousePosition());

    void IGlfwEventSink.Key(KeyboardKey key, bool down) => KeyEvent(key, down);

    void IGlfwEventSink.Character(int codepoint) => Typed(codepoint);

    void IGlfwEventSink.Scroll(float steps) => scroll += steps;

    void IGlfwEventSink.CursorLeft() => Leave(RL.GetMousePosition());

    private void Button(MouseButton button, bool down, Vector2 position)
    {
        ref var held = ref button == MouseButton.Left ? ref primaryHeld : ref secondaryHeld;
        if (button is not (MouseButton.Left or MouseButton.Right) || held == down)
        {
            return;
        }
        held = down;
        var which = button == MouseButton.Left ? PointerButton.Primary : PointerButton.Secondary;
        pending.Add(down ? InputEvent.PointerDown(position, which) : InputEvent.PointerUp(position, which));
    }

    private void Typed(int codepoint)
    {
        if (codepoint >= ' ' && Rune.IsValid(codepoint))
        {
            pending.Add(InputEvent.Typed(new Rune(codepoint)));
        }
    }

    /// <summary>A press that leaves the window ends there: the release, wherever it comes, is not a tap.</summary>
    private void Leave(Vector2 position)
    {
        if (primaryHeld)
        {
            primaryHeld = false;
            pending.Add(InputEvent.PointerCancel(position));
        }
    }

    /// <summary>Left and right modifier keys are one key: it goes up when the last of them does.</summary>
    private void KeyEvent(KeyboardKey physical, bool down)
    {
        StartKeyPressed |= down && physical == StartKey;
        if (Map(physical) is not { } key || physicalDown[(int)physical] == down)
        {
            return;
        }
        physicalDown[(int)physical] = down;
        ref var count = ref keysDown[(int)key];
        if (down)
        {
            if (count++ == 0)
            {
                pending.Add(InputEvent.KeyDown(key));
            }
        }
        else if (--count == 0)
        {
            pending.Add(InputEvent.KeyUp(key));
        }
    }

    /// <summary>Without the window's events: changes of Raylib's state since the previous frame, the keys it queued
    /// as pressed (a key tapped within a frame goes down and up) and then the characters it queued.</summary>
    private void PollState(Vector2 position)
    {
        foreach (var button in (ReadOnlySpan<MouseButton>)[MouseButton.Left, MouseButton.Right])
        {
            if (RL.IsMouseButtonPressed(button))
            {
                Button(button, true, position);
            }
            if (RL.IsMouseButtonReleased(button))
            {
                Button(button, false, position);
            }
        }
        if (!RL.IsCursorOnScreen())
        {
            Leave(position);
        }
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            KeyEvent(key, true);
        }
        foreach (var key in ReadKeys)
        {
            if (physicalDown[(int)key] && !RL.IsKeyDown(key))
            {
                KeyEvent(key, false);
            }
        }
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            Typed(c);
        }
    }

    private static Key? Map(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => Key.Control,
        KeyboardKey.LeftShift or KeyboardKey.RightShift => Key.Shift,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => Key.Alt,
        KeyboardKey.Minus => Key.Minus,
        KeyboardKey.Equal => Key.Equals,
        KeyboardKey.LeftBracket => Key.LeftBracket,
        KeyboardKey.RightBracket => Key.RightBracket,
        KeyboardKey.Backslash => Key.Backslash,
        KeyboardKey.Semicolon => Key.Semicolon,
        KeyboardKey.Apostrophe => Key.Apostrophe,
        KeyboardKey.Comma => Key.Comma,
        KeyboardKey.Period => Key.Period,
        KeyboardKey.Slash => Key.Slash,
        KeyboardKey.Grave => Key.Grave,
        _ => null,
    };
}
