namespace Nocthelm.Engine;

/// <summary>How serious a log message is; errors and exceptions always reach <see cref="Log.MessageReceived"/>.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
