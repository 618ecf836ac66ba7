using System.Diagnostics;
using System.Globalization;

namespace Nocthelm.ServerBench;

/// <summary>Concurrent clients sending requests back to back: a warm-up until steady, then a timed run with its latencies.</summary>
public sealed class LoadRun
{
    private const double SteadyWithin = 0.05;
    private const int MaxWarmUpWindows = 20;

    private readonly HttpClient http;
    private readonly int clients;

    public LoadRun(HttpClient http, int clients)
    {
        this.http = http;
        this.clients = clients;
    }

    /// <summary>Warms up, measures for <paramref name="seconds"/> and prints the figures; <paramref name="request"/> makes a client's next request.</summary>
    public async Task<LoadResult> MeasureAsync(string name, Func<int, long, HttpRequestMessage> request, int seconds, ServerProcess server)
    {
        var windows = 0;
        var previous = 0.0;
        while (windows < MaxWarmUpWindows)
        {
            var window = await RunAsync(request, TimeSpan.FromSeconds(1));
            windows++;
            if (previous > 0 && Math.Abs(window.PerSecond - previous) <= SteadyWithin * previous)
            {
                break;
            }

            previous = window.PerSecond;
        }

        var serverBefore = server.Allocated();
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var pausedBefore = GC.GetTotalPauseDuration();
        var result = await RunAsync(request, TimeSpan.FromSeconds(seconds));
        var allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / Math.Max(1, result.Requests);
        var serverAllocated = (server.Allocated() - serverBefore) / Math.Max(1, result.Requests);
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: warm-up {windows} s, {clients} clients, {result.Seconds:F1} s, {result.Requests} requests, {result.Failures} failures"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  requests per second: {result.PerSecond:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  latency median {result.Percentile(0.50):F2} ms, p95 {result.Percentile(0.95):F2} ms, p99 {result.Percentile(0.99):F2} ms, max {result.Percentile(1):F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated per answered request: server side {serverAllocated} bytes, client side {allocated} bytes; client's collector pauses: {paused.TotalMilliseconds:F0} ms"));
        return result;
    }

    private async Task<LoadResult> RunAsync(Func<int, long, HttpRequestMessage> request, TimeSpan duration)
    {
        var failures = 0L;
        var clock = Stopwatch.StartNew();
        var latencies = await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = new List<double>();
            for (var step = 0L; clock.Elapsed < duration; step++)
            {
                using var message = request(client, step);
                var start = Stopwatch.GetTimestamp();
                using var response = await http.SendAsync(message);
                var text = await response.Content.ReadAsStringAsync();
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!response.IsSuccessStatusCode || !text.StartsWith("{\"result\":0,", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref failures);
                }
            }

            return mine;
        })));
        return new LoadResult([.. latencies.SelectMany(l => l).Order()], clock.Elapsed.TotalSeconds, failures);
    }
}
