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

    /// <summary>True when a window can be opened; on Linux this connects to the X display once and closes again.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
        // The window library opens the display through libX11; where that library cannot be loaded here, the
        // window's own attempt decides.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return true;
        }
        try
        {
            return Answers(library);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static unsafe bool Answers(nint library)
    {
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return true;
        }
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            return false;
        }
        ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
