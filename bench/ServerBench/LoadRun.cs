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

        var serverBefore = server.Stats();
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var pausedBefore = GC.GetTotalPauseDuration();
        var result = await RunAsync(request, TimeSpan.FromSeconds(seconds));
        var allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / Math.Max(1, result.Requests);
        var serverAfter = server.Stats();
        var serverAllocated = (serverAfter.Allocated - serverBefore.Allocated) / Math.Max(1, result.Requests);
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: warm-up {windows} s, {clients} clients, {result.Seconds:F1} s, {result.Requests} requests, {result.Failures} failures"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  requests per second: {result.PerSecond:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  latency median {result.Percentile(0.50):F2} ms, p95 {result.Percentile(0.95):F2} ms, p99 {result.Percentile(0.99):F2} ms, max {result.Percentile(1):F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated per answered request: server side {serverAllocated} bytes, client side {allocated} bytes; client's collector pauses: {paused.TotalMilliseconds:F0} ms"));
        // Where the tail comes from: the time inside the server against the time the client waited, the server's
        // collector and the locks its threads waited on, and the machine's load.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  inside the server: median {serverAfter.Percentile(0.50):F2} ms, p99 {serverAfter.Percentile(0.99):F2} ms, max {serverAfter.Percentile(1):F2} ms; server's collector: {serverAfter.Collections - serverBefore.Collections} collections ({serverAfter.Generation1 - serverBefore.Generation1} of generation 1, {serverAfter.Generation2 - serverBefore.Generation2} of 2), {serverAfter.PausedMilliseconds - serverBefore.PausedMilliseconds:F0} ms of pauses, the last kept {serverAfter.LastPromoted / 1024} KB; contended locks: {serverAfter.Contentions - serverBefore.Contentions}; {Load()}"));
        return result;
    }

    /// <summary>
    /// Two servers measured side by side: one-second windows of each in turn for <paramref name="seconds"/> seconds
    /// each (after a warm-up of both), so a change in the machine's load falls on both alike; prints both and their ratio.
    /// </summary>
    public async Task AlternateAsync(string nameA, Func<int, long, HttpRequestMessage> a, string nameB, Func<int, long, HttpRequestMessage> b, int seconds, ServerProcess? server = null)
    {
        for (var i = 0; i < 3; i++)
        {
            await RunAsync(a, TimeSpan.FromSeconds(1));
            await RunAsync(b, TimeSpan.FromSeconds(1));
        }

        var windowsA = new List<LoadResult>();
        var windowsB = new List<LoadResult>();
        var tallyA = new WindowTally();
        var tallyB = new WindowTally();
        var loadBefore = Load();
        var last = server?.Stats();
        for (var i = 0; i < seconds; i++)
        {
            windowsA.Add(await tallyA.ClientAsync(() => RunAsync(a, TimeSpan.FromSeconds(1))));
            last = tallyA.Server(last, server?.Stats());
            windowsB.Add(await tallyB.ClientAsync(() => RunAsync(b, TimeSpan.FromSeconds(1))));
            last = tallyB.Server(last, server?.Stats());
        }

        var resultA = Merge(windowsA);
        var resultB = Merge(windowsB);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"side by side, {seconds} one-second windows of each in turn, {clients} clients ({loadBefore}, then {Load()}):"));
        foreach (var (name, result, tally, windows) in new[] { (nameA, resultA, tallyA, windowsA), (nameB, resultB, tallyB, windowsB) })
        {
            var within = new LoadResult([.. tally.Inside.Order()], 1, 0);
            var inServer = tally.Inside.Count == 0 ? string.Empty
                : string.Create(CultureInfo.InvariantCulture, $"; inside the server median {within.Percentile(0.50):F2} ms, p99 {within.Percentile(0.99):F2} ms");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}: {result.PerSecond:F0} requests per second, median {result.Percentile(0.50):F2} ms, p99 {result.Percentile(0.99):F2} ms, {result.Failures} failures{inServer}"));
            // Where each side's tail comes from: its own collections and pauses, in the server and in this client.
            var requests = Math.Max(1, result.Requests);
            var serverSide = server is null ? string.Empty
                : string.Create(CultureInfo.InvariantCulture,
                    $"server side {tally.ServerAllocated / requests} bytes allocated per request, {tally.Collections} collections ({tally.Generation1} of generation 1, {tally.Generation2} of 2), {tally.ServerPaused:F0} ms of pauses; ");
            var uncollected = new LoadResult(result.SortedUncollected, 1, 0);
            var kept = server is null ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"; the server's last collection kept {tally.LastKept / 1024} KB");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {serverSide}client side {tally.ClientAllocated / requests} bytes allocated per request, {tally.ClientCollections} collections, {tally.ClientPaused.TotalMilliseconds:F0} ms of pauses"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {1 - ((double)uncollected.Requests / requests):P1} of the requests saw a collection in the client; the others' median {uncollected.Percentile(0.50):F2} ms, p99 {uncollected.Percentile(0.99):F2} ms{kept}"));
            // A tail made by a burst of other work on the machine stands in a few windows; one of the side's own, in all.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    p99 by window: {string.Join(' ', windows.Select(w => w.Percentile(0.99).ToString("F2", CultureInfo.InvariantCulture)))} ms"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {nameA} / {nameB}: {resultA.PerSecond / resultB.PerSecond:P1} of the requests per second"));
    }

    /// <summary>The machine's load average over the last minute, as <c>uptime</c> shows it.</summary>
    public static string Load() =>
        File.Exists("/proc/loadavg") ? $"load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}" : "load unknown";

    private static LoadResult Merge(List<LoadResult> windows) =>
        new([.. windows.SelectMany(w => w.SortedMilliseconds).Order()], windows.Sum(w => w.Seconds), windows.Sum(w => w.Failures))
        {
            SortedUncollected = [.. windows.SelectMany(w => w.SortedUncollected).Order()],
        };

    private async Task<LoadResult> RunAsync(Func<int, long, HttpRequestMessage> request, TimeSpan duration)
    {
        var failures = 0L;
        var clock = Stopwatch.StartNew();
        var latencies = await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = new List<(double Milliseconds, bool Collected)>();
            for (var step = 0L; clock.Elapsed < duration; step++)
            {
                using var message = request(client, step);
                var collections = GC.CollectionCount(0);
                var start = Stopwatch.GetTimestamp();
                using var response = await http.SendAsync(message);
                var text = await response.Content.ReadAsStringAsync();
                mine.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.CollectionCount(0) != collections));
                if (!response.IsSuccessStatusCode || !text.StartsWith("{\"result\":0,", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref failures);
                }
            }

            return mine;
        })));
        var all = latencies.SelectMany(l => l).ToList();
        return new LoadResult([.. all.Select(l => l.Milliseconds).Order()], clock.Elapsed.TotalSeconds, failures)
        {
            SortedUncollected = [.. all.Where(l => !l.Collected).Select(l => l.Milliseconds).Order()],
        };
    }
}
