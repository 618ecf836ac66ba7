using System.Diagnostics;
using Nocthelm.Engine;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// One clock for the client and the local server of a road whose test is not about the time: it starts at a set
/// autumn weekday's mid-morning in this machine's zone and runs on with real time, so a road plays the same at any
/// hour it is run, far from the day's turns at 04:00, 15:00 and midnight and from the seasonal days.
/// </summary>
public sealed class RoadClock : TimeProvider, IWallClock
{
    public static readonly DateTime SetStart = new(2026, 10, 14, 10, 30, 0, DateTimeKind.Unspecified);

    private readonly DateTimeOffset start = new(SetStart, TimeZoneInfo.Local.GetUtcOffset(SetStart));
    private readonly Stopwatch running = Stopwatch.StartNew();

    public DateTime Now => GetUtcNow().LocalDateTime;

    public DateTime UtcNow => GetUtcNow().UtcDateTime;

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime() + running.Elapsed;
}
