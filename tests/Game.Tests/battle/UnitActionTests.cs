/*
 * Plays attacks, heals, damage over time and whole turn phases on a running battle and checks what
 * they do to units and when they report back. Each test starts its own battle with the enemies it
 * needs, adjusts the records by hand, starts an action or routine with a callback, and then runs
 * frames. State that is applied at once is checked before any frame runs; the end of an action is
 * checked afterwards. The helpers at the bottom build attacks and effects without going through
 * chance.
 */
using Nocthelm.Battle;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class UnitActionTests : IDisposable
{
    private readonly BattleFlowHost host = new();
    private readonly StubRandom random = new();
    /// <summary>
    /// Counts end callbacks. The turn flow waits for them, so the tests check for exactly one call
    /// per action, which catches both a missing and a doubled one.
    /// </summary>
    private int ends;

    /// <summary>
    /// Swapped in before any test calls Start, so the battle never runs on another random source.
    /// </summary>
    public UnitActionTests() => host.Host.Random = random;

    public void Dispose() => host.Dispose();

    private MyCharacterManager Party => host.Game.myCharacterManager!;

    private EnemyCharacterManager Enemies => host.Game.enemyCharacterManager!;

    /// <summary>
    /// A 0 leaves its cell empty and the other enemies keep their own cell numbers as keys. From
    /// cell 1 to 5 to 9 each step moves an enemy by -400 in x, -120 in y and -400 in z, so z is
    /// -100 times the cell number.
    /// </summary>
    [Fact]
    public void AWaveStandsOnItsCellsOfTheGrid()
    {
        host.Start(BattleFlowHost.Argument(1001, [1, 0, 0, 0, 1, 0, 0, 0, 1]));

        Assert.Equal([1, 5, 9], Enemies.enemyCharacterControllerList.Keys);
        Assert.Equal(
            "<0, 0, -100>|<-400, -120, -500>|<-800, -240, -900>",
            string.Join("|", Enemies.enemyCharacterControllerList.Values.Select(u => u.Transform.LocalPosition.ToString("0", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(1, host.Game.selectEnemyNumber);
    }

    [Fact]
    public void AnAllEnemyAttackOfTwoStepsWorksOutAndAppliesEveryHitBeforeAnythingMoves()
    {
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
        var attack = Attack(CameraWorkTypes.AttackAll, (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemyAll), (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemyAll));
        foreach (var enemy in Enemies.enemyCharacterControllerList.Values)
        {
            // HP far above the damage keeps the enemies standing, so neither a fall nor a floor at
            // 0 can disturb the subtraction checked below.
            enemy.realEnemyData!.realHp = enemy.realEnemyData.realMaxHp = 100000;
        }

        Party.StartAtion(attack, () => ends++);

        // No frame has run yet: both steps are already worked out and taken from HP inside
        // StartAtion, while the callback is still to come.
        Assert.Equal(3, attack.realDamageDataByEnemy.Count);
        Assert.All(Enemies.enemyCharacterControllerList.Values, e =>
        {
            Assert.True(attack.realDamageDataByEnemy[e].amount > 0);
            // The damage record holds one step's amount, not the sum, so two equal steps take off
            // twice that amount.
            Assert.Equal(100000 - 2 * attack.realDamageDataByEnemy[e].amount, e.realEnemyData!.realHp);
        });
        // After an attack on the whole group, the target left on the record is the last enemy,
        // cell 3.
        Assert.Same(Enemies.enemyCharacterControllerList[3], attack.targetEnemyCharacterController);
        Assert.Equal(0, ends);
        host.Run(3);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The attack aims at cell 1 in each case. If that enemy is down it turns to cell 2, the first
    /// live one, and a provoker in cell 3 draws it whether or not the original target still stands.
    /// Provoker 0 means that nobody provokes.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 2)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 3, 3)]
    public void ASingleAttackOnAFallenEnemyTurnsToTheFirstLiveOneAndThenToAProvoker(bool firstDown, int provoker, int hit)
    {
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
        var cells = Enemies.enemyCharacterControllerList;
        cells[1].realEnemyData!.liveFlag = !firstDown;
        if (provoker != 0)
        {
            Give(cells[provoker].turnValueController!, BattleAttackTypes.Provocation);
        }

        var attack = Attack(CameraWorkTypes.Attack, (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle));
        attack.targetEnemyCharacterController = cells[1];

        Party.StartAtion(attack, () => ends++);

        Assert.Equal([hit], attack.realDamageDataByEnemy.Keys.Select(e => (int)e.realEnemyData!.positionNumber));
    }

    /// <summary>
    /// An undefined camera, a missing attack record and a party with nobody left must each end the
    /// action, or the turn would wait forever for its callback.
    /// </summary>
    [Theory]
    [InlineData(CameraWorkTypes.Undefined, "party")]
    [InlineData(CameraWorkTypes.Attack, "party, attack record missing")]
    [InlineData(CameraWorkTypes.Undefined, "enemy")]
    [InlineData(CameraWorkTypes.Attack, "enemy, party down")]
    public void AnActionWithNothingToPlayReportsItsEndOnceOnTheNextFrame(CameraWorkTypes camera, string situation)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var attack = Attack(camera, (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle));
        // Needed for the enemy cases, where the record has to name the enemy that acts; Attack
        // fills in only a party member.
        attack.enemyCharacterController = Enemies.enemyCharacterControllerList[1];
        switch (situation)
        {
            case "party":
                Party.StartAtion(attack, () => ends++);
                break;
            case "party, attack record missing":
                Party.StartAtion(null, () => ends++);
                break;
            case "enemy":
                Enemies.StartAtion(attack, () => ends++);
                break;
            default:
                foreach (var unit in Party.myCharacterControllerList.Values)
                {
                    unit.realCharaData!.liveFlag = false;
                }

                Enemies.StartAtion(attack, () => ends++);
                break;
        }

        // The callback must not fire inside StartAtion, so a caller can finish its own work first.
        // The four frames that follow leave room for a second, unwanted call to show.
        Assert.Equal(0, ends);
        host.Run(BattleFlowHost.Frame * 4);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Only the second character is alive, so the hit has to find it, and its fall ends the party.
    /// The attack value makes the hit deadly, HP stops at 0, the sleep is gone, and the game-over
    /// flag is set, all before a frame has run.
    /// </summary>
    [Fact]
    public void AnEnemyHitOnAFallenTargetGoesToTheFirstLiveCharacterAndCanEndTheParty()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var units = Party.myCharacterControllerList.Values.ToList();
        units[0].realCharaData!.liveFlag = false;
        units[2].realCharaData!.liveFlag = false;
        Give(units[1].turnValueController!, BattleAttackTypes.SleepGive);
        var step = Attack(CameraWorkTypes.Attack, (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle));
        step.enemyCharacterController = Enemies.enemyCharacterControllerList[1];
        step.enemyCharacterController.realEnemyData!.realAttack = 100000;
        step.actionTargetId = (int)SelectTargetConditionTypes.LeastHpPlayer;

        Enemies.StartAtion(step, () => ends++);

        Assert.Same(units[1], step.targetMyCharacterController);
        Assert.Equal((0, false), (units[1].realCharaData!.realHp, units[1].realCharaData.liveFlag));
        Assert.Null(units[1].turnValueController!.IncludeTurnValue(BattleAttackTypes.SleepGive));
        Assert.True(host.Game.gameOverFlag);
    }

    /// <summary>
    /// Poison takes a tenth of maximum HP and burn a twentieth, so 1200 gives 120 and 60, in the
    /// order the ailments were added. Sleep takes nothing but still holds the callback back for
    /// about 0.3 seconds; with no ailment the callback comes at once.
    /// </summary>
    [Theory]
    [InlineData("poison,burn", "0:-120|0.1:-60|0.5:end")]
    [InlineData("burn,poison", "0:-60|0.1:-120|0.5:end")]
    [InlineData("sleep", "0.3:end")]
    [InlineData("", "0:end")]
    public void ThePartysDamageOverTimeTicksInListOrderTenthsOfASecondApart(string kinds, string ticks)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var unit = Party.myCharacterControllerList[1];
        // The displayed HP is set along with the real one, since the two are separate values that
        // damage over time changes.
        unit.realCharaData!.realHp = unit.realCharaData.realMaxHp = unit.HPstatusUI = 1200;
        foreach (var kind in kinds.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Give(unit.turnValueController!, kind switch { "poison" => BattleAttackTypes.PoisonGive, "burn" => BattleAttackTypes.BurnGive, _ => BattleAttackTypes.SleepGive });
        }

        var seen = new List<string>();
        var hp = 1200;
        var time = 0f;
        // The lambda reads the time when it is called, not when it is created. The routine runs up
        // to its first wait inside StartRoutine, which is why the first tick and an immediate end
        // carry time 0.
        host.Game.StartRoutine(Party.SlipDmageAction(() => seen.Add($"{time:0.##}:end")));
        for (var i = 0; i < 12; i++)
        {
            // Checked before the step so that a tick at time 0 is seen. A later tick is noted one
            // pass after it happened, once the clock has been advanced.
            if (unit.realCharaData.realHp != hp)
            {
                seen.Add($"{time:0.##}:{unit.realCharaData.realHp - hp}");
                hp = unit.realCharaData.realHp;
            }

            host.Host.Step(0.05f);
            time += 0.05f;
        }

        Assert.Equal(ticks, string.Join("|", seen));
    }

    /// <summary>
    /// Poison takes 100 of the 100 HP and burn another 50, leaving -50: damage over time has no
    /// floor at 0, unlike a direct hit. The second tick must not count a second death, and the
    /// selection moves on to slot 2.
    /// </summary>
    [Fact]
    public void ACharacterDyingOfPoisonStillTakesItsBurnAndDiesOnce()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var unit = Party.myCharacterControllerList[1];
        unit.realCharaData!.realMaxHp = 1000;
        unit.realCharaData.realHp = unit.HPstatusUI = 100;
        Give(unit.turnValueController!, BattleAttackTypes.PoisonGive);
        Give(unit.turnValueController!, BattleAttackTypes.BurnGive);

        host.Game.StartRoutine(Party.SlipDmageAction(() => ends++));
        host.Run(2);

        Assert.Equal((-50, false, 1, 1), (unit.realCharaData.realHp, unit.realCharaData.liveFlag, unit.deadCount, ends));
        Assert.Equal(2u, host.Game.selectMyCharaNumber);
    }

    /// <summary>
    /// Without poison or burn on any enemy, the phase calls back at once and HP stays at 500. A
    /// burn on cell 2 alone lets both regenerate: cell 1 reaches 500 + 100 = 600, and cell 2
    /// reaches 500 + 100 - 50 = 550.
    /// </summary>
    [Fact]
    public void EnemiesRegenerateOnlyInATurnInWhichOneIsPoisonedOrBurning()
    {
        host.Start(BattleFlowHost.Argument([1, 1]));
        var cells = Enemies.enemyCharacterControllerList;
        foreach (var enemy in cells.Values)
        {
            enemy.realEnemyData!.realMaxHp = 1000;
            enemy.realEnemyData.realHp = enemy.HPstatusUI = 500;
            Give(enemy.turnValueController!, BattleAttackTypes.HpRecoveryObserve, 0.1);
        }

        host.Game.StartRoutine(Enemies.SlipDmageAction(() => ends++));
        host.Run(BattleFlowHost.Frame);
        Assert.Equal((1, 500), (ends, cells[1].realEnemyData!.realHp));

        Give(cells[2].turnValueController!, BattleAttackTypes.BurnGive);
        host.Game.StartRoutine(Enemies.SlipDmageAction(() => ends++));
        host.Run(2);

        // This host holds no effect pictures: each regenerating enemy's ask for its light shows as the missing effect.
        Assert.Equal(2, host.Errors.Count(e => e == "effect is nullgetHP"));
        Assert.Equal((2, 600, 550, 550), (ends, cells[1].realEnemyData!.realHp, cells[2].realEnemyData!.realHp, cells[2].HPstatusUI));
    }

    // A boss's heal names its motion; without one the boss plays none and shows its own action effect instead.
    [Theory]
    [InlineData("", true)]
    [InlineData("attack1", false)]
    public void ABossHealWithoutItsOwnMotionStillShowsItsActionEffect(string motion, bool shown)
    {
        host.Start(BattleFlowHost.Argument([1, 1]));
        var (boss, ally) = (Enemies.enemyCharacterControllerList[1], Enemies.enemyCharacterControllerList[2]);
        boss.realEnemyData!.enemyCategoryTypes = EnemyCategoryTypes.Boss;
        // The boss's effect is looked up by its spine id, the step's effect image name and a fixed
        // ending, so the key has to be built from the same parts as the step below.
        var name = boss.realEnemyData.spineId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_normal_action";
        host.Data.bossEffectObjectList[name] = new Engine.GameObject(name);
        var step = new AttackSettingBase { spineAniamitonName = motion, effectImageName = "normal" };
        step.attackTypeDataBaseList.Add(host.Entry(BattleAttackTypes.HpRecovery, TargetGroupTypes.AllySindle));

        boss.StartRecoveryAction(ally, step, () => ends++);
        host.Run(BattleFlowHost.Frame);
        // The child count is read here, but the names are read only when Contains runs. That has
        // to happen before the next Run, during which the children may change.
        var effects = Enumerable.Range(0, boss.EffectAnchor.ChildCount).Select(i => boss.EffectAnchor.GetChild(i).GameObject.Name);

        Assert.Equal(shown, effects.Contains("Boss_Attack"));
        // Both forms of the heal must finish, and only once, whether a motion played or not.
        host.Run(3);
        Assert.Equal(1, ends);
    }

    // One tick a tenth of a second, then half a second for the player to see it before the turn goes on.
    [Theory]
    [InlineData("poison", 0.6f)]
    [InlineData("poison,burn", 0.7f)]
    [InlineData("", 0f)]
    public void TheEnemiesDamageOverTimeCallsBackHalfASecondAfterItsLastTick(string kinds, float seconds)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var enemy = Enemies.enemyCharacterControllerList[1];
        enemy.realEnemyData!.realHp = enemy.realEnemyData.realMaxHp = enemy.HPstatusUI = 100000;
        foreach (var kind in kinds.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Give(enemy.turnValueController!, kind == "poison" ? BattleAttackTypes.PoisonGive : BattleAttackTypes.BurnGive);
        }

        // The end starts at -1 so that a callback at time 0 differs from one that never came. The
        // loop stops at the first call and gives up after 30 steps, 1.5 seconds.
        var (time, end) = (0f, -1f);
        host.Game.StartRoutine(Enemies.SlipDmageAction(() => end = time));
        for (var i = 0; i < 30 && end < 0f; i++)
        {
            host.Host.Step(0.05f);
            time += 0.05f;
        }

        // Time moves in steps of 0.05, so a callback can be noted one step off; the tolerance is
        // just wider than that step. Two ticks give 0.2 + 0.5 = 0.7.
        Assert.Equal(seconds, end, 0.06f);
    }

    /// <summary>
    /// HP and the live flag are set by hand, because SetDeadActionOn is asked only to play the
    /// fall. Both the figure and its status widget, which are separate objects, must be inactive
    /// when it is over.
    /// </summary>
    [Fact]
    public void AFallenEnemysEffectsGoWithItsFadeSoNoAilmentStaysWhereItStood()
    {
        host.Start(BattleFlowHost.Argument([1, 1]));
        var enemy = Enemies.enemyCharacterControllerList[1];

        enemy.realEnemyData!.realHp = enemy.HPstatusUI = 0;
        enemy.realEnemyData.liveFlag = false;
        enemy.SetDeadActionOn();
        host.Run(2);

        Assert.Equal((false, false), (enemy.prefabBase!.GameObject.ActiveSelf, enemy.statusUIController!.GameObject.ActiveSelf));
    }

    [Fact]
    public void AnEnemyWithoutBehavioursPassesItsTurnSaidOnceAndTheTurnStillEnds()
    {
        host.Start(BattleFlowHost.Argument([1, 1]));
        // Waits until the first turn is open for input, so the enemy phase started below doesn't
        // run into the battle's opening.
        host.RunUntil(() => host.Game.turnNumber >= 1 && host.Game.autoGoFlag);
        foreach (var enemy in Enemies.enemyCharacterControllerList.Values)
        {
            enemy.realEnemyData!.enemyAttackList = [];
            enemy.realEnemyData.actionIdList = [];
        }

        // Two whole enemy phases are played, each awaited by the turn number going up. That wait
        // is the real check that an enemy with nothing to do doesn't stall the turn.
        var turn = host.Game.turnNumber;
        host.Game.StartRoutine(host.Game.EnemyAttackStartOn());
        host.RunUntil(() => host.Game.turnNumber > turn);
        host.Game.StartRoutine(host.Game.EnemyAttackStartOn());
        host.RunUntil(() => host.Game.turnNumber > turn + 1);

        // Two warnings for two enemies over two phases: one per enemy, where a warning per turn
        // would make four.
        Assert.Equal(2, host.Warnings.Count(w => w.Contains("no behaviour", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The gain is scaled and its fraction cut off toward zero: 5 * 1.5 = 7.5 gives 7, 5 * 0.5 =
    /// 2.5 gives 2, and 5 * (1 - 1.5) = -2.5 gives -2. The sum stops at the maximum, so 95 + 7
    /// gives 100, but it may fall below 0. A unit in slot 9 gains nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.0, 0.0, 1, 5)]
    [InlineData(0, 5, 0.5, 0.0, 1, 7)]
    [InlineData(0, 5, 0.0, 0.5, 1, 2)]
    [InlineData(95, 7, 0.0, 0.0, 1, 100)]
    [InlineData(0, 5, 0.0, 1.5, 1, -2)]
    [InlineData(10, 5, 0.0, 0.0, 9, 10)]
    public void APGainFollowsTheFirstAPEffectsAndStopsAtTheMaximum(int ap, int gain, double up, double down, uint slot, int expected)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var unit = Party.myCharacterControllerList[1];
        unit.positionNumber = slot;
        (unit.realCharaData!.realAp, unit.realCharaData.realMaxAp) = (ap, 100);
        if (up != 0)
        {
            Give(unit.turnValueController!, BattleAttackTypes.ApGetUp, up);
            // A second, much larger effect that must be ignored, since only the first of its kind
            // counts; adding both would give far more than 7.
            Give(unit.turnValueController!, BattleAttackTypes.ApGetUp, 5);
        }

        if (down != 0)
        {
            Give(unit.turnValueController!, BattleAttackTypes.ApGetDown, down);
        }

        unit.SetAGgaugeNumber(gain);

        Assert.Equal(expected, unit.realCharaData.realAp);
    }

    /// <summary>
    /// HP, displayed HP and AP return to their maximum, the effects are cleared and the dead flag
    /// is dropped, while the death count stays at 1.
    /// </summary>
    [Fact]
    public void AContinueRevivesEveryPartyMemberWholeAndKeepsTheCounters()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var unit = Party.myCharacterControllerList[2];
        unit.realCharaData!.realHp = unit.realCharaData.realAp = 0;
        unit.SetDeadActionOn();
        // Given after the fall, so that an empty list at the end is the work of Continue and not
        // of the death.
        Give(unit.turnValueController!, BattleAttackTypes.PoisonGive);

        Party.Continue();

        var record = unit.realCharaData;
        Assert.Equal((true, false, record.realMaxHp, record.realMaxHp, record.realMaxAp, 1), (record.liveFlag, unit.deadFlag, record.realHp, unit.HPstatusUI, record.realAp, unit.deadCount));
        Assert.Empty(unit.turnValueController!.turnValueDataList);
        Assert.Equal(3, Party.LiveCharaList().Count);
    }

    /// <summary>
    /// The boss in cell 2 acts before cells 1 and 3, and its hit is the leading "hp". Asleep, it
    /// loses that event and its action index stays at 0, so a missed turn doesn't use up an action,
    /// while the others still act and the turn still ends.
    /// </summary>
    [Theory]
    [InlineData(false, "hp|effect|hp|turn2", 1)]
    [InlineData(true, "effect|hp|turn2", 0)]
    public void TheEnemyPhasePlaysBossesFirstThenTheOthersByTimingGroupThenEndsTheTurn(bool bossAsleep, string order, int bossIndex)
    {
        host.Start(BattleFlowHost.Argument([1, 2, 3]));
        host.Run(3);
        var cells = Enemies.enemyCharacterControllerList;
        if (bossAsleep)
        {
            Give(cells[2].turnValueController!, BattleAttackTypes.SleepGive);
        }

        var seen = new List<string>();
        // The state before the phase is the baseline; taken any later, it would already contain
        // what the routine does at once.
        var (hp, effects, turn) = PartyState();
        host.Game.StartRoutine(host.Game.EnemyAttackStartOn());
        for (var i = 0; i < 40 && turn == 1; i++)
        {
            var now = PartyState();
            // Several changes in one frame are listed in this fixed order, so the sequence tells
            // events apart only when they fall in different frames.
            seen.AddRange(new[] { (now.Hp < hp, "hp"), (now.Effects > effects, "effect"), (now.Turn > turn, "turn" + now.Turn) }.Where(c => c.Item1).Select(c => c.Item2));
            (hp, effects, turn) = now;
            host.Run(BattleFlowHost.Frame);
        }

        Assert.Equal(order, string.Join("|", seen));
        Assert.Equal((bossIndex, 1, 1), (cells[2].actionListNumber, cells[1].actionListNumber, cells[3].actionListNumber));
    }

    /// <summary>
    /// The leader's disc is first in the list, yet the second member's effect lands before the
    /// leader's damage, so the timing group outranks list order, and the ability comes last. Played
    /// in turn 1 with a recast of 3, the leader's disc is blocked until 5; when the leader sleeps,
    /// its recast end and weapon count stay at 0.
    /// </summary>
    [Theory]
    [InlineData(false, "effect|hp|ability|turn2", 5, 1)]
    [InlineData(true, "effect|ability|turn2", 0, 0)]
    public void ThePlayerPhasePlaysItsGroupsInOrderAttacksBeforeAbilitiesThenTheEnemyPhase(bool leaderAsleep, string order, int recastEnd, int mainUses)
    {
        host.Start(BattleFlowHost.Argument([1]));
        host.Run(3);
        var enemy = Enemies.enemyCharacterControllerList[1];
        // Enough HP for the enemy to survive the discs, so the phase passes on to the enemies and
        // the turn number rises instead of the wave ending.
        enemy.realEnemyData!.realHp = enemy.realEnemyData.realMaxHp = enemy.HPstatusUI = 100000;
        var (leader, member1, member2) = (Party.myCharacterControllerList[1], Party.myCharacterControllerList[2], Party.myCharacterControllerList[3]);
        if (leaderAsleep)
        {
            Give(leader.turnValueController!, BattleAttackTypes.SleepGive);
        }

        var ability = new DiscSettingBase { discTypeId = 2, charaDataId = 3, myCharacterController = member2, timingTypeIdForAbility = 2 };
        List<DiscSettingBase> discs = [WeaponDisc(leader, 1, enemy), WeaponDisc(member1, 2, enemy), ability];
        var seen = new List<string>();
        var (hp, effects, uses, turn) = (enemy.realEnemyData.realHp, 0, 0, 1);
        host.Game.StartAction(discs);
        for (var i = 0; i < 60 && turn == 1; i++)
        {
            var now = (Hp: enemy.realEnemyData.realHp, Effects: enemy.turnValueController!.turnValueDataList.Count, Uses: member2.abilityCount, Turn: host.Game.turnNumber);
            // Each kind of event is read from a different value: effects on the enemy, its HP, the
            // third member's ability count and the turn number. A sleeping leader is thus seen as
            // a missing "hp".
            seen.AddRange(new[] { (now.Effects > effects, "effect"), (now.Hp < hp, "hp"), (now.Uses > uses, "ability"), (now.Turn > turn, "turn" + now.Turn) }.Where(c => c.Item1).Select(c => c.Item2));
            (hp, effects, uses, turn) = now;
            host.Run(BattleFlowHost.Frame);
        }

        Assert.Equal(order, string.Join("|", seen));
        Assert.Equal((recastEnd, mainUses), (discs[0].realRecastEndTurn, leader.mainBattleWeaponInfoCount));
        Assert.Equal(4, member2.realCharaData!.realAp);
    }

    [Fact]
    public void ABossStepsNamesThatAreNotPlainAreSkipped()
    {
        host.Start(BattleFlowHost.Argument([4]));
        host.Run(3);

        host.Game.StartRoutine(host.Game.EnemyAttackStartOn());
        host.Run(BattleFlowHost.Frame);

        // Only warnings about step names are compared, so others don't matter, but these two must
        // appear once each and in step order. A name with path characters and one with a space are
        // both refused.
        Assert.Equal(["step name skipped: ../bite", "step name skipped: fx one"], host.Warnings.Where(w => w.StartsWith("step name", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds a playable weapon disc. The attack record comes from the settings without a wielder,
    /// so the owner's main weapon and its data are put on it here. The recast of 3 is what the
    /// player phase test's end turn of 5 depends on.
    /// </summary>
    private DiscSettingBase WeaponDisc(MyCharacterController owner, uint attackId, EnemyCharacterController target)
    {
        var record = host.Data.attackSetting!.GetAttackDataBase(attackId, 1);
        record.weapon = owner.realCharaData!.GetMainWeaponMaster();
        record.weaponData = owner.realCharaData.mainWeaponInfo;
        return new DiscSettingBase
        {
            discTypeId = 1,
            charaDataId = owner.realCharaData.charaDataId,
            myCharacterController = owner,
            recastTurn = 3,
            targetEnemyCharacterController = target,
            attackSettingBaseList = [record],
        };
    }

    /// <summary>
    /// Sums over the whole party, so a hit or an effect is noticed whichever member it lands on. A
    /// heal and a hit of equal size in one frame would cancel out.
    /// </summary>
    private (int Hp, int Effects, int Turn) PartyState() =>
        (Party.myCharacterControllerList.Values.Sum(u => u.realCharaData!.realHp),
         Party.myCharacterControllerList.Values.Sum(u => u.turnValueController!.turnValueDataList.Count),
         host.Game.turnNumber);

    /// <summary>
    /// Makes a record for the party member in slot 1, so a battle must have been started. Steps
    /// keep the order given, and no target is set: a test that needs one assigns it before starting
    /// the action.
    /// </summary>
    private AttackSettingBase Attack(CameraWorkTypes camera, params (BattleAttackTypes Kind, TargetGroupTypes Range)[] steps)
    {
        var attack = new AttackSettingBase
        {
            cameraType = camera,
            discTypeId = 3,
            myCharacterController = Party.myCharacterControllerList[1],
            weapon = Party.myCharacterControllerList[1].realCharaData!.GetMainWeaponMaster(),
        };
        attack.attackTypeDataBaseList.AddRange(steps.Select(s => host.Entry(s.Kind, s.Range)));

        return attack;
    }

    /// <summary>
    /// Puts the effect straight into the list, so it holds for certain, without the draw and the
    /// checks for a repeat that TurnValueAdd makes. Calling it twice with one kind therefore leaves
    /// two entries, which the AP test relies on.
    /// </summary>
    private void Give(TurnValueController controller, BattleAttackTypes kind, double amount = 1)
    {
        var step = new AttackTypeDataBase { attackTypeId = (int)kind, battleAttackType = kind, categoryId = host.Data.attackTypeSetting!.GetCategoryId(kind), amount = amount, endTurn = 3 };
        controller.turnValueDataList.Add(host.Data.turnValueSetting!.ConvertTurnValueSettingData(1, 4, amount, step));
    }
}
