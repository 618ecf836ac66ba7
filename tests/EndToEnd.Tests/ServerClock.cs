namespace Nocthelm.EndToEnd.Tests;

/// <summary>A server clock that stands still until a test moves it, in UTC as the local zone.</summary>
public sealed class ServerClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
