using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// The clock of the data store's timers: seconds since first use, read from the UTC wall clock (so it follows
/// changes of the device's clock), and the current Unix time.
/// </summary>
public static class QFTime
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds between the first use of this clock and now, on the UTC wall clock.</summary>
    public static float realtimeSinceStartup => (float)(Clock.UtcNow - StartTime).TotalSeconds;

    /// <summary>Whole seconds since the Unix epoch, truncated toward zero.</summary>
    public static long NowUnixTimeTotalSeconds() => (Clock.UtcNow - UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    private static DateTime StartTime => EngineHost.Current.GetService(() => new QFTimeOrigin(Clock.UtcNow)).StartTime;
}
