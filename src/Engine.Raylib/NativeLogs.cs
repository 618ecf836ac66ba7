using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Keeps the native libraries' own messages off the terminal: Raylib's warnings go to the engine's log (written only
/// when logging is on), and the sound library's error lines on Linux (a machine without a sound card prints dozens
/// while the device is looked for) are dropped unless logging is on, when they print as the library prints them.
/// </summary>
internal static class NativeLogs
{
    private static bool routed;

    /// <summary>Routes the messages once, before the window or the sound device opens.</summary>
    public static unsafe void Route()
    {
        if (routed)
        {
            return;
        }
        routed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnRaylibMessage);
        if (OperatingSystem.IsLinux() && !Log.Enabled)
        {
            SilenceAlsa();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnRaylibMessage(int level, sbyte* text, sbyte* args)
    {
        if (Log.Enabled)
        {
            Log.Info("raylib: " + Logging.GetLogMessage(new nint(text), new nint(args)));
        }
    }

    // The library stays loaded: the sound device opens through the same library later, and keeps the handler.
    private static unsafe void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&IgnoreAlsaError);
        }
    }

    // The library's handler is variadic; its fixed arguments are all this one takes, and it reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }
}
