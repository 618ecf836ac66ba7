using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.Globalization;
using Nocthelm.LocalServer;

namespace Nocthelm.ServerBench;

/// <summary>
/// The local server and the bare web host in a process of their own (this program run with <c>--serve</c>), so the
/// bytes each side allocates are counted apart: the child answers "allocated" on its input with its own total.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, string server, string bare)
    {
        this.process = process;
        ServerAddress = server;
        BareAddress = bare;
    }

    public string ServerAddress { get; }

    public string BareAddress { get; }

    /// <summary>Starts the child with a store in <paramref name="folder"/> holding <paramref name="players"/> entered players, each ranked, and waits until it serves.</summary>
    public static ServerProcess Start(string folder, int players)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(ServerProcess).Assembly.Location, "--serve", folder, "--players", players.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }
        var process = Process.Start(start)!;
        var ready = process.StandardOutput.ReadLine()?.Split(' ');
        if (ready is not ["ready", var server, var bare])
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the server process did not start");
        }
        return new ServerProcess(process, server, bare);
    }

    /// <summary>The server process's figures now; the in-server times are those since the last call.</summary>
    public ServerStats Stats()
    {
        process.StandardInput.WriteLine("stats");
        process.StandardInput.Flush();
        var figures = process.StandardOutput.ReadLine()!.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double Number(int at) => double.Parse(figures[at], CultureInfo.InvariantCulture);
        return new ServerStats(
            long.Parse(figures[0], CultureInfo.InvariantCulture), Number(1), int.Parse(figures[2], CultureInfo.InvariantCulture), long.Parse(figures[3], CultureInfo.InvariantCulture),
            long.Parse(figures[4], CultureInfo.InvariantCulture), int.Parse(figures[5], CultureInfo.InvariantCulture), int.Parse(figures[6], CultureInfo.InvariantCulture),
            [.. figures.Skip(7).Select(f => double.Parse(f, CultureInfo.InvariantCulture)).Order()]);
    }

    /// <summary>The child's side: serves until its input ends, answering each "stats" line.</summary>
    public static async Task<int> ServeAsync(string folder, int players)
    {
        await using var host = await LocalServerHost.StartAsync(new LocalServerOptions { DataFile = Path.Combine(folder, "localserver.db") });
        for (var i = 0; i < players; i++)
        {
            host.SeedPlayer("在籍生徒" + (i % 1000).ToString(CultureInfo.InvariantCulture));
        }
        if (players > 0)
        {
            RankedStore.Rank(host);
        }
        await using var bare = await BareEndpoint.StartAsync();

        // The web host's own measure of each request, from the request read to the answer written.
        var durations = new ConcurrentQueue<double>();
        using var meters = new MeterListener
        {
            InstrumentPublished = (instrument, listener) =>
            {
                if (instrument is { Meter.Name: "Microsoft.AspNetCore.Hosting", Name: "http.server.request.duration" })
                {
                    listener.EnableMeasurementEvents(instrument);
                }
            },
        };
        meters.SetMeasurementEventCallback<double>((_, seconds, _, _) => durations.Enqueue(seconds * 1000));
        meters.Start();
        Console.WriteLine($"ready {host.BaseAddress} {bare.BaseAddress}");
        string? line;
        while ((line = Console.ReadLine()) is not null)
        {
            if (line == "stats")
            {
                var taken = new List<double>();
                while (durations.TryDequeue(out var milliseconds))
                {
                    taken.Add(milliseconds);
                }

                Console.WriteLine(string.Join(' ', new[]
                {
                    GC.GetTotalAllocatedBytes(precise: true).ToString(CultureInfo.InvariantCulture),
                    GC.GetTotalPauseDuration().TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture),
                    GC.CollectionCount(0).ToString(CultureInfo.InvariantCulture),
                    Monitor.LockContentionCount.ToString(CultureInfo.InvariantCulture),
                    GC.GetGCMemoryInfo(GCKind.Ephemeral).PromotedBytes.ToString(CultureInfo.InvariantCulture),
                    GC.CollectionCount(1).ToString(CultureInfo.InvariantCulture),
                    GC.CollectionCount(2).ToString(CultureInfo.InvariantCulture),
                }.Concat(taken.Select(t => t.ToString("F3", CultureInfo.InvariantCulture)))));
            }
        }
        return 0;
    }

    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }
}
