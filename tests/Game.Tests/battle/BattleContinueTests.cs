using System.Globalization;
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// Quest 9010303 of the fixture masters lost by the weak party and continued through the continue dialog, as the
/// battle screen does once the server has granted it: where every unit stands afterwards, and the battle on to its end.
/// </summary>
public sealed class BattleContinueTests
{
    private const uint Quest = 9010303;
    private const float Step = 0.1f;
    private const int Frames = 40000;

    private static void StepUntil(FixtureQuestBattle battle, Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < Frames, "the battle never got there: " + State(battle));
            battle.Fight(Step, 1);
        }
    }

    private static string State(FixtureQuestBattle battle)
    {
        var g = battle.Scene.Game;
        return $"t{g.turnNumber} w{g.waveNumber} over {g.gameOverFlag} action {g.actionFlag} auto {g.autoActionManager!.AUTOFLAG} go {g.autoGoFlag} continues {g.continueCount} " +
            string.Join(" ", g.myCharacterManager!.myCharacterControllerList.Values.Select(u => u.realCharaData!.realHp + "/" + u.realCharaData.realAp)) + " | " +
            string.Join(" ", g.enemyCharacterManager!.enemyCharacterControllerList.Values.Select(e => e.realEnemyData!.realHp));
    }

    // A turn's discs up and waiting: the banner gone, no action under way.
    private static bool AtTurnStart(BattleGameManager game, int after) =>
        game.turnNumber > after && game.autoGoFlag && !game.actionFlag && !game.gameOverFlag;

    // The continue as a player makes it: the dialog's continue, the server's grant, then auto battle on again
    // (a continue switches it off).
    private static void ContinueWhenLost(FixtureQuestBattle battle)
    {
        var game = battle.Scene.Game;
        battle.Scene.Layout.continueDialog!.PuseEventContinue();
        Assert.Equal(3, battle.Ends.Single()!.endPaturn);
        battle.Ends.Clear();
        battle.Scene.Data.Continue();
        Assert.False(game.autoActionManager!.AUTOFLAG);
    }

    private static bool Lost(FixtureQuestBattle battle) => battle.Scene.Layout.continueDialog!.GameObject.ActiveSelf;

    // Every party unit's figure, gauges, number anchor and effect anchor, and the camera, as world points.
    private static List<string> Stands(FixtureQuestBattle battle)
    {
        var game = battle.Scene.Game;
        var stands = new List<string>();
        foreach (var unit in game.myCharacterManager!.myCharacterControllerList.Values.Where(u => u.positionNumber != 9))
        {
            Add(unit.Name, unit.Transform);
            Add(unit.Name + " figure", unit.spineObject!.Transform);
            Add(unit.Name + " gauges", unit.statusUIController!.Transform);
            Add(unit.Name + " numbers", unit.objectCopyManager!.Transform);
            Add(unit.Name + " effects", unit.prefabBase!);
        }

        var camera = game.cameraSetting!;
        stands.Add(string.Create(CultureInfo.InvariantCulture, $"camera {Round(camera.Transform.Position)} size {camera.camera!.OrthographicSize:0.#}"));
        return stands;

        void Add(string name, Transform at) => stands.Add(name + " " + Round(at.Position));
    }

    private static string Round(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.00}, {p.Y:0.00})");

    // What a player sees of the units now: each live unit's figure drawn, and its gauges wholly in the window.
    private static void AssertFieldInWindow(FixtureQuestBattle battle, string moment)
    {
        var game = battle.Scene.Game;
        battle.Host.MakeCurrent();
        var window = new Rect(Vector2.Zero, battle.Host.ScreenSize);
        var units = game.myCharacterManager!.LiveCharaList().Select(u => (u.Name, u.statusUIController!, u.skeletonAnimation!))
            .Concat(game.enemyCharacterManager!.LiveCharaList().Select(e => (e.Name, e.statusUIController!, e.skeletonAnimation!)));
        foreach (var (name, status, figure) in units)
        {
            Assert.True(status.GameObject.ActiveInHierarchy, $"{moment}: {name}'s gauges are hidden");
            Assert.True(figure.GameObject.ActiveInHierarchy && figure.Color.A > 0.99f, $"{moment}: {name} is not drawn");
            var rect = ((RectTransform)status.Transform).GetScreenRect();
            Assert.True(window.Contains(rect.Min) && window.Contains(rect.Max), $"{moment}: {name}'s gauges at {rect} leave the window");
        }

    }

    [Fact]
    public void AfterEachContinueEveryUnitStandsWhereItStoodAtTheStartAndTheWindowShowsTheFieldWhole()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 7, strength: 1);
        battle.Load(Step, Frames);
        var game = battle.Scene.Game;
        StepUntil(battle, () => AtTurnStart(game, 0));
        var start = Stands(battle);
        AssertFieldInWindow(battle, "first turn");

        for (var continues = 1; continues <= 2; continues++)
        {
            StepUntil(battle, () => Lost(battle));
            ContinueWhenLost(battle);
            var turn = game.turnNumber;
            StepUntil(battle, () => AtTurnStart(game, turn - 1) && !Tweening(game));

            Assert.Equal(start, Stands(battle));
            AssertFieldInWindow(battle, "after continue " + continues);
            var findings = LayoutCheck.Run(battle.Host);
            Assert.True(findings.Count == 0, "after continue " + continues + ":\n" + string.Join("\n", findings));
            game.autoActionManager!.PushEvent();
        }
    }

    private static bool Tweening(BattleGameManager game) => Engine.Tweening.Tweens.IsTweening(game.cameraSetting!.Transform);

    [Fact]
    public void APartyWipedInTheEnemyPhaseIsContinuedAndTheBattleGoesOnToItsWin()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 7, strength: 1);
        battle.Load(Step, Frames);
        var game = battle.Scene.Game;
        var (defeats, opened, wasOpen) = (0, 0, false);
        while (battle.Ends.Count == 0)
        {
            StepUntil(battle, () => battle.Ends.Count > 0 || Lost(battle));
            if (battle.Ends.Count > 0)
            {
                break;
            }

            if (defeats == 0)
            {
                // The enemies planned this turn's attacks: the wipe came in their phase, not in the party's.
                Assert.NotEmpty(game.ememyActionDic.Values.SelectMany(l => l));
            }

            // The dialog opens once per defeat however many enemy attacks are still landing.
            for (var frame = 0; frame < 100; frame++)
            {
                opened += Lost(battle) && !wasOpen ? 1 : 0;
                wasOpen = Lost(battle);
                battle.Fight(Step, 1);
            }

            defeats++;
            Assert.Equal(defeats, opened);
            ContinueWhenLost(battle);
            wasOpen = false;
            game.autoActionManager!.PushEvent();
        }

        var end = battle.Ends.Single()!;
        Assert.Equal(1, end.endPaturn);
        Assert.Equal((defeats, game.turnNumber), (end.continueCount, end.clearTurn));
        Assert.InRange(defeats, 1, 10);
        Assert.Equal(3u, game.waveNumber - 1);
        Assert.All(end.battleCharacterInfos!, c => Assert.InRange(c.dead, 1, defeats));
    }
}
