namespace Nocthelm.Engine;

/// <summary>Wall-clock time from the current host's <see cref="IWallClock"/>.</summary>
public static class Clock
{
    /// <summary>Local wall-clock time of the current host's clock.</summary>
    public static DateTime Now => EngineHost.Current.WallClock.Now;

    /// <summary>UTC wall-clock time of the current host's clock.</summary>
    public static DateTime UtcNow => EngineHost.Current.WallClock.UtcNow;
}
