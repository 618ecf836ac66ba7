using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Takes the X library's fatal reports away from its defaults, which print and end the process at once: a protocol
/// error (the window destroyed from outside, as a window manager's kill does) and a lost display connection are
/// noted instead, so the frame loop can end the game the way closing the window does. The window library's own
/// short-lived handlers still come first while it installs them; this is the one they hand back to.
/// </summary>
internal static unsafe class X11Errors
{
    private const string Library = "libX11.so.6";

    // XErrorEvent: type, display, resource id, serial, then the error, request and minor codes.
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    private static volatile bool windowLost;
    private static volatile bool displayLost;
    private static bool installed;

    /// <summary>True once the X server refused a request on the window's behalf: the window is gone.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>True once the connection to the display was lost: nothing more may be asked of it.</summary>
    public static bool DisplayLost => displayLost;

    /// <summary>The first protocol error, for the log; empty without one.</summary>
    public static string FirstError { get; private set; } = string.Empty;

    /// <summary>
    /// Installs the handlers where the X library is loaded (Linux), for the window's <paramref name="display"/>
    /// connection (0 when it is not known: a lost connection then still ends the process); elsewhere nothing.
    /// </summary>
    public static void Install(nint display)
    {
        if (installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setErrorHandler)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setIOErrorHandler))
        {
            return;
        }
        // The library reads the connection's exit handler before it calls the handler of a lost connection.
        if (display != 0 && NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out var setExitHandler))
        {
            ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, nint, void>, nint, void>)setExitHandler)(display, &OnIOErrorExit, 0);
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint>)setErrorHandler)(&OnError);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setIOErrorHandler)(&OnIOError);
        installed = true;
    }

    // Called inside an X call on the main thread: only notes the error (no X call may be made from here).
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, byte* error)
    {
        if (!windowLost)
        {
            FirstError = $"X error {error[ErrorCodeOffset]} on request {error[RequestCodeOffset]}";
            windowLost = true;
        }
        return 0;
    }

    // The connection is gone. The library ends the process through the connection's exit handler once this returns;
    // the one set at install returns instead, and the library's calls on a lost connection then do nothing.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnIOError(nint display)
    {
        displayLost = true;
        windowLost = true;
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnIOErrorExit(nint display, nint data)
    {
    }
}
