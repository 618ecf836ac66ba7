/*
 * Checks the records behind timed effects and special abilities: how they are made, described,
 * classified and removed. Removal is tested through a TurnValueManager that Expiry wires up with
 * one party member, one living enemy and one fallen enemy; it hands out their controllers so that
 * a test can fill the lists and look at them afterwards. The other tests call the converters and
 * lookup tables directly, with no units. The turn number lives in host.Game and is set by hand
 * before each check.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class EffectRecordTests : IDisposable
{
    private readonly BattleHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At turn 4 all four records of living units remain (three and one). At turn 5 the two party
    /// records and the enemy record that end then go, while the one ending at 6 stays.
    /// </summary>
    [Fact]
    public void AnEffectEndsExactlyOnceAtTheFirstCheckOfItsEndTurn()
    {
        var manager = Expiry(out var party, out var enemy, out var fallen);
        party.turnValueDataList.AddRange([host.Effect(BattleAttackTypes.AttackUp, 1.2, endTurn: 5), host.Effect(BattleAttackTypes.SleepGive, 0.3, endTurn: 5), host.Effect(BattleAttackTypes.GuardUp, 1.2, endTurn: 6)]);
        party.specialAbilitylist = [BattleHost.Ability(SpecialAbilityTypes.GuardUp, 0.2)];
        enemy.turnValueDataList.Add(host.Effect(BattleAttackTypes.AttackDown, -0.2, endTurn: 5));
        fallen.turnValueDataList.Add(host.Effect(BattleAttackTypes.AttackDown, -0.2, endTurn: 5));

        host.Game.turnNumber = 4;
        manager.TurnCheack();
        var duringTurnFour = party.turnValueDataList.Count + enemy.turnValueDataList.Count;
        host.Game.turnNumber = 5;
        manager.TurnCheack();
        // The repeated check on the same turn must find nothing more to end. If it did, the sleep
        // effect's removal would be logged twice and the last assertion would fail.
        manager.TurnCheack();

        Assert.Equal(4, duringTurnFour);
        Assert.Equal(BattleAttackTypes.GuardUp, Assert.Single(party.turnValueDataList).battleAttackTypes);
        Assert.Single(party.specialAbilitylist);
        Assert.Empty(enemy.turnValueDataList);
        // The fallen enemy's record has the same end turn but survives, because the check passes
        // over units that are not alive.
        Assert.Single(fallen.turnValueDataList);
        Assert.Single(host.Logs, l => l.Text == "PlayerパーティクルDestroy SleepGive");
    }

    [Fact]
    public void AKindIsStrippedFromTheLiveUnitsOfOneSide()
    {
        var manager = Expiry(out var party, out var enemy, out _);
        // Two matching records stand around one of another kind, so a removal that stops at the
        // first match, or skips an entry while deleting, would be caught.
        party.turnValueDataList.AddRange([host.Effect(BattleAttackTypes.Provocation, 1), host.Effect(BattleAttackTypes.AttackUp, 1.2), host.Effect(BattleAttackTypes.Provocation, 1)]);
        enemy.turnValueDataList.Add(host.Effect(BattleAttackTypes.Provocation, 1));

        manager.RemoveMycharacterTurnValue(BattleAttackTypes.Provocation);

        Assert.Equal(BattleAttackTypes.AttackUp, Assert.Single(party.turnValueDataList).battleAttackTypes);
        Assert.Single(enemy.turnValueDataList);
    }

    /// <summary>
    /// The amount is multiplied by 100 as it stands, so 1.2 reads 120 and not 20. In floating point
    /// 0.07 * 100 is slightly more than 7, so that row shows that the text holds a whole number.
    /// </summary>
    [Theory]
    [InlineData(1.2, "攻撃力120％アップする。")]
    [InlineData(0.25, "攻撃力25％アップする。")]
    [InlineData(0.07, "攻撃力7％アップする。")]
    public void ATextShowsTheAmountInPercent(double amount, string text)
    {
        Assert.Equal(text, host.TurnValues.GetTextBuffDebuff(host.Effect(BattleAttackTypes.AttackUp, amount)));
    }

    [Fact]
    public void ATimedRecordCopiesItsStep()
    {
        var step = new AttackTypeDataBase { attackTypeId = 24, battleAttackType = BattleAttackTypes.SleepGive, categoryId = 5, endTurn = 2 };

        var record = host.TurnValues.ConvertTurnValueSettingData(42, 7, 0.35, step);

        // The end turn is the argument 7, not the step's own 2, and the image id is taken from
        // attackTypeId.
        Assert.Equal((42L, 7, 0.35, 24, BattleAttackTypes.SleepGive, 5), (record.effectedCharaId, record.endTurn, record.amount, record.imageId, record.battleAttackTypes, record.categoryId));
        Assert.Same(step, record.attackTypeDataBase);
        Assert.Equal(SpecialAbilityTypes.Undefined, record.specialAbilityTypes);
        Assert.Equal((true, false), (host.TurnValues.BoolBadStatusFlag(BattleAttackTypes.StunGive), host.TurnValues.BoolBadStatusFlag(BattleAttackTypes.Seal)));
    }

    /// <summary>
    /// Behaviour 2 goes with the attack kinds and 1 with the guard kinds. A kind tied to no
    /// attribute gives 0 and is reported, with two entries in the error list, the second of them
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(SpecialAbilityTypes.FireAttackUp, AttributeTypes.Fire, 2)]
    [InlineData(SpecialAbilityTypes.ThunderAttackUp, AttributeTypes.Thunder, 2)]
    [InlineData(SpecialAbilityTypes.FireGuardUp, AttributeTypes.Fire, 1)]
    [InlineData(SpecialAbilityTypes.WindGuardUp, AttributeTypes.Wind, 1)]
    [InlineData(SpecialAbilityTypes.HPMaxUp, AttributeTypes.Undefined, 0)]
    public void AttributeAbilitiesAreClassified(SpecialAbilityTypes kind, AttributeTypes attribute, int behaviour)
    {
        Assert.Equal((attribute, behaviour), (host.Abilities.GetAttributeTypes(kind), host.Abilities.GetBehaviorTypes(kind)));
        Assert.Equal(behaviour == 0 ? ["GetBehaviorTypes is nullHPMaxUp", ""] : [], host.Errors);
    }

    [Fact]
    public void ASpecialAbilityBecomesAPermanentRecordOfItsMastersKind()
    {
        var record = host.Abilities.ConvertTurnValueSettingData(9, new SpecialAbilityInfo(3, 0.25));

        // The unit and the amount are carried over and the end turn stays 0. In this setup ability
        // id 3 comes out as Undefined.
        Assert.Equal((9L, 0.25, SpecialAbilityTypes.Undefined, 0), (record.effectedCharaId, record.amount, record.specialAbilityTypes, record.endTurn));
    }

    /// <summary>
    /// An id that is not in the table gives a null type and the value 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("1", "str", 0.3)]
    [InlineData("2", "vit", 0.2)]
    [InlineData("3", "vit", 0.3)]
    [InlineData("4", null, 0.0)]
    public void SpecificEffects(string id, string? type, double value)
    {
        var table = new GameObject().AddComponent<SpecificSetting>();

        Assert.Equal((type, value), (table.EffectType(id), table.EffectValue(id)));
    }

    [Fact]
    public void ASpecificRowIsCopiedWithoutItsUnitAndRemainingTurns()
    {
        // This lookup takes a number and returns a whole row. Its value for 2 is 0.1, while
        // EffectValue("2") gives 0.2, so one can't be used in place of the other.
        var row = new GameObject().AddComponent<SpecificSetting>().GetSpecificSetting(2);

        Assert.Equal((2, 1, 0.1f, 10, "%", true), (row.specificId, row.effectType, row.effectValue, row.settingTurn, row.paraUnitType, row.parcentFlag));
        Assert.Equal((null, 0), (row.paraUnit, row.restTurn));
    }

    private TurnValueManager Expiry(out TurnValueController party, out TurnValueController enemy, out TurnValueController fallen)
    {
        var scene = new GameObject("Managers");
        var manager = scene.AddComponent<TurnValueManager>();
        manager.battleGameManager = host.Game;
        manager.myCharacterManager = scene.AddComponent<MyCharacterManager>();
        manager.enemyCharacterManager = scene.AddComponent<EnemyCharacterManager>();

        var chara = new GameObject("Chara").AddComponent<MyCharacterController>();
        chara.realCharaData = new RealCharaData { charaDataId = 11 };
        // The same controller goes to the unit and to the caller, so records that a test adds are
        // the ones the manager works on.
        chara.turnValueController = party = host.Controller();
        manager.myCharacterManager.myCharacterControllerList[1] = chara;
        enemy = Enemy(manager.enemyCharacterManager, 2, alive: true);
        fallen = Enemy(manager.enemyCharacterManager, 1, alive: false);
        return manager;
    }

    /// <summary>
    /// Registers an enemy under the given cell and returns its controller. The living and the
    /// fallen enemy need different cells, or the second would replace the first.
    /// </summary>
    private TurnValueController Enemy(EnemyCharacterManager manager, int cell, bool alive)
    {
        var unit = new GameObject("Enemy").AddComponent<EnemyCharacterController>();
        unit.realEnemyData = new RealEnemyData { liveFlag = alive };
        unit.turnValueController = host.Controller();
        manager.enemyCharacterControllerList[cell] = unit;
        return unit.turnValueController;
    }
}
