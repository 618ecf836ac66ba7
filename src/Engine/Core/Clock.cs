namespace Nocthelm.Engine;

/// <summary>Wall-clock time from the current host's <see cref="IWallClock"/>.</summary>
public static class Clock
{
    public static DateTime Now => EngineHost.Current.WallClock.Now;

    public static DateTime UtcNow => EngineHost.Current.WallClock.UtcNow;
}
