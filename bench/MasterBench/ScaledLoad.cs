/*
 * Measures how the cost of a warm master load grows with the number of rows. Report calls Measure
 * twice, first with the built-in masters and then with the tenfold set, and prints both results
 * and their ratios. Measure starts a server and host of its own, fills the cache with one cold
 * load, then repeats the load with a new loader from Fresh. Its measured loads must complete
 * inside StartRoutine, without a frame being stepped.
 */
using System.Diagnostics;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.MasterBench;

/// <summary>
/// The master load from the warm encrypted cache for a master set: its time (median of the rounds), the bytes it
/// allocates and the bytes its tables keep once loaded.
/// </summary>
internal static class ScaledLoad
{
    /// <summary>
    /// Needs a folder not shared with another master set, since database and cache are created
    /// below it, and at least one round, since the median is picked by index.
    /// </summary>
    public static (double Milliseconds, long Allocated, long Kept, long CacheBytes) Measure(IMasterSource masters, string folder, int rounds)
    {
        Directory.CreateDirectory(folder);
        // Blocks instead of awaiting, so the method stays synchronous; the finally block disposes
        // the server the same way, after the host has gone.
        var server = LocalServerHost.StartAsync(new LocalServerOptions { DataFile = Path.Combine(folder, "localserver.db"), Masters = masters }).GetAwaiter().GetResult();
        try
        {
            using var host = new EngineHost(new EngineHostOptions { RealTime = true, DataDirectory = Path.Combine(folder, "data") });
            ClientSettings.Current.ApiHashKey = server.Options.HashKey;
            var api = new GameObject("APIManager").AddComponent<APIManager>();
            api.BaseURL = server.BaseAddress;
            var appInfoRun = api.StartRoutine(api.RetryRequestAppInfo(APIManager.TIMEOUT));
            StepUntilDone(host, appInfoRun);
            var appInfo = ((QFResponse<AppInfoResponse>)appInfoRun.Result!).Data ?? throw new InvalidOperationException("no app info");

            var loader = Fresh(null);
            StepUntilDone(host, loader.StartRoutine(loader.InitialLoadMaster(appInfo, false)));
            if (!loader.IsMasterLoadCompleted)
            {
                throw new InvalidOperationException("the cold chain did not complete");
            }

            var times = new double[rounds];
            long allocated = 0;
            long kept = 0;
            // Five unrecorded passes, -5 to -1, come before the measured ones.
            for (var round = -5; round < rounds; round++)
            {
                // The previous loader is destroyed before the baseline is taken, so that its
                // tables can be collected and don't hide what the new ones keep.
                loader = Fresh(loader);
                // The forced collection runs before the clock starts, so its cost stays out of the
                // time.
                var before = GC.GetTotalMemory(forceFullCollection: true);
                // This counter covers the current thread only, which suits a load that runs within
                // the StartRoutine call.
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                loader.StartRoutine(loader.InitialLoadMaster(appInfo, false));
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (!loader.IsMasterLoadCompleted)
                {
                    throw new InvalidOperationException("the warm chain did not complete at once");
                }
                if (round >= 0)
                {
                    times[round] = ms;
                    // Both byte figures are overwritten in each measured round, so the last
                    // round's values are returned, while the time is a median. The allocation is
                    // read before the forced collection; the kept bytes are the growth in live
                    // memory after it.
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                    kept = GC.GetTotalMemory(forceFullCollection: true) - before;
                }
            }
            var cache = Directory.GetFiles(Path.Combine(folder, "data", "Master")).Sum(f => new FileInfo(f).Length);
            // Keeps the loader reachable past the last forced collection, so that its tables count
            // as kept.
            GC.KeepAlive(loader);
            // With 20 rounds this picks index 10, the 11th smallest time.
            return (times.Order().ElementAt(rounds / 2), allocated, kept, cache);
        }
        finally
        {
            // AsTask is needed because a ValueTask should not be blocked on directly before it has
            // completed.
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Prints the shipped tables' load beside the same with ten times the rows, measured in turn.</summary>
    public static void Report(string folder, int rounds)
    {
        // Separate subfolders keep the two sets' databases and cache files apart.
        var shipped = Measure(BuiltInMasters.Instance, Path.Combine(folder, "shipped"), rounds);
        var tenfold = Measure(new TenfoldMasters(BuiltInMasters.Instance), Path.Combine(folder, "tenfold"), rounds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"master load from the warm cache, {rounds} rounds, medians; every table {TenfoldMasters.Factor}x its rows beside the shipped ones:"));
        foreach (var (name, f) in new[] { ("shipped rows", shipped), ($"{TenfoldMasters.Factor}x the rows", tenfold) })
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-14} {f.Milliseconds,8:F2} ms, allocated {f.Allocated / 1024.0,8:F0} KiB, kept {f.Kept / 1024.0,7:F0} KiB, cache files {f.CacheBytes / 1024.0,6:F0} KiB"));
        }
        // The casts to double avoid integer division, which would turn 25 / 10 into 2 instead of
        // 2.5. A ratio close to the factor means that the cost grows in step with the rows.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio {TenfoldMasters.Factor}x / shipped: time {tenfold.Milliseconds / shipped.Milliseconds:F1}, allocated {tenfold.Allocated / (double)shipped.Allocated:F1}, kept {tenfold.Kept / (double)shipped.Kept:F1}"));
    }

    /// <summary>
    /// Takes null for the first loader; later calls pass the one to replace, which must not be used
    /// afterwards.
    /// </summary>
    private static MasterDataLoader Fresh(MasterDataLoader? old)
    {
        if (old is not null)
        {
            EngineObject.DestroyImmediate(old.GameObject);
        }
        var fresh = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        fresh.Initialize();
        return fresh;
    }

    private static void StepUntilDone(EngineHost host, Routine routine)
    {
        while (!routine.IsDone)
        {
            host.Step();
        }
    }
}
