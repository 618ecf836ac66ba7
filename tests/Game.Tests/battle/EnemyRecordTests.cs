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
        host.Install(
            Master<EnemyMasterResponse>(
                ContentRows.Enemy(1),
                ContentRows.Enemy(2).With("""{"encg":2,"nm":"黒犬","entp":3,"enboidls":[1,999],"dacr":0.8,"stmsgid":4,"deadmsgid":5}""")),
            Master<EnemybehavioralorderMasterResponse>(ContentRows.EnemyBehaviour(1)));
    }

    public void Dispose() => host.Dispose();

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
        Assert.Equal([1, 999], record.enemyAttackList!.Select(b => b.enemyActionId));
        Assert.All(record.enemyAttackList!, b => Assert.Equal("噛みつき", b.actionName));
        Assert.Equal(2, host.Errors.Count(e => e == "武器固有spineNameあります attack"));
    }

    [Fact]
    public void AnEnemyTheMasterLacksIsReportedAndNotBuilt()
    {
        Assert.Null(enemies.GetEnemyData(42, 1, null));

        Assert.Equal(["GetEnemyData is null", "", "GetEnemyInfoOfEnemyIdMaster is null：42", ""], host.Errors);
    }

    private static T Master<T>(params System.Text.Json.Nodes.JsonObject[] rows) =>
        JsonSerializer.Deserialize<T>(RecordHost.Table("ls", rows).ToJsonString())!;
}
