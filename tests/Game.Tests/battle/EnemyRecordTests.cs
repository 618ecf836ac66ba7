/*
 * Checks the enemy records built from master rows, and the waves assembled from them. The
 * constructor wires an EnemySetting to its action and ability settings and installs small enemy,
 * behaviour and drop tables. Some tests call that EnemySetting directly for one enemy; the wave
 * tests go through host.Setting, which fills shared lists of enemies, spine ids and boss effects.
 * Faults are read back from the host's errors and warnings.
 */
using System.Text.Json;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Battle;

public sealed class EnemyRecordTests : IDisposable
{
    private readonly BattleHost host = new();
    private readonly EnemySetting enemies;

    public EnemyRecordTests()
    {
        var scene = new GameObject("Enemies");
        enemies = scene.AddComponent<EnemySetting>();
        enemies.enemyActionSetting = scene.AddComponent<EnemyActionSetting>();
        enemies.specialAbilitySetting = host.Abilities;
        // Enemy 2 is the boss: encg 2 is what turns bossFlag on. Its behaviour 999 has no row on
        // purpose, so it exercises the fallback to behaviour 1.
        host.Install(
            Master<EnemyMasterResponse>(
                ContentRows.Enemy(1),
                ContentRows.Enemy(2).With("""{"encg":2,"nm":"黒犬","entp":3,"enboidls":[1,999],"dacr":0.8,"stmsgid":4,"deadmsgid":5}""")),
            Master<EnemybehavioralorderMasterResponse>(ContentRows.EnemyBehaviour(1)),
            Master<BattleDropMasterResponse>(
                System.Text.Json.Nodes.JsonNode.Parse("""{"dpid":5,"itp":6,"itpid":101,"cnt":1,"rare":2}""")!.AsObject()));
        // The wave tests call host.Setting.GetEnemyData, so it must hold the same EnemySetting
        // that the direct tests use.
        host.Setting.enemySetting = enemies;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The value runs in a straight line from level 1 to level 100, and the fraction is dropped
    /// from the final sum. Level 50 gives 100 + 900 * 49 / 99 = 545.45, so 545. Dropping it earlier
    /// would differ: at level 0 the sum is 100 - 9.09 = 90.9, so 90, not 91. Levels outside 1 to
    /// 100 are extended along the line, not clamped, and a falling line works the same way.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, 1, 100)]
    [InlineData(100, 1000, 100, 1000)]
    [InlineData(100, 1000, 50, 545)]
    [InlineData(100, 199, 2, 101)]
    [InlineData(100, 1000, 0, 90)]
    [InlineData(100, 1000, 101, 1009)]
    [InlineData(7, 7, 60, 7)]
    [InlineData(1000, 100, 50, 554)]
    public void HitPointsAndAttackFollowTheLevelLine(int min, int max, int level, int expected)
    {
        var record = new RealEnemyData { enemyMinHP = min, enemyMaxHP = max, enemyMinAttack = min, enemyMaxAttack = max };

        Assert.Equal((expected, expected), (enemies.GetRealHP(record, level), enemies.GetRealAttack(record, level)));
    }

    [Fact]
    public void AnEnemyRecordCarriesItsMasterAtTheWaveLevel()
    {
        var record = enemies.GetEnemyData(1, 50, [5, 5])!;

        Assert.Equal((1u, false, 545, 545, 54), (record.enemyId, record.bossFlag, record.realHp, record.realMaxHp, record.realAttack));
        Assert.Equal((0.5, -1, 3), (record.fireGaurd, record.firedLimitNumber, record.paralysisLimitNumber));
        Assert.Equal([1u], record.actionIdList!);
        Assert.Equal("噛みつき", Assert.Single(record.enemyAttackList!).actionName);
        Assert.Single(record.specialAbilityList!);
        Assert.True(record.liveFlag);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ABossKeepsItsBehaviourOrderAndReportsStepAnimations()
    {
        var record = enemies.GetEnemyData(2, 1, [])!;

        Assert.Equal((true, "黒犬", 0.8, 4, 5), (record.bossFlag, record.enemyName, record.damageCut, record.startMessageId, record.endMessageId));
        // The fallback keeps the requested id 999 and takes the rest, such as the name, from
        // behaviour 1.
        Assert.Equal([1, 999], record.enemyAttackList!.Select(b => b.enemyActionId));
        Assert.All(record.enemyAttackList!, b => Assert.Equal("噛みつき", b.actionName));
        // Both behaviours carry the step of behaviour 1, so its animation is reported twice. The
        // count filters by text because the missing row 999 logs errors too. An ordinary enemy
        // with the same behaviour logs nothing, as the test above shows.
        Assert.Equal(2, host.Errors.Count(e => e == "武器固有spineNameあります attack"));
    }

    [Fact]
    public void EveryDropIdGivesItsMasterRowInOrderAndAMissingOneStandsAsNull()
    {
        var record = enemies.GetEnemyData(1, 1, [5, 9, 5])!;

        // Drop 9 has no master row and leaves a null in its slot, so the positions still match the
        // requested ids.
        Assert.Equal([5u, null, 5u], record.battleDrops!.Select(d => d?.DropID));
        Assert.Empty(enemies.GetEnemyData(1, 1, null)!.battleDrops!);
    }

    [Fact]
    public void AnEnemyTheMasterLacksIsReportedAndNotBuilt()
    {
        Assert.Null(enemies.GetEnemyData(42, 1, null));

        // Both messages are followed by an empty entry, which the exact comparison has to include.
        Assert.Equal(["GetEnemyData is null", "", "GetEnemyInfoOfEnemyIdMaster is null：42", ""], host.Errors);
    }

    /// <summary>
    /// Collected names get the enemy's spid 7 as a prefix, and duplicates stay. An empty name is
    /// left out without a warning, while a path, full-width letters or a space cause a skip with
    /// one warning per name.
    /// </summary>
    [Theory]
    [InlineData("""["boss_fire","boss_fire"]""", "7_boss_fire|7_boss_fire", 0)]
    [InlineData("""["Fire01",""]""", "7_Fire01", 0)]
    [InlineData("""["../x","ｂｏｓｓ","a b","ok_1"]""", "7_ok_1", 3)]
    public void ABossWaveCollectsOnlyPlainEffectNames(string names, string collected, int skipped)
    {
        var steps = string.Join(",", JsonSerializer.Deserialize<string[]>(names)!.Select(n => $$"""{"atkid":1,"eftp":{{(n == "" ? 1 : 2)}},"efab":"{{n}}","anim":""}"""));
        host.Install(
            Master<EnemyMasterResponse>(ContentRows.Enemy(3).With("""{"encg":2,"nm":"番犬","spid":7,"enboidls":[3]}""")),
            Master<EnemybehavioralorderMasterResponse>(ContentRows.EnemyBehaviour(1), ContentRows.EnemyBehaviour(3).With($$"""{"atkls":[{{steps}}]}""")));

        host.Setting.GetEnemyData(Start(Wave(1, (3, 5))));

        Assert.Equal(collected, string.Join("|", host.Setting.bossEffect));
        Assert.Equal(skipped, host.Warnings.Count(w => w.StartsWith("boss effect name skipped: ")));
    }

    [Fact]
    public void WavesMapTheirCellsAndEveryEnemyIsListed()
    {
        // Enemy 42 has no master row, so cell 5 of wave 1 stays absent. In wave 2 two enemies
        // claim cell 5: the later one holds the cell, yet both remain in the flat list, which
        // gives four entries.
        var waves = host.Setting.GetEnemyData(Start(Wave(1, (1, 4), (42, 5), (1, 6)), Wave(2, (2, 5), (1, 5))));

        Assert.Equal([4u, 6u], waves[1].Keys.Order());
        Assert.Same(waves[2][5], host.Setting.realEnemyDatasForData[3]);
        Assert.Equal([1u, 1u, 2u, 1u], host.Setting.realEnemyDatasForData.Select(e => e.enemyId));
        Assert.Equal([1, 1, 1, 1], host.Setting.enemySpineIdList);
        Assert.Empty(host.Setting.bossEffect);
        Assert.Contains("GetEnemyInfoOfEnemyIdMaster is null：42", host.Errors);
    }

    [Fact]
    public void NoQuestStartReplyIsReportedWithNoWaves()
    {
        // Without a reply the result is an empty map, not null, and the message is logged twice.
        Assert.Empty(host.Setting.GetEnemyData(null));
        Assert.Equal(["GetEnemyData is null", "GetEnemyData is null"], host.Errors);
    }

    private static QuestStartResponse Start(params BattleWaveInfo[] waves) => new() { qid = 1001, waves = [.. waves] };

    private static BattleWaveInfo Wave(uint number, params (uint Enemy, uint Cell)[] enemies) => new()
    {
        wno = number,
        enls = enemies.Select(e => new Nocthelm.Records.BattleEnemyInfo { enid = e.Enemy, enemylv = 1, gridid = e.Cell }).ToList(),
    };

    /// <summary>
    /// Rows pass through JSON, so the tables are filled by their serialized field names and not by
    /// direct assignment.
    /// </summary>
    private static T Master<T>(params System.Text.Json.Nodes.JsonObject[] rows) =>
        JsonSerializer.Deserialize<T>(RecordHost.Table("ls", rows).ToJsonString())!;
}
