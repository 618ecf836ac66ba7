using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>Reads this frame's mouse and keyboard into an <see cref="InputFrame"/>: the mouse is the one pointer.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey[] Keys)[] KeyMap =
    [
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Backspace, [KeyboardKey.Backspace]),
        (Key.Delete, [KeyboardKey.Delete]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.Home, [KeyboardKey.Home]),
        (Key.End, [KeyboardKey.End]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.A, [KeyboardKey.A]),
        (Key.C, [KeyboardKey.C]),
        (Key.V, [KeyboardKey.V]),
        (Key.X, [KeyboardKey.X]),
        (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
        (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        (Key.Space, [KeyboardKey.Space]),
    ];

    private static readonly StringBuilder Typed = new();

    public static InputFrame Read()
    {
        var frame = new InputFrame
        {
            PointerPosition = RL.GetMousePosition(),
            PointerHeld = RL.IsMouseButtonDown(MouseButton.Left),
            ScrollDelta = RL.GetMouseWheelMove(),
        };
        Typed.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c >= ' ' && Rune.IsValid(c))
            {
                Typed.Append(char.ConvertFromUtf32(c));
            }
        }
        frame.TypedText = Typed.ToString();
        foreach (var (key, keys) in KeyMap)
        {
            if (Array.Exists(keys, k => RL.IsKeyDown(k)))
            {
                frame.KeysHeld.Add(key);
            }
        }
        return frame;
    }
}
