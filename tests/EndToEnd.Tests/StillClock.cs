using Nocthelm.Engine;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>One clock for the client and the local server, standing still at one instant in this machine's zone.</summary>
public sealed class StillClock(DateTimeOffset instant) : TimeProvider, IWallClock
{
    public DateTime Now => instant.LocalDateTime;

    public DateTime UtcNow => instant.UtcDateTime;

    public override DateTimeOffset GetUtcNow() => instant.ToUniversalTime();
}
