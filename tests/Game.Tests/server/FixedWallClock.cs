using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Server;

/// <summary>A wall clock that shows a set time until a test moves it.</summary>
public sealed class FixedWallClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;

    public DateTime UtcNow => Now.ToUniversalTime();
}
