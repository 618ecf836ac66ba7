namespace Nocthelm.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
