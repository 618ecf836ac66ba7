namespace Nocthelm.Engine.Raylib;

/// <summary>How the game window's loop ended.</summary>
public enum WindowEnd
{
    /// <summary>Closed by the player, quit by the game, or its frames run.</summary>
    Closed,
    /// <summary>The window was destroyed from outside (a window manager's kill).</summary>
    Destroyed,
    /// <summary>The connection to the display was lost.</summary>
    DisplayLost,
}
