using System.Diagnostics;
using System.Globalization;

namespace Nocthelm.SoakBench;

/// <summary>
/// A long session in one process: the Release build the play command runs, started on the showcase player
/// (<c>--scene open:100</c>) against its in-process server, plays the tour of the screens (<c>--autoplay --route
/// tour</c>) ten times in the window and writes its figures after each tour. The bench prints them per tour, resident
/// memory, the managed heap after a full collection and the live textures, sounds and objects, and its verdict against
/// the goals: resident memory after the last tour within 10 % of the first, the managed heap within 5 %, the counts
/// the same after every tour. Needs a display: xvfb-run -a dotnet run -c Release --project bench/SoakBench [-- --tours N].
/// </summary>
public static class Program
{
    private const double ResidentGoal = 0.10;
    private const double ManagedGoal = 0.05;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(90);

    public static int Main(string[] args)
    {
        if (args is not ([] or ["--tours", _]))
        {
            Console.Error.WriteLine("usage: SoakBench [--tours N]");
            return 2;
        }
        var tours = args is ["--tours", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 10;
        var program = Path.Combine(AppContext.BaseDirectory, "nocthelm.dll");
        var work = Directory.CreateTempSubdirectory("nocthelm-soak-").FullName;
        try
        {
            var loadBefore = Load();
            var clock = Stopwatch.StartNew();
            var (figures, stuck, taps) = Play(["dotnet", program, "--data-dir", Path.Combine(work, "data"), "--scene", "open:100", "--autoplay", "--route", "tour",
                "--tours", tours.ToString(CultureInfo.InvariantCulture), "--screenshot", Path.Combine(work, "home.png")]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Soak: {figures.Count} of {tours} tours in {clock.Elapsed.TotalMinutes:F1} min, {taps} taps; load average {loadBefore} before, {Load()} after"));
            Console.WriteLine("  tour  resident MB (anonymous, files)  peak MB  managed committed MB  managed live MB  textures  sounds  objects  glyph pages (glyphs, emptied)  malloc heap MB (free), mapped MB");
            foreach (var f in figures)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {f.Number,4}  {f.Resident / 1024.0,11:F1} ({f.Anonymous / 1024.0,5:F1}, {f.Files / 1024.0,5:F1})  {f.Peak / 1024.0,7:F1}  {f.Committed / 1024.0,20:F1}  {f.Managed / 1024.0,15:F1}  {f.Textures,8}  {f.Sounds,6}  {f.Objects,7}  {f.GlyphPages,11} ({f.Glyphs}, {f.GlyphEvictions})  {f.MallocHeap / 1024.0,14:F1} ({f.MallocFree / 1024.0:F1}), {f.MallocMapped / 1024.0:F1}"));
            }
            if (stuck is not null)
            {
                Console.WriteLine("The tour stopped: " + stuck);
            }
            if (figures.Count < Math.Max(2, tours))
            {
                Console.WriteLine("Not every tour was played: no verdict.");
                return 1;
            }
            var (first, last) = (figures[0], figures[^1]);
            var resident = Change(first.Resident, last.Resident);
            var managed = Change(first.Managed, last.Managed);
            var counts = figures.All(f => (f.Textures, f.Sounds, f.Objects) == (first.Textures, first.Sounds, first.Objects));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  resident memory after tour {last.Number} against tour 1: {resident * 100:+0.0;-0.0} %   goal within 10 %: {Verdict(Math.Abs(resident) <= ResidentGoal)}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  managed heap after a full collection, tour {last.Number} against tour 1: {managed * 100:+0.0;-0.0} %   goal within 5 %: {Verdict(Math.Abs(managed) <= ManagedGoal)}"));
            Console.WriteLine($"  live textures, sounds and objects the same after every tour: {Verdict(counts)}");
            return Math.Abs(resident) <= ResidentGoal && Math.Abs(managed) <= ManagedGoal && counts ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    private static double Change(long first, long last) => (last - first) / (double)first;

    /// <summary>The "tour N" lines the program writes, the first "route-stuck" line if any, and the taps played.</summary>
    private static (List<TourFigures> Figures, string? Stuck, int Taps) Play(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command[1..])
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var figures = new List<TourFigures>();
        string? stuck = null;
        var taps = 0;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, e) =>
        {
            lock (figures)
            {
                if (e.Data is not { } line)
                {
                    return;
                }
                if (line.StartsWith("tour ", StringComparison.Ordinal))
                {
                    figures.Add(TourFigures.Parse(line));
                    Console.Error.WriteLine(line);
                }
                else if (line.StartsWith("tour-textures ", StringComparison.Ordinal))
                {
                    Console.Error.WriteLine(line);
                }
                else if (line.StartsWith("route-stuck ", StringComparison.Ordinal))
                {
                    stuck ??= line["route-stuck ".Length..];
                    Console.Error.WriteLine(line);
                }
                else if (line.StartsWith("route-tap ", StringComparison.Ordinal))
                {
                    taps++;
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // A stuck tour waits for ever: it is ended once it has said so, or at the limit.
        var clock = Stopwatch.StartNew();
        while (!process.WaitForExit(1000) && clock.Elapsed < Limit && stuck is null)
        {
        }
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        lock (figures)
        {
            return ([.. figures], stuck, taps);
        }
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>
    /// One tour's figures (KiB): resident memory now, at its peak, and its anonymous and file-backed parts, the managed
    /// heap committed and live after a full collection; the live counts; the UI font's glyph pages, the glyphs they
    /// hold and the pages emptied so far; the C library allocator's heaps, free room in them and own mappings.
    /// </summary>
    private sealed record TourFigures(int Number, long Resident, long Peak, long Anonymous, long Files, long Committed, long Managed, int Textures, int Sounds, int Objects,
        int GlyphPages, int Glyphs, int GlyphEvictions, long MallocHeap, long MallocFree, long MallocMapped)
    {
        public static TourFigures Parse(string line)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var named = parts.Skip(2).Select(p => p.Split('=')).ToDictionary(p => p[0], p => long.Parse(p[1], CultureInfo.InvariantCulture));
            return new TourFigures(int.Parse(parts[1], CultureInfo.InvariantCulture), named["VmRSS"], named["VmHWM"], named["RssAnon"], named["RssFile"],
                named["ManagedCommitted"], named["ManagedLive"],
                (int)named["Textures"], (int)named["Sounds"], (int)named["Objects"],
                (int)named["GlyphPages"], (int)named["Glyphs"], (int)named["GlyphEvictions"],
                named.GetValueOrDefault("MallocHeap"), named.GetValueOrDefault("MallocFree"), named.GetValueOrDefault("MallocMapped"));
        }
    }
}
