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

    /// <summary>What happened.</summary>
    public InputEventType Type { get; }

    /// <summary>Where the pointer was, for pointer events.</summary>
    public Vector2 Position { get; }

    /// <summary>The button, for pointer events.</summary>
    public PointerButton Button { get; }

    /// <summary>The key, for key events.</summary>
    public Key Key { get; }

    /// <summary>The character, for typed characters.</summary>
    public Rune Character { get; }

    /// <summary>True for the pointer's down, up and cancel events.</summary>
    public bool IsPointer => Type is InputEventType.PointerDown or InputEventType.PointerUp or InputEventType.PointerCancel;

    /// <summary>A button of the pointer went down at <paramref name="position"/>.</summary>
    public static InputEvent PointerDown(Vector2 position, PointerButton button = PointerButton.Primary)
        => new(InputEventType.PointerDown, position, button, default);

    /// <summary>A button of the pointer went up at <paramref name="position"/>.</summary>
    public static InputEvent PointerUp(Vector2 position, PointerButton button = PointerButton.Primary)
        => new(InputEventType.PointerUp, position, button, default);

    /// <summary>The held primary button's press ends where the pointer left the window.</summary>
    public static InputEvent PointerCancel(Vector2 position)
        => new(InputEventType.PointerCancel, position, PointerButton.Primary, default);

    /// <summary>A key went down.</summary>
    public static InputEvent KeyDown(Key key) => new(InputEventType.KeyDown, default, default, key);

    /// <summary>A key went up.</summary>
    public static InputEvent KeyUp(Key key) => new(InputEventType.KeyUp, default, default, key);

    /// <summary>A character was typed.</summary>
    public static InputEvent Typed(Rune character) => new(InputEventType.Character, default, default, default, character);
}
