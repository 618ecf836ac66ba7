using System.Diagnostics;
using Nocthelm.BattleSupport;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.BattleBench;

/// <summary>
/// What one frame of the battle screen costs in mid-turn: the same headless battle, loaded, then stepped at 60 Hz on
/// the manual clock, each step timed (update, routines, layout and the draw list, no window) from the first turn's
/// start to the end record; a first battle warms up. Goal: a median of at most 1 ms.
/// </summary>
public static class MidTurnFrameCost
{
    private const float Delta = 1f / 60f;

    public static void Print()
    {
        Measure();
        var (samples, commands, turns) = Measure();
        samples.Sort();
        commands.Sort();
        Console.WriteLine($"quest {BattleCost.Quest}, seed {BattleCost.Seed}, {samples.Count} frames over {turns} turns, median draw list {commands[commands.Count / 2]} commands: "
            + $"median {samples[samples.Count / 2] / 1000:F3} ms, p95 {samples[samples.Count * 95 / 100] / 1000:F3} ms (goal: median at most 1 ms)");
    }

    private static (List<double> Samples, List<int> Commands, int Turns) Measure()
    {
        using var battle = new FixtureQuestBattle(BattleCost.Quest, BattleCost.Seed, BattleCost.Strength);
        battle.Load(Delta, BattleCost.MaxFrames);
        var samples = new List<double>();
        var commands = new List<int>();
        for (var frames = 0; battle.Ends.Count == 0 && frames < BattleCost.MaxFrames; frames++)
        {
            var start = Stopwatch.GetTimestamp();
            battle.Host.Step(Delta);
            var microseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (battle.Scene.Game.turnNumber >= 1)
            {
                samples.Add(microseconds);
                commands.Add(DrawList.Current.Commands.Count);
            }
        }

        return (samples, commands, battle.Scene.Game.turnNumber);
    }
}
