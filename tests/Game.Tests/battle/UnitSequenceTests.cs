/*
 * Records what a unit does during an action as a list of time-stamped events and compares it with
 * an expected string. Watch puts a skeleton with known clip lengths on the unit and notes each
 * animation start, the action's end callback adds "end", and probe can add one further event. Run
 * moves the clock and the host together, so time and the battle stay in step. The order is start
 * the battle, call Watch, start the action, then Run. Other tests check kills, deaths, healing and
 * repeated end reports without the event list.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The units' sequences on skeletons whose every animation lasts half a second, stepped a tenth of a second at a time;
/// each event is stamped with the end of the frame in which it is seen (an animation start is seen on the frame after the call).
/// </summary>
public sealed class UnitSequenceTests : IDisposable
{
    private const float Step = 0.1f;

    private static readonly string[] Motions = ["idle", "move", "attack1", "skill1", "damage", "dead", "back1", "back2", "back3"];

    private readonly BattleFlowHost host = new();
    private readonly StubRandom random = new();
    private readonly List<string> events = [];
    /// <summary>
    /// Seconds played through Run only; calls to host.Run do not move it, so the stamps count from
    /// the first call of Run.
    /// </summary>
    private float time;
    private int ends;
    /// <summary>
    /// Optional check made after each step of Run. The first non-null answer is noted and the probe
    /// is then cleared, so it adds one event at most.
    /// </summary>
    private Func<string?>? probe;

    /// <summary>
    /// The random source is swapped before any battle starts, so the battle's set-up already sees
    /// the stub.
    /// </summary>
    public UnitSequenceTests() => host.Host.Random = random;

    public void Dispose() => host.Dispose();

    private MyCharacterManager Party => host.Game.myCharacterManager!;

    private EnemyCharacterManager Enemies => host.Game.enemyCharacterManager!;

    /// <summary>
    /// Each row is weapon, camera work, attack kind, range and expected events. Weapon 101 with a
    /// damage attack runs in, to the target's cell for one enemy or to a marker for the whole
    /// group, where the longer run starts the attack at 0.4 instead of 0.3. Weapon 201 and the
    /// debuff play from home, without move or back clips.
    /// </summary>
    public static TheoryData<uint, CameraWorkTypes, BattleAttackTypes, TargetGroupTypes, string> PartyForms => new()
    {
        { 101, CameraWorkTypes.Attack, BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle, "0.1 move|0.3 attack1 at cell 1|0.7 back1|1.2 back2|1.2 end|1.3 back3|1.3 idle" },
        { 101, CameraWorkTypes.AttackAll, BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemyAll, "0.1 move|0.4 attack1 at marker 2|0.8 back1|1.3 back2|1.3 end|1.4 back3|1.4 idle" },
        { 201, CameraWorkTypes.Attack, BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle, "0.1 attack1 at home|0.5 idle|1 end|1.1 idle" },
        { 101, CameraWorkTypes.Debuff, BattleAttackTypes.AttackDown, TargetGroupTypes.EnemySingle, "0.1 skill1|0.5 idle|1 end|1.1 idle" },
    };

    [Theory]
    [MemberData(nameof(PartyForms))]
    public void APartyAttackRunsInForCloseCombatDamageAndPlaysInPlaceOtherwise(uint weaponId, CameraWorkTypes camera, BattleAttackTypes kind, TargetGroupTypes range, string expected)
    {
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
        var leader = Party.myCharacterControllerList[1];
        var attack = Attack(leader, camera, MasterDataLoader.Instance!.GetWeaponOfId(weaponId), (kind, range));
        attack.targetEnemyCharacterController = Enemies.enemyCharacterControllerList[1];
        // Watching begins after Start, so animations from the battle's opening are not in the
        // list.
        Watch(leader);
        var ap = leader.realCharaData!.realAp;

        Party.StartAtion(attack, () => Note("end"));
        Run(4);

        Assert.Equal(expected, string.Join("|", events));
        // Wherever the attack took place, the unit must be back in exactly its starting cell.
        Assert.Equal(leader.baseTFlocalPosi, leader.Transform.LocalPosition);
        // An action gives 5 AP, capped at the maximum: from 98 of 100 it would end at 100, not
        // 103.
        Assert.Equal(Math.Min(ap + 5, leader.realCharaData.realMaxAp), leader.realCharaData.realAp);
    }

    [Fact]
    public void EachEnemyKilledByAHitCountsOnceForTheActingUnitWhateverTheEntriesAndTheWaveThenChanges()
    {
        host.Start(BattleFlowHost.Argument([1, 1, 1], [1]));
        host.Run(4);
        var leader = Party.myCharacterControllerList[1];
        // Two entries hit the whole group. The first already kills, so counting per entry would
        // give 6 kills instead of 3.
        var attack = Attack(leader, CameraWorkTypes.AttackAll, leader.realCharaData!.GetMainWeaponMaster(), (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemyAll), (BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemyAll));
        foreach (var enemy in Enemies.enemyCharacterControllerList.Values)
        {
            // The record and the shown HP are separate values, so both are set to 1; otherwise the
            // display would disagree with the record before the hit.
            enemy.realEnemyData!.realHp = enemy.HPstatusUI = 1;
        }

        var disc = new DiscSettingBase { discTypeId = 3, charaDataId = leader.realCharaData.charaDataId, myCharacterController = leader, attackSettingBaseList = [attack] };
        attack.timingTypeId = 1;
        var ap = leader.realCharaData.realAp;
        host.Game.StartAction([disc]);
        Run(2);

        Assert.Equal((3, 3), (Enemies.totalKill, leader.killCount));
        // The action gives 5 AP and each of the three kills 7 more, 26 in all, limited by the
        // maximum.
        Assert.Equal(Math.Min(ap + 5 + (3 * 7), leader.realCharaData.realMaxAp), leader.realCharaData.realAp);
        host.Run(3);
        Assert.Equal(2, (int)host.Game.waveNumber);
    }

    [Fact]
    public void AnEnemyKilledByPoisonCountsOnlyInTheBattlesKills()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var enemy = Enemies.enemyCharacterControllerList[1];
        enemy.realEnemyData!.realHp = enemy.HPstatusUI = 1;

        // The second tick falls on an enemy that is already dead and must not count again. No
        // party unit acted, so the kill is credited to none of them.
        enemy.SlipDamageMotion((int)BattleAttackTypes.PoisonGive);
        enemy.SlipDamageMotion((int)BattleAttackTypes.PoisonGive);

        Assert.Equal((1, 0), (Enemies.totalKill, Party.myCharacterControllerList.Values.Sum(u => u.killCount)));
    }

    /// <summary>
    /// A null range means a step without entries, which plays its attack at home and hits nobody.
    /// Camera value 9 plays no animation and ends on the first frame. Ranges are seen from the
    /// acting side, so EnemySingle used by an enemy strikes the party. In the melee rows the hit
    /// comes in the same frame as back1 but is listed after it, because the probe runs once the
    /// frame is done.
    /// </summary>
    public static TheoryData<CameraWorkTypes, TargetGroupTypes?, string> EnemyForms => new()
    {
        { CameraWorkTypes.Attack, null, "0.1 attack1 at home|0.5 idle|1 end|1.1 idle" },
        { (CameraWorkTypes)9, TargetGroupTypes.EnemySingle, "0.1 end" },
        { CameraWorkTypes.Attack, TargetGroupTypes.EnemySingle, "0.1 move|0.3 attack1 at slot 1|0.7 back1|0.7 hit|1.2 back2|1.2 end|1.3 back3|1.3 idle" },
        { CameraWorkTypes.AttackAll, TargetGroupTypes.EnemyAll, "0.1 move|0.4 attack1 at the party's centre|0.8 back1|0.8 hit|1.3 back2|1.3 end|1.4 back3|1.4 idle" },
        { CameraWorkTypes.Repair, TargetGroupTypes.AllySindle, "0.1 skill1|0.5 idle|1.5 end|1.6 idle" },
    };

    [Theory]
    [MemberData(nameof(EnemyForms))]
    public void AnEnemyRunsInForItsMeleeStepsAndHandsTheHitToThePartyAfterTheDamageTime(CameraWorkTypes camera, TargetGroupTypes? range, string expected)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var enemy = Enemies.enemyCharacterControllerList[1];
        var leader = Party.myCharacterControllerList[1];
        // Only the first unit stays alive, so the hit has to land on the one whose HP the probe
        // watches.
        foreach (var unit in Party.myCharacterControllerList.Values.Skip(1))
        {
            unit.realCharaData!.liveFlag = false;
        }

        // The helper needs a party unit to read its weapon data, so the step is built for the
        // leader and then handed to the enemy.
        var step = range is { } r ? Attack(leader, camera, null, (BattleAttackTypes.NormalAttack, r)) : Attack(leader, camera, null);
        step.myCharacterController = null;
        step.enemyCharacterController = enemy;
        Watch(enemy);
        // Taken before the action starts; the probe reports the first frame in which the shown HP
        // differs from this value.
        var shown = leader.HPstatusUI;
        probe = () => leader.HPstatusUI != shown ? "hit" : null;

        Enemies.StartAtion(step, () => Note("end"));
        Run(4);

        Assert.Equal(expected, string.Join("|", events));
        Assert.Equal(enemy.baseTFlocalPosi, enemy.Transform.LocalPosition);
    }

    [Fact]
    public void APartyWipedByHitsEndsTheEnemyPhaseWithTheContinueDialog()
    {
        host.Start(BattleFlowHost.Argument([1]));
        host.Run(4);
        // The other units go through the real death call as well as losing liveFlag, so that their
        // deadFlag and deadCount match those of a unit killed in play.
        foreach (var unit in Party.myCharacterControllerList.Values.Skip(1))
        {
            unit.realCharaData!.liveFlag = false;
            unit.SetDeadActionOn();
        }

        Party.myCharacterControllerList[1].realCharaData!.realHp = Party.myCharacterControllerList[1].HPstatusUI = 1;

        // Far above the leader's single hit point, so one hit that lands completes the wipe.
        Enemies.enemyCharacterControllerList[1].realEnemyData!.realAttack = 100000;
        // Entries from the opening are dropped, so the count below covers the enemy phase alone.
        host.Timeline.Clear();
        host.Game.StartRoutine(host.Game.EnemyAttackStartOn());
        host.Run(12);

        // A deadCount of 1 on each unit shows that no death was started twice.
        Assert.All(Party.myCharacterControllerList.Values, u => Assert.Equal((true, 1), (u.deadFlag, u.deadCount)));
        Assert.Contains(host.Timeline, t => t.EndsWith("+continue", StringComparison.Ordinal));
        Assert.Equal(1, host.Timeline.Count(t => t.EndsWith("+continue", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The amount is a share of the maximum of 1000: 0.3 adds 300 to 900 and is cut from 1200 to
    /// 1000, while 0.1 adds 100 to 500 and stays below the limit.
    /// </summary>
    [Theory]
    [InlineData(0.3, 900, 1000)]
    [InlineData(0.1, 500, 600)]
    public void AHealOfAShareOfTheMaximumStopsAtTheMaximumOnTheRecordAndTheShownHp(double share, int hp, int expectedHp)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var (leader, enemy) = (Party.myCharacterControllerList[1], Enemies.enemyCharacterControllerList[1]);
        leader.realCharaData!.realMaxHp = enemy.realEnemyData!.realMaxHp = 1000;
        leader.realCharaData.realHp = enemy.realEnemyData.realHp = hp;
        var entry = new AttackTypeDataBase { battleAttackType = BattleAttackTypes.HpRecovery, categoryId = 2, amount = share };

        // Party and enemy heal through separate methods, so both get the same entry and must reach
        // the same result on record and display.
        leader.ReceiveRecoveryAction(entry, leader.realCharaData);
        enemy.ReceiveRecoveryAction(entry, enemy);

        Assert.Equal((expectedHp, expectedHp, expectedHp, expectedHp), (leader.realCharaData.realHp, leader.HPstatusUI, enemy.realEnemyData.realHp, enemy.HPstatusUI));
    }

    [Fact]
    public void AHitOnAUnitWhoseDeathHasStartedShowsNothing()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var leader = Party.myCharacterControllerList[1];
        var step = new AttackSettingBase();
        step.realDamageDataByMychara[leader] = new RealDamageData { amount = 10 };
        // Death starts before the damage is applied. The hit of 10 must then leave the shown HP
        // alone, and the second death call must not raise deadCount to 2.
        leader.SetDeadActionOn();
        var shown = leader.HPstatusUI;

        leader.SetDamagedAction(0, step);
        leader.SetDeadActionOn();
        Run(1);

        Assert.Equal((shown, 1), (leader.HPstatusUI, leader.deadCount));
    }

    [Fact]
    public void ASecondEndOfTheSameActionIsIgnored()
    {
        host.Start(BattleFlowHost.Argument([1]));
        // Once wraps the callback so that it runs on the first call; a further call only logs a
        // warning, which keeps a repeated end from advancing the battle twice.
        var once = UnitEffects.Once(() => ends++);

        once();
        once();

        Assert.Equal(1, ends);
        Assert.Contains("action end reported twice", host.Warnings);
    }

    /// <summary>
    /// Builds one action with its entries in the order given; with no steps the entry list stays
    /// empty. The weapon may be null, but the owner must have its realCharaData, and weaponData is
    /// the owner's main weapon even when another weapon is passed.
    /// </summary>
    private AttackSettingBase Attack(MyCharacterController owner, CameraWorkTypes camera, Weapon? weapon, params (BattleAttackTypes Kind, TargetGroupTypes Range)[] steps)
    {
        var attack = new AttackSettingBase { cameraType = camera, discTypeId = 1, myCharacterController = owner, weapon = weapon, weaponData = owner.realCharaData!.mainWeaponInfo };
        attack.attackTypeDataBaseList.AddRange(steps.Select(s => host.Entry(s.Kind, s.Range)));

        return attack;
    }

    // A skeleton of half-second motions on the unit; each start is noted with where the unit stands at an attack.
    private void Watch(CharacterBaseSystem unit)
    {
        var skeleton = new GameObject("skeleton").AddComponent<SkeletonAnimation>();
        skeleton.Transform.SetParent(unit.Transform, false);
        skeleton.SkeletonData = SkeletonData.FromJson(
            "{\"name\":\"unit\",\"bones\":[{\"name\":\"root\"}],\"animations\":[" + string.Join(",", Motions.Select(m => $"{{\"name\":\"{m}\",\"duration\":0.5}}")) + "]}");
        // AnimationState is used just below, so the skeleton is initialised first, after its data
        // has been set.
        skeleton.Initialize(true);
        unit.skeletonAnimation = skeleton;
        // The position is read at the moment the clip starts, which tells an attack made in place
        // from one made after a run.
        skeleton.AnimationState!.Start += e => Note(e.Animation.Name == "attack1" ? "attack1" + Where(unit) : e.Animation.Name);
    }

    private string Where(CharacterBaseSystem unit)
    {
        var p = unit.Transform.LocalPosition;
        // Home is tested first. The comparisons are exact, so a unit that stops slightly short is
        // reported with its raw coordinates and the expected string fails visibly.
        if (p == unit.baseTFlocalPosi)
        {
            return " at home";
        }

        if (unit is MyCharacterController)
        {
            // An attacker stands 240 to the right of its target and 2 lower; enemies use the
            // mirrored -240. Index 1 in the enemy markers is the second one, hence "marker 2".
            return p == Enemies.enemyCharacterControllerList[1].Transform.LocalPosition + new Vector3(240, -2, 0) ? " at cell 1"
                : p == Enemies.baseTFList[1].LocalPosition + new Vector3(240, -2, 0) ? " at marker 2" : " at " + p;
        }

        return p == Party.myCharacterControllerList[1].Transform.LocalPosition + new Vector3(-240, -2, 0) ? " at slot 1"
            : p == Party.baseTFList[7].LocalPosition + new Vector3(-240, -2, 0) ? " at the party's centre" : " at " + p;
    }

    /// <summary>
    /// One decimal hides float drift, so 0.70000005 reads "0.7", and a whole second reads "1". The
    /// invariant culture keeps the point as the decimal sign.
    /// </summary>
    private void Note(string what) => events.Add(time.ToString("0.#", CultureInfo.InvariantCulture) + " " + what);

    private void Run(float seconds)
    {
        // Comparing with half a step absorbs rounding error: Run(4) makes exactly 40 steps, where
        // a test against zero could add one more for a tiny remainder.
        for (var left = seconds; left > Step / 2; left -= Step)
        {
            // The clock moves before the frame is played, so events raised inside the step carry
            // the frame's end time, the first being 0.1.
            time += Step;
            host.Host.Step(Step);
            if (probe?.Invoke() is { } seen)
            {
                Note(seen);
                probe = null;
            }
        }
    }
}
