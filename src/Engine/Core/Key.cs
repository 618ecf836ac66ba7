namespace Nocthelm.Engine;

/// <summary>Keyboard keys the game and its widgets read. Left and right modifier keys are one key each.</summary>
public enum Key
{
    /// <summary>Escape, the back key.</summary>
    Escape,
    /// <summary>Enter (either key).</summary>
    Enter,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Page up.</summary>
    PageUp,
    /// <summary>Page down.</summary>
    PageDown,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Control (either key).</summary>
    Control,
    /// <summary>Shift (either key).</summary>
    Shift,
    /// <summary>Alt (either key).</summary>
    Alt,
    /// <summary>The letter A.</summary>
    A,
    /// <summary>The letter B.</summary>
    B,
    /// <summary>The letter C.</summary>
    C,
    /// <summary>The letter D.</summary>
    D,
    /// <summary>The letter E.</summary>
    E,
    /// <summary>The letter F.</summary>
    F,
    /// <summary>The letter G.</summary>
    G,
    /// <summary>The letter H.</summary>
    H,
    /// <summary>The letter I.</summary>
    I,
    /// <summary>The letter J.</summary>
    J,
    /// <summary>The letter K.</summary>
    K,
    /// <summary>The letter L.</summary>
    L,
    /// <summary>The letter M.</summary>
    M,
    /// <summary>The letter N.</summary>
    N,
    /// <summary>The letter O.</summary>
    O,
    /// <summary>The letter P.</summary>
    P,
    /// <summary>The letter Q.</summary>
    Q,
    /// <summary>The letter R.</summary>
    R,
    /// <summary>The letter S.</summary>
    S,
    /// <summary>The letter T.</summary>
    T,
    /// <summary>The letter U.</summary>
    U,
    /// <summary>The letter V.</summary>
    V,
    /// <summary>The letter W.</summary>
    W,
    /// <summary>The letter X.</summary>
    X,
    /// <summary>The letter Y.</summary>
    Y,
    /// <summary>The letter Z.</summary>
    Z,
    /// <summary>The digit 0 on the main keys.</summary>
    Digit0,
    /// <summary>The digit 1 on the main keys.</summary>
    Digit1,
    /// <summary>The digit 2 on the main keys.</summary>
    Digit2,
    /// <summary>The digit 3 on the main keys.</summary>
    Digit3,
    /// <summary>The digit 4 on the main keys.</summary>
    Digit4,
    /// <summary>The digit 5 on the main keys.</summary>
    Digit5,
    /// <summary>The digit 6 on the main keys.</summary>
    Digit6,
    /// <summary>The digit 7 on the main keys.</summary>
    Digit7,
    /// <summary>The digit 8 on the main keys.</summary>
    Digit8,
    /// <summary>The digit 9 on the main keys.</summary>
    Digit9,
    /// <summary>The minus key.</summary>
    Minus,
    /// <summary>The equals key.</summary>
    Equals,
    /// <summary>The left bracket key.</summary>
    LeftBracket,
    /// <summary>The right bracket key.</summary>
    RightBracket,
    /// <summary>The backslash key.</summary>
    Backslash,
    /// <summary>The semicolon key.</summary>
    Semicolon,
    /// <summary>The apostrophe key.</summary>
    Apostrophe,
    /// <summary>The comma key.</summary>
    Comma,
    /// <summary>The full-stop key.</summary>
    Period,
    /// <summary>The slash key.</summary>
    Slash,
    /// <summary>The grave-accent key.</summary>
    Grave,
}
