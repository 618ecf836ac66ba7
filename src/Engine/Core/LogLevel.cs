namespace Nocthelm.Engine;

/// <summary>How serious a log message is; errors and exceptions always reach <see cref="Log.MessageReceived"/>.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something unexpected that the program handles.</summary>
    Warning,
    /// <summary>A fault.</summary>
    Error,
    /// <summary>A caught exception.</summary>
    Exception,
}
