namespace Nocthelm.Foundation;

/// <summary>Whether this run is a developer's (<c>--developer</c>): only then do developer controls and tools exist.</summary>
public static class DeveloperMode
{
    /// <summary>True in a developer's run; set once by the program before the first scene loads.</summary>
    public static bool Enabled { get; set; }
}
