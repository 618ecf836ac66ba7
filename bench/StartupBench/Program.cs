using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Nocthelm.StartupBench;

/// <summary>
/// Time from process start to the first frame drawn, for a minimal Raylib window, for the Release build the play
/// command runs (JIT) and for the program published for the platform (ReadyToRun), run in turn several times after
/// one untimed run of each (so the files are in the disk cache and the player store exists); then a first start's
/// bundle answers on an empty data folder, with and without the bundles the build bakes; then the ReadyToRun build's autoplay on a warm
/// data folder, with the medians of its title's first frame and of its click to home, and the home screen's steady
/// frame cost headless. <c>--beside DIR</c> times another build of the program (its output folder, an earlier commit's
/// say) in the same turns, so that a change is measured side by side under the same load. Needs a display:
/// xvfb-run -a dotnet run -c Release --project bench/StartupBench [-- --runs N] [--beside DIR].
/// </summary>
public static class Program
{
    /// <summary>The line both programs write once their first frame is on screen.</summary>
    public const string FirstFrameLine = "First frame drawn";

    public static int Main(string[] args)
    {
        if (args is ["--minimal-window"])
        {
            MinimalWindow.Run();
            return 0;
        }
        if (args is ["--home-frames"])
        {
            var folder = Directory.CreateTempSubdirectory("nocthelm-home-frames-").FullName;
            try
            {
                HomeFrames.Run(folder);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            return 0;
        }
        if (!TryReadTimingArgs(args, out var runs, out var beside))
        {
            Console.Error.WriteLine("usage: StartupBench [--runs N] [--beside DIR] | --home-frames");
            return 2;
        }
        var root = FindRepository();
        var work = Directory.CreateTempSubdirectory("nocthelm-startup-").FullName;
        try
        {
            var plain = ReleaseBuild(root);
            var ready = Publish(root, Path.Combine(work, "readytorun"), readyToRun: true);
            // A data folder each, as each build's player has: the runtime keeps its record of compiled methods there.
            var data = Path.Combine(work, "data");
            (string Name, string[] Command)[] programs =
            [
                ("minimal Raylib window", ["dotnet", typeof(Program).Assembly.Location, "--minimal-window"]),
                ("nocthelm, Release JIT", ["dotnet", Path.Combine(plain, "nocthelm.dll"), "--frames", "3", "--log", "--data-dir", data + "-jit"]),
                ("nocthelm, ReadyToRun", ["dotnet", Path.Combine(ready, "nocthelm.dll"), "--frames", "3", "--log", "--data-dir", data + "-readytorun"]),
                .. beside is null ? [] : new[] { ("beside (--beside)", new[] { "dotnet", Path.Combine(beside, "nocthelm.dll"), "--frames", "3", "--log", "--data-dir", data + "-beside" }) },
            ];
            var loadBefore = LoadAverage();
            var times = programs.Select(_ => new List<double>()).ToArray();
            for (var run = -1; run < runs; run++)
            {
                for (var p = 0; p < programs.Length; p++)
                {
                    var ms = TimeToFirstFrame(programs[p].Command);
                    if (run >= 0)
                    {
                        times[p].Add(ms);
                    }
                }
            }
            var reference = Median(times[0]);
            var referenceMin = times[0].Min();
            Console.WriteLine($"Process start to first frame drawn, {runs} runs each, in turn (ms):");
            for (var p = 0; p < programs.Length; p++)
            {
                var sorted = times[p].Order().ToArray();
                var median = Median(sorted);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {programs[p].Name,-22} median {median,5:F0}  min {sorted[0],5:F0}  max {sorted[^1],5:F0}   x minimal: median {median / reference,4:F2}, min {sorted[0] / referenceMin,4:F2}"));
            }
            Console.WriteLine($"Load average (1 min) {loadBefore} before the runs, {LoadAverage()} after.");
            Console.WriteLine("Goal: the program's first frame within 1.2x of the minimal window's.");
            FirstBundle.Run(plain, work);
            HomeFrames.Run(Path.Combine(work, "headless"));
            return Autoplay(Path.Combine(ready, "nocthelm.dll"), Path.Combine(work, "warm"), Path.Combine(work, "home.png"));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // --runs N and --beside DIR, in any order, each at most once.
    private static bool TryReadTimingArgs(string[] args, out int runs, out string? beside)
    {
        runs = 10;
        beside = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                runs = n;
            }
            else if (args[i] == "--beside" && beside is null && File.Exists(Path.Combine(args[i + 1], "nocthelm.dll")))
            {
                beside = Path.GetFullPath(args[i + 1]);
            }
            else
            {
                return false;
            }
        }
        return args.Length % 2 == 0;
    }

    /// <summary>The machine's one-minute load average as the system reports it, or "unknown".</summary>
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>Autoplay runs are given this long to reach home before they count as failed.</summary>
    private static readonly TimeSpan AutoplayLimit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The first play on a warm data folder: one untimed run enters the player and downloads the bundles, then five
    /// runs of a returning player print the title's first frame after process start and the click to home.
    /// </summary>
    private static int Autoplay(string program, string data, string screenshot)
    {
        const int Runs = 5;
        var title = new List<double>();
        var home = new List<double>();
        for (var run = -1; run < Runs; run++)
        {
            var figures = AutoplayOnce(["dotnet", program, "--autoplay", "--screenshot", screenshot, "--data-dir", data]);
            if (figures is not var (t, h))
            {
                Console.WriteLine("Autoplay: the home screen was not reached.");
                return 1;
            }
            if (run >= 0)
            {
                title.Add(t);
                home.Add(h);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay on a warm data folder, {Runs} runs (ReadyToRun): title's first frame median {Median(title):F0} ms (goal at most 1500), click to home median {Median(home):F0} ms (goal at most 2000)"));
        return 0;
    }

    /// <summary>The two figures an autoplay run prints, or null when it ended or ran out of time without them.</summary>
    private static (double Title, double Home)? AutoplayOnce(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command[1..])
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? title = null;
        double? home = null;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Split(' ') is [var name, var value] && double.TryParse(value, CultureInfo.InvariantCulture, out var ms))
            {
                title = name == "title-first-frame-ms" ? ms : title;
                home = name == "tap-to-home-ms" ? ms : home;
            }
        };
        process.BeginOutputReadLine();
        if (!process.WaitForExit(AutoplayLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return title is { } t && home is { } h ? (t, h) : null;
    }

    private static double TimeToFirstFrame(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command[1..])
        {
            start.ArgumentList.Add(a);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        double? seen = null;
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null)
        {
            if (seen is null && line.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                seen = clock.Elapsed.TotalMilliseconds;
            }
        }
        process.WaitForExit();
        return seen ?? throw new InvalidOperationException($"{string.Join(' ', command)} ended (code {process.ExitCode}) without drawing a frame");
    }

    /// <summary>The build the play command runs (<c>dotnet run -c Release --project src/App</c>): its output folder.</summary>
    private static string ReleaseBuild(string root)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "build", Path.Combine(root, "src", "App"), "-c", "Release", "--nologo", "-v", "q" })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("dotnet build failed:\n" + log);
        }
        return Path.Combine(root, "src", "App", "bin", "Release", "net10.0");
    }

    private static string Publish(string root, string output, bool readyToRun)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        string[] args = ["publish", Path.Combine(root, "src", "App"), "-c", "Release", "-o", output, "--nologo", "-v", "q"];
        foreach (var a in readyToRun ? [.. args, "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false"] : args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("dotnet publish failed:\n" + log);
        }
        return output;
    }

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Nocthelm.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("run the bench from inside the repository");
    }
}
