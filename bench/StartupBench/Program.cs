using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Nocthelm.StartupBench;

/// <summary>
/// Time from process start to the first frame drawn, for a minimal Raylib window and for the program published
/// without and with a platform (the latter is ReadyToRun), run in turn several times after one untimed run of each
/// (so the files are in the disk cache and the player store exists). Needs a display:
/// xvfb-run -a dotnet run -c Release --project bench/StartupBench [-- --runs N].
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
        if (args is not ([] or ["--runs", _]))
        {
            Console.Error.WriteLine("usage: StartupBench [--runs N]");
            return 2;
        }
        var runs = args is ["--runs", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 10;
        var root = FindRepository();
        var work = Directory.CreateTempSubdirectory("nocthelm-startup-").FullName;
        try
        {
            var plain = Publish(root, Path.Combine(work, "plain"), readyToRun: false);
            var ready = Publish(root, Path.Combine(work, "readytorun"), readyToRun: true);
            var data = Path.Combine(work, "data");
            (string Name, string[] Command)[] programs =
            [
                ("minimal Raylib window", ["dotnet", typeof(Program).Assembly.Location, "--minimal-window"]),
                ("nocthelm, JIT", ["dotnet", Path.Combine(plain, "nocthelm.dll"), "--frames", "3", "--log", "--data-dir", data]),
                ("nocthelm, ReadyToRun", ["dotnet", Path.Combine(ready, "nocthelm.dll"), "--frames", "3", "--log", "--data-dir", data]),
            ];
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
            Console.WriteLine("Goal: the program's first frame within 1.5x of the minimal window's.");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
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
