/*
 * Launches the program and the reference window as child processes and polls the kernel's status
 * of each for its peak memory. Main drives it: each run takes the reference, a first and a
 * returning start on one data folder, then the same pair against a separate server, adding a
 * figure in KiB to one list per case. Start launches a child, Peak watches it to its end, and
 * Status does the reading for both Peak and HighWater. Line and Median turn the lists into MB, and
 * Figures parses the memory lines that Peak hands back. The order within a run matters, because a
 * returning start needs the folder its first start has filled.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Nocthelm.MemoryBench;

/// <summary>
/// Peak resident memory (VmHWM) of the Release build the play command runs, under the same virtual screen as a
/// minimal Raylib window whose figure it prints beside it: a first start through the tutorial to home on an empty
/// data folder, then a returning start to home on that folder, each with <c>--autoplay --screenshot</c>; the same two
/// starts with the server in a process of its own (<c>--server-only</c>), so the in-process server's share shows; then
/// where the program's memory is at home, from the line the autoplay prints there. Needs a display:
/// xvfb-run -a dotnet run -c Release --project bench/MemoryBench [-- --runs N].
/// </summary>
public static class Program
{
    /// <summary>
    /// Bounds two waits: Peak kills a child that runs longer, and WaitForPort gives up with an
    /// exception.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static int Main(string[] args)
    {
        // The bench starts itself with this argument, so the window is measured in a process of
        // its own. It has to be matched before the usage check, which would reject it.
        if (args is ["--minimal-window"])
        {
            MinimalWindow();
            return 0;
        }
        if (args is not ([] or ["--runs", _]))
        {
            Console.Error.WriteLine("usage: MemoryBench [--runs N]");
            return 2;
        }
        // Without the option there are three runs, so each median is a true middle value.
        var runs = args is ["--runs", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 3;
        var program = Path.Combine(AppContext.BaseDirectory, "nocthelm.dll");
        var work = Directory.CreateTempSubdirectory("nocthelm-memory-").FullName;
        try
        {
            var minimal = new List<long>();
            var first = new List<long>();
            var returning = new List<long>();
            var clientFirst = new List<long>();
            var clientReturning = new List<long>();
            var serverAlone = new List<long>();
            string? shares = null;
            string? minimalShares = null;
            for (var run = 0; run < runs; run++)
            {
                // Running the bench's own assembly through dotnet gives the reference the same
                // kind of runtime process as the program it is compared with.
                minimal.Add(Peak(["dotnet", typeof(Program).Assembly.Location, "--minimal-window"], out _, out minimalShares));
                // A folder name per run ("data0", "data1") keeps each first start on an empty
                // folder; sharing one would turn later first starts into returning ones.
                var data = Path.Combine(work, "data" + run.ToString(CultureInfo.InvariantCulture));
                var shot = Path.Combine(work, "home.png");
                first.Add(Peak(["dotnet", program, "--autoplay", "--screenshot", shot, "--data-dir", data], out _, out _));
                // Uses the folder the line above has just filled, so these two calls can't be
                // swapped. The shares kept are those of the last run.
                returning.Add(Peak(["dotnet", program, "--autoplay", "--screenshot", shot, "--data-dir", data], out shares, out _));
                var port = FreePort();
                // The server and its client get folders of their own, beside the one the
                // in-process starts used, so neither pair meets the other's data.
                using var server = Start(["dotnet", program, "--server-only", "--port", port, "--data-dir", data + "-server"]);
                try
                {
                    // The client may start only once the port accepts connections. If that never
                    // happens, the exception still passes through the finally below, which ends
                    // the server.
                    WaitForPort(int.Parse(port, CultureInfo.InvariantCulture));
                    string[] client = ["dotnet", program, "--server", "http://127.0.0.1:" + port, "--autoplay", "--screenshot", shot, "--data-dir", data + "-client"];
                    // The same command twice: the first call fills the client's folder and the
                    // second finds it filled.
                    clientFirst.Add(Peak(client, out _, out _));
                    clientReturning.Add(Peak(client, out _, out _));
                }
                finally
                {
                    // The peak must be read before the kill, because the status of an ended
                    // process no longer carries its memory lines.
                    serverAlone.Add(HighWater(server.Id));
                    server.Kill(entireProcessTree: true);
                    server.WaitForExit();
                }
            }
            Console.WriteLine($"Peak resident memory (VmHWM), median of {runs} runs in turn (MB):");
            Console.WriteLine(Line("minimal Raylib window", minimal, null));
            Console.WriteLine(Line("first start to home", first, 300));
            Console.WriteLine(Line("returning start to home", returning, 250));
            Console.WriteLine("The same starts with the server in a process of its own (MB):");
            Console.WriteLine(Line("first start, client", clientFirst, null));
            Console.WriteLine(Line("returning start, client", clientReturning, null));
            Console.WriteLine(Line("the server's process", serverAlone, null));
            // The medians are in KiB, so a returning start of 256000 against a client of 204800
            // prints 50.0.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the in-process server's share of a returning start: {(Median(returning) - Median(clientReturning)) / 1024.0:F1}"));
            // Null means that the last returning start ended, or was killed at the limit, without
            // printing its memory line. The peaks above are printed by then, and the exit code
            // reports the failure.
            if (shares is null)
            {
                Console.WriteLine("The home screen was not reached.");
                return 1;
            }
            Console.WriteLine("At home on the last returning start, beside the minimal window's last frames (MB):");
            var figures = Figures(shares);
            // With no status line read, the empty string gives an empty table and the right-hand
            // column stays blank.
            var reference = Figures(minimalShares ?? "");
            foreach (var (name, says) in new[]
            {
                ("VmRSS", "resident now"),
                ("RssFile", "  mapped files (runtime, libraries, the software renderer's code)"),
                ("RssAnon", "  anonymous (managed heap, native allocations, the software renderer's textures)"),
                ("RssShmem", "  shared with the display server"),
                ("ManagedCommitted", "managed heap committed"),
                ("ManagedHeap", "managed heap as the collector last left it"),
                ("ManagedLive", "managed heap live after a full collection"),
            })
            {
                // The reference holds just the kernel's Vm and Rss figures, so the managed rows
                // have nothing beside them. The program's own line must hold each name listed,
                // since figures[name] throws on a missing one.
                var beside = reference.TryGetValue(name, out var r) ? r.ToString("F1", CultureInfo.InvariantCulture) : "";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {says,-86} {figures[name],6:F1} {beside,6}"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string Line(string name, List<long> kib, int? goal)
    {
        // Three runs give index 1, the middle; an even count gives the upper of the two middle
        // values, as in Median. The goal is text in MB and isn't checked.
        var sorted = kib.Order().ToArray();
        var goalText = goal is { } g ? $"   goal at most {g}" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"  {name,-24} median {sorted[sorted.Length / 2] / 1024.0,6:F1}  min {sorted[0] / 1024.0,6:F1}  max {sorted[^1] / 1024.0,6:F1}{goalText}");
    }

    /// <summary>
    /// The process's peak resident set in KiB, read from its status until it ends; its "home-memory" line, if any,
    /// and the memory lines last read from its status, in the same form.
    /// </summary>
    private static long Peak(string[] command, out string? shares, out string? last)
    {
        // VmHWM is itself a high-water mark, so polling misses no short spike, just growth after
        // the last reading before the process ends.
        using var process = Start(command);
        string? seen = null;
        // Keeps the latest matching line. The end of the stream arrives as null data, which fails
        // the comparison and leaves the line already seen.
        process.OutputDataReceived += (_, e) => seen = e.Data?.StartsWith("home-memory ", StringComparison.Ordinal) == true ? e.Data : seen;
        process.BeginOutputReadLine();
        long peak = 0;
        last = null;
        var clock = Stopwatch.StartNew();
        while (!process.HasExited && clock.Elapsed < Limit)
        {
            // A process that is ending can give null or a status without memory lines; skipping
            // both keeps the last good reading.
            if (Status(process.Id) is { Count: > 0 } status)
            {
                peak = Math.Max(peak, status.GetValueOrDefault("VmHWM"));
                // The leading word stands where "home-memory" stands in the program's own line, so
                // Figures can skip the first word of either.
                last = "status " + string.Join(' ', status.Select(p => p.Key + "=" + p.Value.ToString(CultureInfo.InvariantCulture)));
            }
            Thread.Sleep(10);
        }
        // Reached at the time limit. The peak so far is still returned, so a start that hangs
        // counts in the figures.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        // Without a timeout this also waits for the output handlers to finish, so the line copied
        // below is final.
        process.WaitForExit();
        shares = seen;
        return peak;
    }

    /// <summary>
    /// The first element is the executable; the rest go through ArgumentList, which does the
    /// quoting, so paths with spaces stay whole.
    /// </summary>
    private static Process Start(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command[1..])
        {
            start.ArgumentList.Add(a);
        }
        var process = Process.Start(start)!;
        // Error output is read and dropped, because a child blocks once a redirected pipe that
        // nobody reads is full.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Gives 0 when the status can't be read or has no such line.
    /// </summary>
    private static long HighWater(int pid) => Status(pid)?.GetValueOrDefault("VmHWM") ?? 0;

    // The memory lines of a process's status, in KiB; null once it has ended.
    private static Dictionary<string, long>? Status(int pid)
    {
        try
        {
            var figures = new Dictionary<string, long>();
            foreach (var row in File.ReadLines($"/proc/{pid}/status"))
            {
                // "VmHWM:  204800 kB" becomes VmHWM = 204800. The name is tested before the parse
                // because other rows, such as the process name, hold no number.
                if (row.Split(':', 2) is [var name, var value] && (name.StartsWith("Vm", StringComparison.Ordinal) || name.StartsWith("Rss", StringComparison.Ordinal)))
                {
                    figures[name] = long.Parse(value.Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
            return figures;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process can end between the caller's check and this read, so a failed read
            // counts as ended and isn't an error.
            return null;
        }
    }

    /// <summary>
    /// "home-memory VmRSS=204800" becomes VmRSS = 200.0: the first word is dropped and KiB turn
    /// into MB. A name that occurs twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, double> Figures(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(f => f.Split('='))
            .ToDictionary(f => f[0], f => long.Parse(f[1], CultureInfo.InvariantCulture) / 1024.0);

    private static double Median(List<long> values) => values.Order().ElementAt(values.Count / 2);

    private static string FreePort()
    {
        // Port 0 lets the system pick a free port. Leaving the method closes the listener, which
        // frees the port for the server to bind.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
    }

    private static void WaitForPort(int port)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Limit)
        {
            try
            {
                using var client = new System.Net.Sockets.TcpClient();
                client.Connect(System.Net.IPAddress.Loopback, port);
                return;
            }
            catch (System.Net.Sockets.SocketException)
            {
                // A refused connection means the server isn't listening yet, so it tries again
                // after a short pause.
                Thread.Sleep(100);
            }
        }
        throw new InvalidOperationException("the server did not open its port");
    }

    /// <summary>The reference: a Raylib window that draws a second of frames and closes.</summary>
    private static void MinimalWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "minimal");
        // Sixty frames at this rate keep the window open for about a second, which gives Peak many
        // readings at its 10 ms interval.
        Raylib.SetTargetFPS(60);
        for (var frame = 0; frame < 60; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
