namespace Nocthelm.Foundation;

/// <summary>How much of an outside value a log line quotes.</summary>
public static class Logging
{
    /// <summary>Characters of a value quoted in a log line; a longer value is cut (a server can send megabytes).</summary>
    public const int ValueLength = 200;
}
