using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Hears the window's mouse button, key, character, wheel and enter/leave callbacks as they come, before Raylib folds them into
/// its end-of-poll state, and passes each one on to Raylib's own callback. Raylib links its window library in
/// without exporting it, so the setters are found in the loaded library's own symbol table (Linux builds); where
/// that cannot be done <see cref="Install"/> says so and the caller reads Raylib's state instead.
/// </summary>
internal static unsafe class GlfwEventHooks
{
    private const int Release = 0;
    private const int Press = 1;

    private static readonly string[] Setters =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetScrollCallback",
        "glfwSetCursorEnterCallback", "glfwSetCharCallback", "InitWindow", "CloseWindow",
    ];

    // Looked up too where present; the hooks do without it.
    private const string X11DisplayGetter = "glfwGetX11Display";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> nextScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, void> nextCursorEnter;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> nextCharacter;
    private static IGlfwEventSink? sink;
    private static delegate* unmanaged[Cdecl]<nint> getX11Display;

    private static Task<Dictionary<string, nint>?>? located;

    /// <summary>Starts finding the window library's setters on a worker thread (no window needed); <see cref="Install"/> waits for it.</summary>
    public static void Prepare() => located ??= Task.Run(Locate);

    /// <summary>Hooks the open window's callbacks to <paramref name="target"/>; false where the window library
    /// cannot be reached (nothing is hooked then).</summary>
    public static bool Install(IGlfwEventSink target)
    {
        var setters = (located ?? Task.Run(Locate)).GetAwaiter().GetResult();
        located = null;
        if (setters is null)
        {
            return false;
        }
        nint At(string name) => setters[name];

        var window = ((delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext"))();
        if (window == 0)
        {
            return false;
        }
        sink = target;
        if (setters.TryGetValue(X11DisplayGetter, out var displayGetter))
        {
            getX11Display = (delegate* unmanaged[Cdecl]<nint>)displayGetter;
        }
        nextMouseButton = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback"))(window, &OnMouseButton);
        nextKey = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback"))(window, &OnKey);
        nextScroll = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetScrollCallback"))(window, &OnScroll);
        nextCursorEnter = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, void>, delegate* unmanaged[Cdecl]<nint, int, void>>)At("glfwSetCursorEnterCallback"))(window, &OnCursorEnter);
        nextCharacter = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)At("glfwSetCharCallback"))(window, &OnCharacter);
        return true;
    }

    // The addresses of the setters in the loaded library; null where they cannot be found.
    private static Dictionary<string, nint>? Locate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
            || !NativeLibrary.TryGetExport(library, "CloseWindow", out var closeWindow)
            || MappedFile(initWindow) is not { } path)
        {
            return null;
        }
        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Find(File.ReadAllBytes(path), [.. Setters, X11DisplayGetter]);
        }
        catch (IOException)
        {
            return null;
        }
        if (!Setters.All(symbols.ContainsKey))
        {
            return null;
        }
        // The file on disk must be the one loaded: two exported functions give the same load address.
        var loadAddress = (nuint)initWindow - (nuint)symbols["InitWindow"];
        if ((nuint)closeWindow - (nuint)symbols["CloseWindow"] != loadAddress)
        {
            return null;
        }
        return symbols.ToDictionary(s => s.Key, s => (nint)(loadAddress + (nuint)s.Value));
    }

    /// <summary>The window's X display connection once <see cref="Install"/> has hooked it; 0 where it cannot be had.</summary>
    public static nint X11Display() => getX11Display != null ? getX11Display() : 0;

    /// <summary>Stops passing events on (the window is closing; its callbacks go with it).</summary>
    public static void Uninstall() => sink = null;

    /// <summary>The file mapped at an address of this process, from the process's memory map.</summary>
    private static string? MappedFile(nint address)
    {
        const string Maps = "/proc/self/maps";
        if (!File.Exists(Maps))
        {
            return null;
        }
        foreach (var line in File.ReadLines(Maps))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var slash = line.IndexOf('/');
            if (dash < 0 || space < dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            {
                continue;
            }
            if ((ulong)address >= start && (ulong)address < end)
            {
                return line[slash..];
            }
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (nextMouseButton != null)
        {
            nextMouseButton(window, button, action, mods);
        }
        if (action is Press or Release)
        {
            sink?.MouseButton((MouseButton)button, action == Press);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (nextKey != null)
        {
            nextKey(window, key, scancode, action, mods);
        }
        if (action is Press or Release)
        {
            sink?.Key((KeyboardKey)key, action == Press);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCharacter(nint window, uint codepoint)
    {
        if (nextCharacter != null)
        {
            nextCharacter(window, codepoint);
        }
        sink?.Character((int)codepoint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (nextScroll != null)
        {
            nextScroll(window, x, y);
        }
        sink?.Scroll((float)y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursorEnter(nint window, int entered)
    {
        if (nextCursorEnter != null)
        {
            nextCursorEnter(window, entered);
        }
        if (entered == 0)
        {
            sink?.CursorLeft();
        }
    }
}
