using System.Numerics;
using Nocthelm.Engine.Net;

namespace Nocthelm.Engine;

/// <summary>How a host runs: real or manual clock, data folder, and replaceable clocks and services.</summary>
public sealed class EngineHostOptions
{
    /// <summary>True for the program (real clock); false for tests (time advances only by the deltas given to Step).</summary>
    public bool RealTime { get; set; }

    /// <summary>Persistent data folder; the platform's per-user folder when null.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>The wall clock to use; the system clock when null.</summary>
    public IWallClock? WallClock { get; set; }

    /// <summary>The random source to use; an unseeded one when null.</summary>
    public IRandomSource? Random { get; set; }

    /// <summary>Opens web addresses; the system browser when null.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>What carries HTTP requests; the shared network transport when null.</summary>
    public IHttpTransport? HttpTransport { get; set; }

    /// <summary>Window or virtual screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>
    /// False for a host that shows nothing (a benchmark of the game's own work): frames skip the render phase, so no
    /// draw list is filled. Everything else of a frame runs as usual.
    /// </summary>
    public bool Draws { get; set; } = true;
}
