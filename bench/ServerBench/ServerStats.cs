namespace Nocthelm.ServerBench;

/// <summary>
/// What the server process reports of itself: the bytes it has allocated and its collector's pauses since it started,
/// the locks its threads found taken, and the time each request took inside the web host (from the request read to
/// the answer written) since the last report, sorted, in milliseconds. Beside them, the bytes the last collection of
/// the young generations kept (promoted) and the counts of the older generations' collections.
/// </summary>
public sealed record ServerStats(
    long Allocated, double PausedMilliseconds, int Collections, long Contentions, long LastPromoted, int Generation1, int Generation2, double[] SortedMilliseconds)
{
    /// <summary>The in-server time under which a share <paramref name="p"/> (0 to 1) of the requests finished.</summary>
    public double Percentile(double p) => new LoadResult(SortedMilliseconds, 1, 0).Percentile(p);
}
