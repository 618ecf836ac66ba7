using System.Numerics;
using System.Text;

namespace Nocthelm.Engine;

/// <summary>
/// One press or release as it happened, with the pointer's position at that moment (screen pixels, origin
/// top-left, y down). Pointer events carry a <see cref="Button"/>, key events a <see cref="Key"/>, typed
/// characters a <see cref="Character"/>.
/// </summary>
public readonly record struct InputEvent
{
    private InputEvent(InputEventType type, Vector2 position, PointerButton button, Key key, Rune character = default)
    {
        Type = type;
        Position = position;
        Button = button;
        Key = key;
        Character = character;
    }

    public InputEventType Type { get; }

    public Vector2 Position { get; }

    public PointerButton Button { get; }

    public Key Key { get; }

    public Rune Character { get; }

    /// <summary>True for the pointer's down, up and cancel events.</summary>
    public bool IsPointer => Type is InputEventType.PointerDown or InputEventType.PointerUp or InputEventType.PointerCancel;

    public static InputEvent PointerDown(Vector2 position, PointerButton button = PointerButton.Primary)
        => new(InputEventType.PointerDown, position, button, default);

    public static InputEvent PointerUp(Vector2 position, PointerButton button = PointerButton.Primary)
        => new(InputEventType.PointerUp, position, button, default);

    /// <summary>The held primary button's press ends where the pointer left the window.</summary>
    public static InputEvent PointerCancel(Vector2 position)
        => new(InputEventType.PointerCancel, position, PointerButton.Primary, default);

    public static InputEvent KeyDown(Key key) => new(InputEventType.KeyDown, default, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventType.KeyUp, default, default, key);

    public static InputEvent Typed(Rune character) => new(InputEventType.Character, default, default, default, character);
}
