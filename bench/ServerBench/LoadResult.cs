namespace Nocthelm.ServerBench;

/// <summary>The latencies of one timed run, sorted, in milliseconds.</summary>
public sealed record LoadResult(double[] SortedMilliseconds, double Seconds, long Failures)
{
    public int Requests => SortedMilliseconds.Length;

    /// <summary>The latencies of the requests during which this client's collector did not run, sorted.</summary>
    public double[] SortedUncollected { get; init; } = SortedMilliseconds;

    public double PerSecond => Requests / Seconds;

    /// <summary>The latency under which a share <paramref name="p"/> (0 to 1) of the requests finished.</summary>
    public double Percentile(double p) =>
        Requests == 0 ? 0 : SortedMilliseconds[Math.Clamp((int)Math.Ceiling(p * Requests) - 1, 0, Requests - 1)];
}
