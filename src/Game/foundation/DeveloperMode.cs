using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>Whether this run is a developer's (<c>--developer</c>): only then do developer controls and tools exist.</summary>
public static class DeveloperMode
{
    /// <summary>True in a developer's run; set once by the program before the first scene loads. Kept on the engine host.</summary>
    public static bool Enabled
    {
        get => EngineHost.Current.GetService(() => new Flag()).On;
        set => EngineHost.Current.GetService(() => new Flag()).On = value;
    }

    private sealed class Flag
    {
        public bool On;
    }
}
