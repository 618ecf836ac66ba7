/*
 * Runs whole battles on fixture data, frame by frame at a fixed time step, and judges them by
 * their end reports, trace lines and final unit state. A strong party is played twice with one
 * seed to prove that the outcome repeats, once without drawing. A weak party is driven by hand up
 * to the continue dialog and then revived.
 */
using System.Text.Json;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>Quest 9010303 of the fixture masters (three waves, the wolf boss in the third) played through with auto battle.</summary>
public sealed class WholeBattleTests
{
    private const uint Quest = 9010303;
    private const float Step = 0.1f;
    /// <summary>
    /// At 0.1 seconds a step, this many frames make 2000 seconds of game time.
    /// </summary>
    private const int Frames = 20000;

    /// <summary>
    /// System.Text.Json skips public fields by default; without this option the compared JSON could
    /// leave out figures and match for the wrong reason.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// The battle is disposed on return, so callers work only with the figures and the trace list
    /// filled during play.
    /// </summary>
    private static (BattleRunFigures Figures, List<string> Trace) Play(int seed, int strength, bool draws = true)
    {
        using var battle = new FixtureQuestBattle(Quest, seed, strength, draws: draws);
        var trace = new List<string>();
        var figures = battle.Play(Step, Frames, trace);
        return (figures, trace);
    }

    [Fact]
    public void AStrongPartyWinsTheThreeWavesAndTheSameSeedPlaysTheSameBattleEvenOnAHostThatDrawsNothing()
    {
        var (first, trace) = Play(seed: 7, strength: 6);
        var (second, again) = Play(seed: 7, strength: 6, draws: false);

        var end = first.End!;
        Assert.Equal(1, end.endPaturn);
        Assert.Equal(6, end.totalKill);
        // Kills credited to characters may fall short of the total of 6, but at least one has to
        // be credited.
        Assert.InRange(end.battleCharacterInfos!.Sum(c => c.kill), 1, 6);
        // The second word of a trace line names the wave, so this proves that the third was
        // reached.
        Assert.Contains(trace, t => t.Split(" ")[1] == "w3");
        Assert.Equal(JsonSerializer.Serialize(end, Fields), JsonSerializer.Serialize(second.End, Fields));
        Assert.Equal((first.Frames, first.Turns), (second.Frames, second.Turns));
        Assert.Equal(trace, again);
    }

    // Five minutes of game time: the weak party falls well within it, and the dialog then waits for the player.
    [Fact]
    public void AWeakPartyMeetsTheContinueDialogOnceAndAContinueRevivesItWithFullHpAndAp()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 7, strength: 1);
        battle.Load(Step, Frames);
        var dialog = battle.Scene.Layout.continueDialog!.GameObject;
        var (opened, wasOpen) = (0, false);
        for (var frame = 0; frame < 3000; frame++)
        {
            battle.Fight(Step, 1);
            // Counts changes from closed to open, not open frames: closed, open, open adds 1, and
            // a reopened dialog would add another.
            opened += dialog.ActiveSelf && !wasOpen ? 1 : 0;
            wasOpen = dialog.ActiveSelf;
        }

        Assert.Equal((1, true), (opened, dialog.ActiveSelf));
        Assert.Empty(battle.Ends);

        // ContinueProcess comes before Continue, and no end is reported until both have been
        // called; the single report then carries endPaturn 3.
        battle.Scene.Game.ContinueProcess();
        battle.Scene.Game.Continue();

        Assert.Equal(3, battle.Ends.Single()!.endPaturn);
        Assert.All(battle.Scene.Game.myCharacterManager!.myCharacterControllerList.Values, unit =>
            Assert.Equal((true, unit.realCharaData!.realMaxHp, unit.realCharaData.realMaxAp), (unit.realCharaData.liveFlag, unit.realCharaData.realHp, unit.realCharaData.realAp)));
    }
}
