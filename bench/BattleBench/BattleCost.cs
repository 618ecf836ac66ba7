using System.Diagnostics;
using Nocthelm.BattleSupport;

namespace Nocthelm.BattleBench;

/// <summary>
/// What one whole headless battle costs: the quest played from its battle argument to its end record at a fixed
/// step, timed without its set-up (masters, store and bundle folder), split into the load (the asset reads and the
/// battle's set-up, until the flow starts) and the fight; the median of the measured runs after the warm-up runs.
/// CPU is the process's (the bundle files are read on a thread of their own), allocation all threads'. The host draws
/// nothing (no draw list is filled; the mid-turn figure times the draw lists). The battle loads the local server's
/// battle bundles with small stand-in pictures, or with the server's art its own pictures.
/// </summary>
public static class BattleCost
{
    public const uint Quest = 9010303;
    public const int Seed = 7;
    public const int Strength = 6;
    public const int MaxFrames = 100000;

    /// <summary>Runs the battle <paramref name="warmUps"/> + <paramref name="runs"/> times at <paramref name="delta"/> and prints the figures.</summary>
    public static void Print(float delta, int warmUps, int runs, bool serverArt = false)
    {
        var (load, fight) = (new Phase(), new Phase());
        BattleRunFigures? figures = null;
        for (var i = 0; i < warmUps + runs; i++)
        {
            using var battle = new FixtureQuestBattle(Quest, Seed, Strength, serverArt, draws: false);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var measured = i >= warmUps;
            var loadFrames = load.Measure(measured, () => battle.Load(delta, MaxFrames));
            figures = fight.Measure(measured, () => battle.Fight(delta, MaxFrames)) with { LoadFrames = loadFrames };
        }

        var end = figures!.End;
        Console.WriteLine($"quest {Quest}, seed {Seed}, step {delta:0.####} s: end pattern {end?.endPaturn.ToString() ?? "none"}, kills {end?.totalKill ?? 0}, "
            + $"{figures.LoadFrames} load frames, then {figures.Frames} frames, {figures.GameSeconds:F1} game seconds and {figures.Turns} turns of fight");
        Console.WriteLine($"  per battle, median of {runs} runs after {warmUps} warm-ups: CPU {load.Cpu + fight.Cpu:F1} ms (wall {load.Wall + fight.Wall:F1} ms), "
            + $"allocated {(load.Allocated + fight.Allocated) / 1024 / 1024:F1} MiB");
        Console.WriteLine($"    load:  CPU {load.Cpu:F1} ms (wall {load.Wall:F1} ms), allocated {load.Allocated / 1024 / 1024:F1} MiB");
        Console.WriteLine($"    fight: CPU {fight.Cpu:F1} ms (wall {fight.Wall:F1} ms), allocated {fight.Allocated / 1024 / 1024:F1} MiB, "
            + $"CPU per frame {fight.Cpu * 1000 / Math.Max(1, figures.Frames):F1} us");
    }

    /// <summary>The measured runs of one phase; the figures are medians.</summary>
    private sealed class Phase
    {
        private readonly List<double> cpu = [];
        private readonly List<double> wall = [];
        private readonly List<double> allocated = [];

        public double Cpu => Median(cpu);

        public double Wall => Median(wall);

        public double Allocated => Median(allocated);

        public T Measure<T>(bool measured, Func<T> run)
        {
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
            var clock = Stopwatch.StartNew();
            var result = run();
            clock.Stop();
            process.Refresh();
            if (measured)
            {
                cpu.Add((process.TotalProcessorTime - cpuBefore).TotalMilliseconds);
                wall.Add(clock.Elapsed.TotalMilliseconds);
                allocated.Add(GC.GetTotalAllocatedBytes(precise: true) - bytesBefore);
            }

            return result;
        }

        private static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
    }
}
