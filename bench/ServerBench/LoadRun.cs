using System.Diagnostics;
using System.Globalization;

namespace Nocthelm.ServerBench;

/// <summary>Concurrent clients sending requests back to back: a warm-up until steady, then a timed run with its latencies.</summary>
public sealed class LoadRun
{
    private const double SteadyWithin = 0.05;
    private const int MaxWarmUpWindows = 30;

    // A server process just started keeps recompiling its hot code for several seconds, longer on a loaded machine:
    // two steady windows before that are no sign of its settled speed.
    private const int MinWarmUpWindows = 10;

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
            if (windows >= MinWarmUpWindows && previous > 0 && Math.Abs(window.PerSecond - previous) <= SteadyWithin * previous)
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

    /// <summary>
    /// Two servers measured side by side: one-second windows of each in turn for <paramref name="seconds"/> seconds
    /// each (after a warm-up of both), so a change in the machine's load falls on both alike; prints both and their ratio.
    /// </summary>
    public async Task AlternateAsync(string nameA, Func<int, long, HttpRequestMessage> a, string nameB, Func<int, long, HttpRequestMessage> b, int seconds)
    {
        for (var i = 0; i < 3; i++)
        {
            await RunAsync(a, TimeSpan.FromSeconds(1));
            await RunAsync(b, TimeSpan.FromSeconds(1));
        }

        var windowsA = new List<LoadResult>();
        var windowsB = new List<LoadResult>();
        for (var i = 0; i < seconds; i++)
        {
            windowsA.Add(await RunAsync(a, TimeSpan.FromSeconds(1)));
            windowsB.Add(await RunAsync(b, TimeSpan.FromSeconds(1)));
        }

        var resultA = Merge(windowsA);
        var resultB = Merge(windowsB);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"side by side, {seconds} one-second windows of each in turn, {clients} clients:"));
        foreach (var (name, result) in new[] { (nameA, resultA), (nameB, resultB) })
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}: {result.PerSecond:F0} requests per second, median {result.Percentile(0.50):F2} ms, p99 {result.Percentile(0.99):F2} ms, {result.Failures} failures"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {nameA} / {nameB}: {resultA.PerSecond / resultB.PerSecond:P1} of the requests per second"));
    }

    private static LoadResult Merge(List<LoadResult> windows) =>
        new([.. windows.SelectMany(w => w.SortedMilliseconds).Order()], windows.Sum(w => w.Seconds), windows.Sum(w => w.Failures));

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
