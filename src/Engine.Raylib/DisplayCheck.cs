using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before anything else starts: on Linux an X display that answers
/// (or a Wayland session without one); elsewhere the desktop is taken to be there.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The line a program prints when there is no display.</summary>
    public const string NoDisplayMessage = "The game window could not be opened: there is no display (run under xvfb-run for a virtual one).";

    // The one connection of the check, kept open once made: an X server whose last client leaves resets itself
    // (a virtual one does), and a window opened while it resets would find no display.
    private static nint heldDisplay;

    /// <summary>True when a window can be opened; on Linux this connects to the X display once and keeps the connection.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() || heldDisplay != 0)
        {
            return true;
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
        // The window library opens the display through libX11; where that library cannot be loaded here, the
        // window's own attempt decides. The library stays loaded with the connection.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return true;
        }
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open))
        {
            return true;
        }
        heldDisplay = Open(open);
        return heldDisplay != 0;
    }

    private static unsafe nint Open(nint open) => ((delegate* unmanaged<nint, nint>)open)(0);
}
