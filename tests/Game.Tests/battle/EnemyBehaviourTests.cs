/*
 * Checks how an enemy behaviour record is built from its master row and when it is reported as
 * faulty. A BattleHost supplies the master rows and collects the errors that the tests compare, in
 * order. EnemyActionSetting is exercised both through GetActionData, which builds by id, and
 * through ErrorCheack on a hand-made record.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class EnemyBehaviourTests : IDisposable
{
    private readonly BattleHost host = new();

    public EnemyBehaviourTests() => host.Install(new EnemybehavioralorderMasterResponse
    {
        ls =
        [
            Row(1, 1, "噛みつき", (1, "", "attack")),
            Row(5, 2, "炎の息", (7, "fire", "skill"), (8, "", "")),
            Row(6, 3, "様子見"),
        ],
    });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Id 999 has no row, so behaviour 1 stands in and the same error is logged twice. Behaviour 6
    /// has a row but no steps, so it keeps its own name and is reported. In "8  " the two trailing
    /// spaces are an empty effect and an empty animation.
    /// </summary>
    [Theory]
    [InlineData(5u, "炎の息", 2, "7 fire skill|8  ", new string[0])]
    [InlineData(999u, "噛みつき", 1, "1  attack", new[] { "enemybehavioralorder is null. id is 999", "enemybehavioralorder is null. id is 999" })]
    [InlineData(6u, "様子見", 3, "", new[] { "enemyActionSettingBase is error", "" })]
    public void ABehaviourIsBuiltFromItsRowOrFromBehaviourOne(uint id, string name, int target, string steps, string[] errors)
    {
        var record = Behaviours().GetActionData(id);

        Assert.Equal(((int)id, name, target), (record.enemyActionId, record.actionName, record.actionTargetId));
        Assert.Equal(steps, string.Join("|", record.enemyActionUnitList.Select(u => $"{u.enemyAttackId} {u.effectAssetBundlrName} {u.spineName}")));
        Assert.Equal(errors, host.Errors);
    }

    [Fact]
    public void EachCallBuildsItsOwnRecord()
    {
        var behaviours = Behaviours();

        Assert.NotSame(behaviours.GetActionData(5).enemyActionUnitList[0], behaviours.GetActionData(5).enemyActionUnitList[0]);
    }

    private static EnemyActionSetting Behaviours() => new GameObject().AddComponent<EnemyActionSetting>();

    /// <summary>
    /// A step with an empty effect name gets eftp 1, any other 2.
    /// </summary>
    private static Enemybehavioralorder Row(uint id, int target, string name, params (uint Attack, string Effect, string Animation)[] steps) => new()
    {
        eboid = id,
        tt = target,
        an = name,
        atkls = steps.Select(s => new EnemyAttackOrder { atkid = s.Attack, eftp = s.Effect == "" ? 1 : 2, efab = s.Effect, anim = s.Animation }).ToList(),
    };

    /// <summary>
    /// A null name or an empty step list is reported; an empty name passes.
    /// </summary>
    [Theory]
    [InlineData("薙ぎ払い", 1, false)]
    [InlineData("", 1, false)]
    [InlineData(null, 1, true)]
    [InlineData("薙ぎ払い", 0, true)]
    public void ABehaviourWithoutNameOrStepsIsReported(string? name, int steps, bool reported)
    {
        var record = new EnemyActionSettingBase { actionName = name };
        for (var i = 0; i < steps; i++)
        {
            record.enemyActionUnitList.Add(new EnemyActionUnitBase { enemyAttackId = 1 });
        }

        new GameObject().AddComponent<EnemyActionSetting>().ErrorCheack(record);

        Assert.Equal(reported ? ["enemyActionSettingBase is error", ""] : [], host.Errors);
    }
}
