namespace Nocthelm.Engine.UI;

/// <summary>Facts about the window the game draws into (pixels).</summary>
public static class Screen
{
    /// <summary>Width of the window in pixels.</summary>
    public static int Width => (int)EngineHost.Current.ScreenSize.X;

    /// <summary>Height of the window in pixels.</summary>
    public static int Height => (int)EngineHost.Current.ScreenSize.Y;

    /// <summary>Pixel density in dots per inch; 0 means unknown. The window backend sets it when it knows.</summary>
    public static float Dpi
    {
        get => UISystem.Current.Dpi;
        set => UISystem.Current.Dpi = value;
    }

    /// <summary>The part of the window not covered by notches or bars: the whole window on the desktop.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);
}
