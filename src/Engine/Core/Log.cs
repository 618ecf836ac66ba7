using System.Diagnostics;

namespace Nocthelm.Engine;

/// <summary>
/// Info, warning and error logging. Output is off by default (<see cref="Enabled"/>). <see cref="MessageReceived"/>
/// is always raised for errors and exceptions, so the game can catch uncaught exceptions with output off.
/// </summary>
public static class Log
{
    private static bool enabledWithoutHost;

    /// <summary>
    /// Writes log lines to the standard error stream when true. Kept on the current host (hosts side by side in one
    /// process, as in the tests, each have their own), or for the process while none runs.
    /// </summary>
    public static bool Enabled
    {
        get => EngineHost.CurrentOrNull is { } host ? host.LogEnabled ?? enabledWithoutHost : enabledWithoutHost;
        set
        {
            if (EngineHost.CurrentOrNull is { } host)
            {
                host.LogEnabled = value;
            }
            else
            {
                enabledWithoutHost = value;
            }
        }
    }

    /// <summary>Raised with (text, stack trace, level) on the current host.</summary>
    public static event Action<string, string, LogLevel>? MessageReceived
    {
        add => EngineHost.Current.LogMessageReceived += value;
        remove => EngineHost.Current.LogMessageReceived -= value;
    }

    /// <summary>Logs an information line (when logging is on).</summary>
    public static void Info(string text) => Write(text, "", LogLevel.Info);

    /// <summary>Logs a warning (when logging is on).</summary>
    public static void Warning(string text) => Write(text, "", LogLevel.Warning);

    /// <summary>Logs an error with the current stack trace (when logging is on).</summary>
    public static void Error(string text)
    {
        // The trace is taken only for someone who hears it, and without source lines: reading them opens symbol files.
        var host = EngineHost.CurrentOrNull;
        Write(text, host is { HasLogListeners: true } ? new StackTrace(1, fNeedFileInfo: false).ToString() : "", LogLevel.Error);
    }

    /// <summary>Logs an exception with its own stack trace (when logging is on).</summary>
    public static void Exception(Exception exception)
        => Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogLevel.Exception);

    private static void Write(string text, string stackTrace, LogLevel level)
    {
        if (Enabled)
        {
            Console.Error.WriteLine($"[{level}] {text}");
            if (level == LogLevel.Exception && stackTrace.Length > 0)
            {
                Console.Error.WriteLine(stackTrace);
            }
        }
        if (Enabled || level >= LogLevel.Error)
        {
            EngineHost.CurrentOrNull?.RaiseLog(text, stackTrace, level);
        }
    }
}
