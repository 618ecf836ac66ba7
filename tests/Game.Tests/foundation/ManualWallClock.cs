using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Foundation;

/// <summary>A wall clock that moves only when a test sets it.</summary>
public sealed class ManualWallClock(DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public DateTime Now => UtcNow.ToLocalTime();
}
