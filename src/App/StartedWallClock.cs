using System.Diagnostics;
using Nocthelm.Engine;

namespace Nocthelm.App;

/// <summary>The device clock of <c>--clock</c>: it shows the given local time at start and runs on in real time.</summary>
public sealed class StartedWallClock(DateTime start) : IWallClock
{
    private readonly Stopwatch running = Stopwatch.StartNew();

    public DateTime Now => DateTime.SpecifyKind(start, DateTimeKind.Local) + running.Elapsed;

    public DateTime UtcNow => Now.ToUniversalTime();
}
