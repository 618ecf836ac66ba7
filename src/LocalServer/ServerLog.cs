namespace Nocthelm.LocalServer;

/// <summary>
/// Where the server's store writes its few warnings (a damaged entry moved aside). The server keeps no log of its own:
/// the program that hosts it sets <see cref="Warnings"/> to its log; without one they are dropped.
/// </summary>
public static class ServerLog
{
    /// <summary>Receives each warning line; null drops them.</summary>
    public static Action<string>? Warnings { get; set; }

    /// <summary>Hands one warning line to <see cref="Warnings"/>.</summary>
    public static void Warning(string text) => Warnings?.Invoke(text);
}
