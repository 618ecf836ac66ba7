using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>Input of the current frame: the one pointer (the mouse is the finger) and the keyboard.
/// Screen pixels, origin top-left, y down.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current.InputInternal;

    /// <summary>Where the pointer is at the end of the frame, in screen pixels (origin top-left, y down).</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Whether the primary button is held at the end of the frame's events.</summary>
    public static bool PointerHeld => State.PointerHeld;

    /// <summary>True on a frame in which the pointer went down (it may be up again by its end).</summary>
    public static bool PointerPressed => State.PointerPressed;

    /// <summary>True on a frame in which the pointer went up.</summary>
    public static bool PointerReleased => State.PointerReleased;

    /// <summary>This frame's presses and releases, in the order they happened.</summary>
    public static IReadOnlyList<InputEvent> Events => State.Events;

    /// <summary>Wheel steps this frame (positive: away from the user).</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>Characters typed this frame (the <see cref="InputEventType.Character"/> events, joined).</summary>
    public static string TypedText => State.TypedText;

    /// <summary>Whether several touches are read; the desktop has one pointer, so it changes nothing here.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>True while the key is held, and on a frame in which it went down.</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>True on a frame in which the key went down (it may be up again by its end).</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>Gives the input for the next frame (backends and tests call it before stepping the host).</summary>
    public static void Feed(InputFrame frame) => State.Feed(frame);
}
