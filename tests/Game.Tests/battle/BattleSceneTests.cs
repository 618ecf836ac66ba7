/*
 * Plays the built battle scene frame by frame and checks what can be seen and tapped. A test
 * creates a FixtureQuestBattle with a fixed seed and auto battle off, brings it to the first turn
 * with ToTurnStart, chooses discs through the helpers and goes on with StepUntil. The members'
 * last choice starts the action phase, so a special choice such as the leader's ability has to be
 * made before the others'. StepUntil's condition is asked before each frame, and some tests use it
 * to gather observations as well. Positions are compared on screen, where y grows downwards.
 */
using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Engine.World;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The battle scene as the battle scene's builder makes it, played headless on quest 9010303 of the fixture masters
/// with the player choosing the discs: what the player sees and can touch at a turn's start, while the actions play
/// and while an ability is staged.
/// </summary>
public sealed class BattleSceneTests
{
    private const uint Quest = 9010303;
    private const float Step = 1f / 60f;
    /// <summary>
    /// A limit for waiting, not a duration: 20000 frames of 1/60 s are about 333 s of battle.
    /// </summary>
    private const int Frames = 20000;

    // The first turn's discs up and waiting for the player.
    private static void ToTurnStart(FixtureQuestBattle battle)
    {
        battle.Load(Step, Frames);
        var game = battle.Scene.Game;
        // The turn number alone is not enough: the actions must be over and each live member must
        // have its command panel, because the helpers use actionController without a null check.
        StepUntil(battle, () => game.turnNumber >= 1 && game.autoGoFlag && !game.actionFlag && game.myCharacterManager!.LiveCharaList().All(u => u.actionController is not null));
    }

    private static void StepUntil(FixtureQuestBattle battle, Func<bool> done, int limit = Frames)
    {
        // Asks the condition first, so one that already holds runs no frame, and otherwise asks it
        // once before each further frame. Conditions that collect data rely on that. A battle that
        // never gets there fails at the limit instead of hanging.
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < limit, "the battle never got there");
            battle.Fight(Step, 1);
        }
    }

    // The normal disc of every live member, chosen in party order: the last choice starts the action phase.
    private static void ChooseNormalDiscs(FixtureQuestBattle battle, MyCharacterController? except = null)
    {
        // The excepted member must have made its choice already; otherwise the party's choices
        // stay incomplete and the action phase does not start.
        foreach (var unit in battle.Scene.Game.myCharacterManager!.LiveCharaList().Where(u => u != except))
        {
            unit.actionController!.noromalDiscController!.PushEvent();
        }
    }

    /// <summary>
    /// Searches inactive objects too, so a closed panel still yields its buttons and Tappable
    /// decides about each. The query runs anew at each use and shows the state of that moment.
    /// </summary>
    private static IEnumerable<Button> CommandButtons(FixtureQuestBattle battle) =>
        battle.Scene.Game.actionManager!.actionControllers.SelectMany(p => p.GetComponentsInChildren<Button>(true));

    /// <summary>
    /// Needs both: a button can be on screen yet locked, or unlocked under a hidden parent.
    /// </summary>
    private static bool Tappable(Button button) => button.GameObject.ActiveInHierarchy && button.IsInteractable();

    /// <summary>
    /// Wave number and enemy hit points in one text, so that two runs can be compared with a single
    /// assertion.
    /// </summary>
    private static string Enemies(FixtureQuestBattle battle) =>
        $"w{battle.Scene.Game.waveNumber} " + string.Join(" ", battle.Scene.Game.enemyCharacterManager!.enemyCharacterControllerList.Values.Select(e => e.realEnemyData!.realHp));

    [Fact]
    public void AtEveryTurnsStartThePanelTakesTapsAndEveryMemberStandsWithItsGaugeAboveTheCommands()
    {
        // Auto battle is off so that the discs wait for the test's choices.
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { AutoBattle = false };
        ToTurnStart(battle);
        var game = battle.Scene.Game;
        AssertTurnStart(battle);

        ChooseNormalDiscs(battle);
        // Lets the whole first turn play out, so the second check shows that the panel and the
        // party come back after the actions.
        StepUntil(battle, () => game.turnNumber >= 2 && game.autoGoFlag && !game.actionFlag);

        AssertTurnStart(battle);
    }

    private static void AssertTurnStart(FixtureQuestBattle battle)
    {
        var layout = battle.Scene.Layout;
        Assert.All(layout.underUIlist, o => Assert.True(o.ActiveInHierarchy));
        Assert.Contains(CommandButtons(battle), Tappable);
        var camera = battle.Scene.Game.cameraSetting!.camera!;
        // The first of the lower interface objects marks the top edge of the commands; each gauge
        // has to lie above it.
        var commandsTop = ScreenTop((RectTransform)layout.underUIlist[0].Transform, battle.Host);
        Assert.All(battle.Scene.Game.myCharacterManager!.LiveCharaList(), unit =>
        {
            // An active object is not enough: a member faded out, or sorted behind the background,
            // would be just as invisible to the player.
            Assert.True(unit.spineObject!.ActiveInHierarchy && unit.skeletonAnimation!.Color.A > 0.99f, unit.Name + " is not drawn");
            Assert.True(unit.skeletonAnimation.SortingOrder > BattleLayoutManager.BackgroundSortingOrder, unit.Name + " is drawn behind the background");
            var gauge = camera.WorldToScreenPoint(unit.statusUIController!.Transform.Position);
            Assert.True(gauge.Y < commandsTop, $"{unit.Name}'s gauge at {gauge.Y} is under the commands at {commandsTop}");
        });
    }

    // The turn's first frame at which the member's normal disc shows as one to tap, then a player's press on it
    // (held 100 ms): the choice is taken at once.
    [Fact]
    public void TheFirstFrameADiscLooksReadyItTakesThePlayersTapInTheFirstTurnAndInALaterOne()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { AutoBattle = false };
        battle.Load(Step, Frames);
        var game = battle.Scene.Game;
        foreach (var turn in new[] { 1, 2 })
        {
            var leader = game.myCharacterManager!.LiveCharaList()[0];
            // Read afresh at each call because the panel belongs to the turn. The condition below
            // calls it only after checking that actionController is set.
            Button Disc() => leader.actionController!.noromalDiscController!.button!;
            StepUntil(battle, () => game.turnNumber >= turn && !game.actionFlag && leader.actionController is not null && Tappable(Disc()));

            new UITestPointer(battle.Host).MoveTo(Disc().GameObject).Press().Wait(6).Release().Wait(1);

            // An entry for the leader is not enough; a disc type of 0 counts as nothing chosen.
            Assert.True(game.selectDiscManager!.selectCardDic.TryGetValue(leader, out var chosen) && chosen.discTypeId != 0, $"turn {turn}: the tap was lost");
            // Leaves the leader out, so that the choice made by the tap is the one that counts.
            ChooseNormalDiscs(battle, except: leader);
            // The actions start only when each member has chosen, so reaching them confirms the
            // leader's tap once more and ends this turn's choosing before the loop goes on.
            StepUntil(battle, () => game.actionFlag);
        }
    }

    // The fixture's battle has no support player: its support button is faded from the start, and the menu is
    // faded while the actions play, when it does not answer.
    [Fact]
    public void WhatTakesNoTapsLooksItTheSupportButtonWithoutASupportPlayerAndTheMenuWhileActionsPlay()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { AutoBattle = false };
        ToTurnStart(battle);
        var game = battle.Scene.Game;
        var menu = battle.Scene.Layout.topUICamera!.Transform.Find("MenuButton")!.GetComponent<Button>()!;
        // The support button sits on the members' command panels; the leader's is taken here.
        var support = game.myCharacterManager!.LiveCharaList()[0].actionController!.friendButton!.GetComponent<Button>()!;
        Assert.False(game.existFrindFlag);

        Assert.Equal((true, 1f), (menu.IsInteractable(), Alpha(menu)));
        Assert.Equal((false, DisabledLook.DisabledAlpha), (support.IsInteractable(), Alpha(support)));
        // A real press on the faded button, because the look alone would not show that it refuses
        // the tap.
        new UITestPointer(battle.Host).MoveTo(support.GameObject).Press().Wait(6).Release().Wait(1);
        Assert.False(game.friendSetflag);

        ChooseNormalDiscs(battle);
        // Half a second into the action phase, long enough for the menu's look to have changed.
        battle.Fight(Step, 30);
        Assert.True(game.actionFlag);
        Assert.Equal((false, DisabledLook.DisabledAlpha), (menu.IsInteractable(), Alpha(menu)));
        new UITestPointer(battle.Host).Click(menu.GameObject).Wait(2);
        Assert.False(battle.Scene.QuestMenu.GameObject.ActiveSelf);

        // The menu's lock must not outlast the actions: at the next turn's start it is at full
        // alpha and answers again.
        StepUntil(battle, () => game.turnNumber >= 2 && game.autoGoFlag && !game.actionFlag);
        Assert.Equal((true, 1f), (menu.IsInteractable(), Alpha(menu)));
    }

    /// <summary>
    /// Reads the canvas group on the button's own object; fading by a parent's group would not show
    /// here.
    /// </summary>
    private static float Alpha(Button button) => button.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    // Every frame of the first turn's actions, the leader's ability among them, once the camera has settled: each
    // gauge that shows lies in the window, also while the camera still stands at the staging's point.
    [Fact]
    public void ThroughTheActionCamerasZoomEveryGaugeThatShowsStaysInsideTheWindow()
    {
        // AgMax is set so that the leader's ability can already be chosen in the first turn.
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { AutoBattle = false, AgMax = true };
        ToTurnStart(battle);
        var game = battle.Scene.Game;
        var camera = game.cameraSetting!;
        ChooseLeadersAbility(battle);
        var (checkedFrames, outside) = (0, new List<string>());
        // The condition doubles as a check for each frame: it measures the gauges, then stops at
        // the second turn or at the battle's end, whichever comes first.
        StepUntil(battle, () =>
        {
            // Frames in which the camera's place or size is still being tweened are passed over;
            // only settled views are measured.
            if (!Engine.Tweening.Tweens.IsTweening(camera.Transform) && !Engine.Tweening.Tweens.IsTweening(camera.camera!))
            {
                battle.Host.MakeCurrent();
                var window = new Rect(Vector2.Zero, battle.Host.ScreenSize);
                foreach (var status in EveryUnitsWidgets(battle).Where(w => w.ActiveInHierarchy))
                {
                    var rect = ((RectTransform)status.Transform).GetScreenRect();
                    checkedFrames++;
                    // With the smallest and the largest corner both in the window, the whole
                    // rectangle lies inside it.
                    if (!window.Contains(rect.Min) || !window.Contains(rect.Max))
                    {
                        outside.Add($"t{game.turnNumber} {status.Transform.Parent!.Name}: {rect}");
                    }
                }
            }

            return game.turnNumber >= 2 || battle.Ends.Count > 0;
        });

        // Guards against passing on nothing: were the gauges hidden or the camera always moving,
        // the list would be empty too. The count is of gauges measured, not of frames.
        Assert.True(checkedFrames > 100);
        Assert.True(outside.Count == 0, string.Join("\n", outside.Distinct().Take(10)));
    }

    // The first wave stands in cells 1 and 2: the second a step below and to the left of the first.
    [Fact]
    public void EachEnemysAttributeBadgeStandsByItsOwnFeetNotOnTheNeighbourBelowIt()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { AutoBattle = false };
        ToTurnStart(battle);
        var camera = battle.Scene.Game.cameraSetting!.camera!;
        var enemies = battle.Scene.Game.enemyCharacterManager!.LiveCharaList();
        // Makes sure of the layout the test depends on: two enemies in neighbouring cells.
        Assert.Equal([1u, 2u], enemies.Select(e => e.realEnemyData!.positionNumber));
        battle.Host.MakeCurrent();

        foreach (var enemy in enemies)
        {
            var badge = ((RectTransform)enemy.typeIcon!.Transform).GetScreenRect().Center;
            // Distance in screen pixels from this enemy's badge to a unit's own position, so
            // nearness is judged as the player sees it.
            float From(EnemyCharacterController unit) => Vector2.Distance(badge, camera.WorldToScreenPoint(unit.Transform.Position));
            Assert.All(enemies.Where(e => e != enemy), other =>
                Assert.True(From(enemy) < From(other), $"enemy {enemy.realEnemyData!.positionNumber}'s badge lies nearer enemy {other.realEnemyData!.positionNumber}"));
        }
    }

    [Fact]
    public void WhileTheActionsPlayThePanelIsShutAndADiscTapChangesNothing()
    {
        // Plays the same seed from the start each time, so the taps are the only difference
        // between two runs and any effect of them shows in the enemies' hit points.
        string Play(bool tapDuringActions)
        {
            using var battle = new FixtureQuestBattle(Quest, seed: 5, strength: 1) { AutoBattle = false };
            ToTurnStart(battle);
            ChooseNormalDiscs(battle);
            var game = battle.Scene.Game;
            battle.Fight(Step, 30);
            Assert.True(game.actionFlag);
            Assert.All(battle.Scene.Layout.underUIlist, o => Assert.False(o.ActiveInHierarchy));
            Assert.DoesNotContain(CommandButtons(battle), Tappable);
            if (tapDuringActions)
            {
                foreach (var unit in game.myCharacterManager!.LiveCharaList())
                {
                    // Calls the discs directly and not through their buttons. The closed panel
                    // cannot stop these calls, so the discs themselves have to ignore them during
                    // the actions.
                    unit.actionController!.weaponDiscManager!.controllerList[0].PushEvent();
                    unit.actionController.noromalDiscController!.PushEvent();
                }
            }

            // Reads as "second turn with the actions over, or battle ended", since && binds
            // tighter than ||.
            StepUntil(battle, () => game.turnNumber >= 2 && !game.actionFlag || battle.Ends.Count > 0);
            return Enemies(battle);
        }

        // The weak party leaves the first wave standing, so the hit points show every hit of the turn.
        var untouched = Play(tapDuringActions: false);
        // If the wave had changed, the hit points would belong to new enemies and say nothing
        // about this turn's hits.
        Assert.StartsWith("w1 ", untouched);
        Assert.Equal(untouched, Play(tapDuringActions: true));
    }

    [Fact]
    public void AnAbilityIsStagedOverItsBackgroundsWithItsSoundsInOrderTheWidgetsAwayAndClosesWithTheFlash()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 5, strength: 1) { AutoBattle = false, AgMax = true };
        ToTurnStart(battle);
        var (game, layout) = (battle.Scene.Game, battle.Scene.Layout);
        var leader = ChooseLeadersAbility(battle);
        // The staging is found by the leader's character id and names the sounds played before and
        // after, which the test listens for by object name.
        var staging = battle.Scene.Data.abiltyScriptableObject[leader.realCharaData!.characterId];
        var (before, after) = (staging.audio_Before!.Name, staging.audio_After!.Name);
        var sounds = AudioManager.Instance!.parentBattleSE!.GetComponentsInChildren<AudioSource>(true);
        var (heard, backs, widgetsAway, topAway, flashed) = (new List<string>(), false, false, false, false);
        var row = battle.Scene.Data.GetAbilityDataSetting()!.GetAbilityData(leader.realCharaData.abilityEffectId);
        // A precondition: the party leaves the field only for an ability aimed at the enemies, so
        // another range would make the checks below meaningless.
        Assert.Contains(row.rangePattern, new[] { TargetGroupTypes.EnemySingle, TargetGroupTypes.EnemyAll });
        var party = game.myCharacterManager!.LiveCharaList();
        var (frontFrames, partyShown, effectShown) = (0, 0, 0);
        StepUntil(battle, () =>
        {
            // A sound plays over many frames but is added only once, when first heard, so the list
            // keeps the order in which the sounds began.
            heard.AddRange(sounds.Where(a => a.IsPlaying && a.GameObject.Name is var n && (n == before || n == after) && !heard.Contains(n)).Select(a => a.GameObject.Name));
            // The first part of the staging: background up, front step not yet there. One frame in
            // which each thing holds is enough, since the flags are only ever switched on.
            if (layout.back1!.ActiveSelf && leader.frontObject is null)
            {
                backs |= layout.back2!.ActiveSelf;
                widgetsAway |= EveryUnitsWidgets(battle).All(w => !w.ActiveInHierarchy) && NumberCanvases(battle).All(c => !c.Enabled);
                topAway |= !layout.topUICamera!.ActiveSelf;
            }

            // The front step is counted frame by frame, so that the party's absence and the glow
            // can be checked over its whole length.
            if (leader.frontObject is { IsAlive: true } front)
            {
                frontFrames++;
                partyShown += party.Any(u => u.spineObject!.ActiveInHierarchy) ? 1 : 0;
                effectShown += front.GetComponentsInChildren<SpriteRenderer>().Any(r => r.GameObject.ActiveInHierarchy && r.Sprite is not null && r.Color.A > 0f) ? 1 : 0;
            }

            flashed |= layout.abilityAfterController!.image!.GameObject.ActiveSelf;
            // The background is also down before the staging begins, so its absence counts as the
            // end only after the flash has been seen.
            return flashed && !layout.back1.ActiveSelf;
        });

        Assert.Equal([before, after], heard);
        // Aimed at the enemies, the staging's front step shows its glow with the whole party off the field, the one
        // who acts too; the flash brings every live member back.
        Assert.True(frontFrames > 30);
        Assert.Equal(0, partyShown);
        // The glow may be missing in at most two frames of the front step.
        Assert.InRange(effectShown, frontFrames - 2, frontFrames);
        Assert.All(party, u => Assert.True(u.spineObject!.ActiveInHierarchy));
        Assert.Equal((true, true, true), (backs, widgetsAway, topAway));
        Assert.Equal((false, false, true), (layout.back1.ActiveSelf, layout.back2!.ActiveSelf, layout.topUICamera!.ActiveSelf));
        Assert.All(StatusWidgets(battle), w => Assert.True(w.ActiveInHierarchy));
        Assert.All(battle.Scene.Game.enemyCharacterManager!.LiveCharaList().Select(e => e.objectCopyManager!.GameObject.GetComponent<Canvas>()!), c => Assert.True(c.Enabled));
        // The action phase is still running, so the widgets and the top bar came back with the end
        // of the staging and not with the next turn.
        Assert.True(game.actionFlag);
    }

    [Fact]
    public void TheLayoutCheckFindsNothingAtATurnsStartOverTheQuestMenuAndADiscsDetailsWhileActionsPlayAndDuringAStaging()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 5, strength: 1) { AutoBattle = false, AgMax = true };
        ToTurnStart(battle);
        var findings = new List<string>();
        // Puts the moment's name before each finding; the list is asserted once at the end, so one
        // run reports the trouble of every moment checked.
        void Check(string moment) => findings.AddRange(LayoutCheck.Run(battle.Host).Select(f => moment + ": " + f));

        Check("turn start");
        var menu = battle.Scene.QuestMenu.GameObject;
        new UITestPointer(battle.Host).Click(battle.Scene.Layout.topUICamera!.Transform.Find("MenuButton")!.GameObject).Wait(2);
        Assert.True(menu.ActiveSelf);
        Check("quest menu");
        // The menu is closed before the disc is pressed, so that the press and the next check meet
        // the battle and not the menu.
        battle.Scene.QuestMenu.Close();
        var disc = battle.Scene.Game.myCharacterManager!.LiveCharaList()[0].actionController!.weaponDiscManager!.controllerList[0];
        // Held for 60 frames, the press opens the disc's details, while the 6 frames used
        // elsewhere choose the disc.
        new UITestPointer(battle.Host).MoveTo(disc.GameObject).Press().Wait(60).Release().Wait(2);
        Assert.True(battle.Scene.Dialogs.Disc.GameObject.ActiveSelf);
        Check("disc details");
        battle.Scene.Dialogs.Disc.Close();
        battle.Fight(Step, 2);
        var leader = ChooseLeadersAbility(battle);
        battle.Fight(Step, 30);
        Check("actions");
        // Waits for the front step to exist and be alive, so the last check looks at the middle of
        // the staging.
        StepUntil(battle, () => leader.frontObject is { } front && front.IsAlive);
        Check("staging");

        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    // The leader's ability and the others' normal attacks: the action phase starts.
    private static MyCharacterController ChooseLeadersAbility(FixtureQuestBattle battle)
    {
        var leader = battle.Scene.Game.myCharacterManager!.LiveCharaList()[0];
        // The ability comes first because the last of the others' choices starts the actions; the
        // leader is then left out so that the normal disc does not replace it.
        leader.actionController!.abilityDiscController!.PushEvent();
        ChooseNormalDiscs(battle, except: leader);
        return leader;
    }

    /// <summary>
    /// Only living units: after a staging these must show their gauges again, which is not asked of
    /// the fallen.
    /// </summary>
    private static IEnumerable<GameObject> StatusWidgets(FixtureQuestBattle battle) =>
        battle.Scene.Game.myCharacterManager!.LiveCharaList().Select(u => u.statusUIController!.GameObject)
            .Concat(battle.Scene.Game.enemyCharacterManager!.LiveCharaList().Select(e => e.statusUIController!.GameObject));

    // Every placed unit's gauges, a dying or fallen one's too.
    private static IEnumerable<GameObject> EveryUnitsWidgets(FixtureQuestBattle battle) =>
        battle.Scene.Game.myCharacterManager!.myCharacterControllerList.Values.Select(u => u.statusUIController!.GameObject)
            .Concat(battle.Scene.Game.enemyCharacterManager!.enemyCharacterControllerList.Values.Select(e => e.statusUIController!.GameObject));

    /// <summary>
    /// The damage numbers are hidden by disabling their canvas, not by switching off the object, so
    /// callers must look at Enabled.
    /// </summary>
    private static IEnumerable<Canvas> NumberCanvases(FixtureQuestBattle battle) =>
        battle.Scene.Game.myCharacterManager!.myCharacterControllerList.Values.Select(u => u.objectCopyManager!)
            .Concat(battle.Scene.Game.enemyCharacterManager!.enemyCharacterControllerList.Values.Select(e => e.objectCopyManager!))
            .Select(m => m.GameObject.GetComponent<Canvas>()!);

    private static float ScreenTop(RectTransform rect, EngineHost host)
    {
        // Screen rectangles are worked out for the current host, so this one is made current
        // first. YMin is the upper edge because y grows downwards.
        host.MakeCurrent();
        return rect.GetScreenRect().YMin;
    }
}
