/*
 * Plays battles through BattleFlowHost and checks what the flow shows and reports. A typical test
 * builds an argument, starts the host, runs 4 s so that the opening banner has gone, then causes
 * an event and lets time run on. Two records carry the results: Timeline, with time-stamped
 * entries for things appearing and going, and Ends, with the battle's end records. A test that
 * looks only at later events clears Timeline after the opening. Tests which change the time scale
 * check that it is back at 1.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class BattleFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's timeline or end records.
    /// </summary>
    private readonly BattleFlowHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheCameraJumpsToThePartysCentreOrTheEnemiesAtThePickUpSize(int paturn)
    {
        host.Start(BattleFlowHost.Argument([1, 1]));
        host.Run(4);
        var camera = host.Game.cameraSetting!;

        host.Layout.BattleCameraCenterMove(paturn);

        // Pattern 1 is held against the party's centre and 2 against the enemies', both with zero
        // offsets. Only x, y and the size are compared; the camera's depth is left out.
        var centre = paturn == 1 ? host.Game.myCharacterManager!.GetMycharaCenterTransform(0f, 0f) : host.Game.enemyCharacterManager!.GetEnemyCenterTransform(0f, 0f);
        Assert.Equal((centre.X, centre.Y, camera.ZOOMCAMERASIZE), (camera.Transform.LocalPosition.X, camera.Transform.LocalPosition.Y, camera.camera!.OrthographicSize));
    }

    // The start banner 1 s on for 2 s; the camera zoomed in meanwhile and back at the centre size 1.6 s after the start.
    [Fact]
    public void AnOpeningShowsTheStartBannerWhileTheCameraZoomsInAndComesBack()
    {
        host.Start(BattleFlowHost.Argument([1]));
        host.Run(4);
        // Drops the entries of the battle's own opening, so the start banner found below can only
        // come from the second WaveStart, run by hand.
        host.Timeline.Clear();
        var camera = host.Game.cameraSetting!;

        var opening = host.Layout.StartRoutine(host.Layout.WaveStart());
        // Stops while the camera is still zoomed in. The next 1.5 s cover both its way back and
        // the banner's end at 3 s, after which the routine must have finished.
        host.Run(1.5f);
        var zoomed = camera.camera!.OrthographicSize;
        host.Run(1.5f);

        Assert.Equal(camera.ZOOMCAMERASIZE, zoomed, 0.01f);
        Assert.Equal(camera.DEFAULTCAMERASIZE, camera.camera.OrthographicSize, 0.01f);
        Assert.False(opening.IsRunning);
        Assert.Contains(host.Timeline, t => t.EndsWith("+start", StringComparison.Ordinal));
    }

    /// <summary>
    /// An entry is the seconds since the battle's start, + for appeared or - for gone, and a name.
    /// A name with a number is a counter, so "-turn1" with "+turn2" is the turn moving on, while
    /// "+turn" is the banner. In "turn end" that banner stands from 4 to 6 s. After an end entry's
    /// colon stands 1 for a win, 2 for a defeat and 3 for a continue.
    /// </summary>
    public static TheoryData<string, string> Situations => new()
    {
        { "turn end", "4 -turn1|4 +blocked|4 +hold|4 +turn|4 +turn2|6 -blocked|6 -hold|6 -turn" },
        { "wave", "5 -wave1|5 +blocked|5 +hold|5 +wave|5 +wave2|7 -blocked|7 -hold|7 -turn1|7 -wave|7 +turn2" },
        { "wave twice in a turn", "5 -wave1|5 +blocked|5 +hold|5 +wave|5 +wave2|7 -blocked|7 -hold|7 -turn1|7 -wave|7 +turn2" },
        { "boss", "5 -wave1|5 +blocked|5 +boss|5 +hold|5 +wave2|9 -blocked|9 -boss|9 -hold|9 -turn1|9 +turn2" },
        { "last wave", "5 -wave1|5 +wave2|5.5 +blocked|5.5 +end1:1" },
        { "defeat", "4 +blocked|4 +lose|6 -lose|6 +continue" },
        { "defeat without continue", "4 +blocked|4 +end1:2|4 +lose|6 -lose" },
        { "continue", "4 +blocked|4 +lose|6 -lose|6 +continue|6 -turn1|6 +end1:3|6 +hold|6 +turn|6 +turn2|8 -blocked|8 -hold|8 -turn" },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void TheFlowShowsItsBannersAndReportsInOrder(string situation, string timeline)
    {
        // Each array is one wave of enemy ids. With two, AllDeath leads on to the next wave; with
        // one it ends the battle. Enemy 2 makes the second wave a boss wave.
        host.Start(situation switch
        {
            "wave" or "wave twice in a turn" => BattleFlowHost.Argument([1], [1]),
            "boss" => BattleFlowHost.Argument([1], [2]),
            "defeat without continue" => BattleFlowHost.Argument(1003, [1]),
            _ => BattleFlowHost.Argument([1]),
        });
        host.Run(4);
        Assert.Equal("1 +start|3 -blocked|3 -start|3 -turn0|3 +turn1", string.Join("|", host.Timeline));
        host.Timeline.Clear();
        switch (situation)
        {
            case "turn end":
                host.Game.EndTurn();
                break;
            case "wave" or "boss" or "last wave":
                host.Game.AllDeath();
                break;
            // The extra WaveInit falls between the deaths at 4 s and the wave change at 5 s. The
            // expected timeline equals that of "wave", so the second call must not advance the
            // wave again.
            case "wave twice in a turn":
                host.Game.AllDeath();
                host.Run(0.5f);
                host.Game.WaveInit();
                break;
            // The check runs twice on purpose: the timeline still holds a single "+lose".
            case "defeat" or "defeat without continue" or "continue":
                host.Game.gameOverFlag = true;
                host.Game.GameOverCheack();
                host.Game.GameOverCheack();
                break;
        }

        // Notes the state before time runs on, because the entries of a turn end or a defeat carry
        // the 4 s at which they were caused.
        host.Note();
        host.Run(2);
        // By now it is 6 s: the defeat banner has gone and the continue choice is up, so the
        // continue's own entries start at 6.
        if (situation == "continue")
        {
            host.Game.ContinueProcess();
            host.Game.Continue();
            host.Note();
        }

        host.Run(3);
        Assert.Equal(timeline, string.Join("|", host.Timeline));
        // The error about missing boss music shows that the music was asked for. Other errors are
        // not looked at here.
        Assert.Equal(situation == "boss" ? ["ボスBGMがありません"] : [], host.Errors.Where(e => e.StartsWith("ボス", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("5:2 6:1", true)]
    [InlineData("5:1 6:2", true)]
    [InlineData("5:1 6:1", false)]
    public void AWaveWithABossInAnyCellIsABossWaveWithItsBannerAndMusic(string cells, bool boss)
    {
        // Replaces the second wave's enemies. "5:2 6:1" puts enemy 2 in cell 5 and enemy 1 in cell
        // 6, so the boss is tried in the first and in the last place of the list.
        var arg = BattleFlowHost.Argument([1], [1]);
        arg.questStartData!.waves[1].enls =
        [
            .. cells.Split(' ').Select(c => c.Split(':')).Select(c => new BattleEnemyInfo { gridid = uint.Parse(c[0]), enid = uint.Parse(c[1]), enemylv = 1, drops = [] }),
        ];
        host.Start(arg);
        host.Run(4);

        host.Game.AllDeath();
        host.Run(2);

        // The deaths come at 4 s and the next wave 1 s later, hence the 5 in the entry.
        Assert.Equal((boss, boss), (host.Game.enemyCharacterManager!.bossBattleFlag, host.Timeline.Contains("5 +boss")));
        Assert.Equal(boss ? ["ボスBGMがありません"] : [], host.Errors.Where(e => e.StartsWith("ボス", StringComparison.Ordinal)));
    }

    [Fact]
    public void AWonBattleReportsItsTurnContinuesAndEveryMemberInSortOrder()
    {
        host.Start(BattleFlowHost.Argument([1]));
        host.Run(4);
        host.Game.gameOverFlag = true;
        host.Game.GameOverCheack();
        host.Run(2);
        host.Game.ContinueProcess();
        host.Game.Continue();
        var second = host.Game.myCharacterManager!.myCharacterControllerList[2];
        second.deadCount = 1;
        second.abilityCount = 2;
        second.mainBattleWeaponInfoCount = 3;
        // Weapon 9 is entered before 4, and the record is expected to list them in that order, as
        // "9x1,4x2".
        second.subBattleWeaponInfoUseCounts[9] = 1;
        second.subBattleWeaponInfoUseCounts[4] = 2;
        host.Run(3);
        host.Game.AllDeath();
        host.Run(2);

        var won = host.Ends[^1];
        // The continue reports first with 3, the win then with 1. The winning turn is 2 because
        // continuing moved the battle on from turn 1.
        Assert.Equal([3, 1], host.Ends.Select(e => e.endPaturn));
        Assert.Equal((2, 0, 1, 0), (won.clearTurn, won.totalKill, won.continueCount, won.helperAbilityCount));
        Assert.Equal(
            "1:1:0:0:5x0:|2:0:1:2:5x3:9x1,4x2|3:0:0:0:5x0:",
            string.Join("|", won.battleCharacterInfos!.Select(c => $"{c.tcid}:{c.leader}:{c.dead}:{c.abt}:{c.mwpn!.twid}x{c.mwpn.skl}:{string.Join(",", c.spwls.Select(w => $"{w.twid}x{w.skl}"))}")));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheVictoryStagingWaitsThreeRealSecondsBeforeItsBanner()
    {
        host.Start(BattleFlowHost.Argument([1]));
        // At this scale 2.75 real seconds are 4.125 game seconds. A wait counted in game time
        // would already have shown the banner at the first check.
        Time.TimeScale = 1.5f;

        Assert.Equal(5f, host.Data.WinAnimationStart());
        host.Run(2.75f);
        Assert.False(host.Layout.battleWin!.ActiveSelf);
        host.Run(0.25f);
        Assert.True(host.Layout.battleWin.ActiveSelf);
        Assert.Equal(2f, host.Data.LoseAnimationStart());
        host.Data.CleanUp();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The negative case tells cutting from flooring: -1.239 gives -1.23, where a floor would give
    /// -1.24.
    /// </summary>
    [Theory]
    [InlineData(1.239, 2, 1.23)]
    [InlineData(-1.239, 2, -1.23)]
    [InlineData(5.5, 0, 5.0)]
    [InlineData(0.0, 1, 0.0)]
    public void RoundingDownCutsTowardZero(double value, int digits, double expected) =>
        Assert.Equal(expected, BattleGameManager.ToRoundDown(value, digits), 12);

    [Theory]
    [InlineData("no reply")]
    [InlineData("no party")]
    public void ABattleThatCannotBeSetUpEndsAtOnceWithANullRecord(string situation)
    {
        // One case takes away the quest start data, the other names three party members by ids
        // that yield no party. Both must give exactly one end record, null, with the turn still 0
        // and no banner shown.
        var arg = BattleFlowHost.Argument([1]);
        if (situation == "no reply")
        {
            arg.questStartData = null;
        }
        else
        {
            (arg.mainCharacterDataId, arg.member1CharacterDataId, arg.member2CharacterDataId) = (97, 98, 99);
        }

        host.Start(arg);
        host.Run(4);

        Assert.Equal([null], host.Ends);
        Assert.Equal(0, host.Game.turnNumber);
        Assert.Empty(host.Timeline);
    }

    [Fact]
    public void ASupportCharacterStandsApartOnSlotNineAndShowsItsButton()
    {
        var arg = BattleFlowHost.Argument([1]);
        arg.supportPlayerData = host.Helper();

        host.Start(arg);

        var friend = host.Game.myCharacterManager!.friendMyCharacterController!;
        Assert.True(host.Game.existFrindFlag);
        Assert.Equal((9u, 0L, 10130001L), (friend.positionNumber, friend.realCharaData!.charaDataId, friend.realCharaData.characterId));
        Assert.Same(friend.realCharaData, host.Game.friendRealCharaData);
        Assert.DoesNotContain(friend, host.Game.myCharacterManager.LiveCharaList());
        Assert.True(host.Layout.friendButton!.ActiveSelf);
        // Asking for a gauge of 5 must leave the support character's realAp at 0.
        friend.SetAGgaugeNumber(5);
        Assert.Equal(0, friend.realCharaData.realAp);
    }

    [Fact]
    public void AnAutoBattleStartsInAutoModeAndAContinueSwitchesItOff()
    {
        var arg = BattleFlowHost.Argument([1]);
        arg.isAutoBattle = true;
        host.Start(arg);

        // Auto mode is still off right after the start and comes on only once the opening has run
        // its 3 s.
        Assert.False(host.Game.autoActionManager!.AUTOFLAG);
        host.Run(3);
        Assert.True(host.Game.autoActionManager.AUTOFLAG);

        host.Game.gameOverFlag = true;
        host.Game.Continue();
        Assert.False(host.Game.autoActionManager.AUTOFLAG);
    }
}
