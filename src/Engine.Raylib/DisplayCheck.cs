using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before anything else starts: on Linux an X display that answers
/// (or a Wayland session without one); elsewhere the desktop is taken to be there. A program that will want a window
/// calls <see cref="Connect"/> as early as it knows so: the connection is made on a worker thread, which then has the
/// GL library load the display's driver (the longest part of a window's opening) while the main thread goes on with
/// its start.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The line a program prints when there is no display.</summary>
    public const string NoDisplayMessage = "The game window could not be opened: there is no display (run under xvfb-run for a virtual one).";

    // The one connection of the check, kept open once made: an X server whose last client leaves resets itself
    // (a virtual one does), and a window opened while it resets would find no display. The driver loaded for it stays
    // loaded with it, and the window's own connection finds it there.
    private static Task<bool>? connected;
    private static Task? driverLoaded;

    /// <summary>
    /// Starts, once, connecting to the display and then loading its GL driver on a worker thread, and returns at once.
    /// <see cref="HasDisplay"/> waits for the connection, <see cref="WaitForDriver"/> (the window, before it opens) for
    /// the driver, and so does the program's end: a library is not unloaded at exit while another thread still loads it.
    /// </summary>
    public static void Connect()
    {
        if (connected is not null)
        {
            return;
        }
        var connection = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var driver = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        connected = connection.Task;
        driverLoaded = driver.Task;
        // A thread of its own: the thread pool's own start would come first on the road to the driver.
        new Thread(() =>
        {
            try
            {
                ConnectAndLoadDriver(connection);
                driver.SetResult();
            }
            catch (Exception e)
            {
                driver.SetException(e);
            }
        })
        { IsBackground = true, Name = "Display connection" }.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForDriver();
    }

    /// <summary>True when a window can be opened; on Linux this connects to the X display once and keeps the connection.</summary>
    public static bool HasDisplay()
    {
        Connect();
        return connected!.GetAwaiter().GetResult();
    }

    /// <summary>Waits until the display's GL driver is loaded, or found not to be there to load; at once without <see cref="Connect"/>.</summary>
    public static void WaitForDriver() => driverLoaded?.GetAwaiter().GetResult();

    private static void ConnectAndLoadDriver(TaskCompletionSource<bool> connection)
    {
        X11Connection? x11;
        try
        {
            var answers = true;
            x11 = OperatingSystem.IsLinux() ? OpenDisplay(out answers) : null;
            connection.SetResult(answers);
        }
        catch (Exception e)
        {
            connection.SetException(e);
            return;
        }
        if (x11 is { } open)
        {
            LoadDriver(open);
        }
    }

    private readonly record struct X11Connection(nint Display, int Screen);

    // The held connection, or null when there is none to hold; answers says whether a window can be opened then
    // (a Wayland session without X, or no libX11 to ask through, where the window's own attempt decides).
    private static X11Connection? OpenDisplay(out bool answers)
    {
        answers = true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            answers = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return null;
        }
        // The window library opens the display through libX11; where that library cannot be loaded here, the
        // window's own attempt decides. The library stays loaded with the connection.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XDefaultScreen", out var defaultScreen))
        {
            return null;
        }
        // This connection is made on another thread than the window's, and the window library asks for the library's
        // locks itself, which must come before the process's first connection: they are set up here, first.
        _ = Call(initThreads);
        var display = Open(open);
        answers = display != 0;
        return display == 0 ? null : new X11Connection(display, Screen(defaultScreen, display));
    }

    // Asking for a screen's GL extensions has the GL library load the display's driver and what the driver links (a
    // shader compiler, for one); where there is no GL library, the window's own attempt says so.
    private static void LoadDriver(X11Connection x11)
    {
        if (NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query))
        {
            _ = Extensions(query, x11.Display, x11.Screen);
        }
    }

    private static unsafe int Call(nint function) => ((delegate* unmanaged<int>)function)();

    private static unsafe nint Open(nint open) => ((delegate* unmanaged<nint, nint>)open)(0);

    private static unsafe int Screen(nint defaultScreen, nint display) => ((delegate* unmanaged<nint, int>)defaultScreen)(display);

    private static unsafe nint Extensions(nint query, nint display, int screen) => ((delegate* unmanaged<nint, int, nint>)query)(display, screen);
}
