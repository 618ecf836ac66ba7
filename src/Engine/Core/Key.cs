namespace Nocthelm.Engine;

/// <summary>Keyboard keys the game and its widgets read.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    A,
    C,
    V,
    X,
    Control,
    Shift,
    Space,
}
