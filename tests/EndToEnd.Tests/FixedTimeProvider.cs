namespace Nocthelm.EndToEnd.Tests;

/// <summary>A server clock standing still at one moment, in UTC as the local zone.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
