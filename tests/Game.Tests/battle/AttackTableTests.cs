using Nocthelm.Battle;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class AttackTableTests : IDisposable
{
    private readonly BattleHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(BattleAttackTypes.NormalAttack, 1)]
    [InlineData(BattleAttackTypes.HpAbsorption, 1)]
    [InlineData(BattleAttackTypes.AbnormalStateRecovery, 2)]
    [InlineData(BattleAttackTypes.HpRecovery, 2)]
    [InlineData(BattleAttackTypes.CriProbabilityUp, 3)]
    [InlineData(BattleAttackTypes.HpRecoveryObserve, 3)]
    [InlineData(BattleAttackTypes.CriProbabilityDown, 4)]
    [InlineData(BattleAttackTypes.ApDecreasing, 4)]
    [InlineData(BattleAttackTypes.StunGive, 5)]
    [InlineData(BattleAttackTypes.Summon, 6)]
    public void AKindsCategoryIsTheFirstListHoldingIt(BattleAttackTypes kind, int category)
    {
        Assert.Equal(category, host.AttackTypes.GetCategoryId(kind));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(BattleAttackTypes.Undefined)]
    [InlineData(BattleAttackTypes.HpDecreasing)]
    [InlineData(BattleAttackTypes.SkillTurnGain)]
    public void AKindInNoListIsCategoryZeroAndReported(BattleAttackTypes kind)
    {
        Assert.Equal(0, host.AttackTypes.GetCategoryId(kind));
        Assert.Equal(["GetCategoryId is null" + kind, ""], host.Errors);
    }

    [Theory]
    [InlineData(BattleAttackTypes.NormalAttack, 2)]
    [InlineData(BattleAttackTypes.AbnormalStateRecovery, 3)]
    [InlineData(BattleAttackTypes.AttackUp, 1)]
    [InlineData(BattleAttackTypes.GuardDown, 1)]
    [InlineData(BattleAttackTypes.PoisonGive, 1)]
    [InlineData(BattleAttackTypes.NotAction, 0)]
    public void TheTimingGroupFollowsTheFirstStepsCategory(BattleAttackTypes firstKind, int group)
    {
        var attack = new AttackSettingBase();
        foreach (var kind in new[] { firstKind, BattleAttackTypes.NormalAttack })
        {
            attack.attackTypeDataBaseList.Add(new AttackTypeDataBase { battleAttackType = kind, categoryId = host.AttackTypes.GetCategoryId(kind) });
        }

        Assert.Equal(group, new Nocthelm.Engine.GameObject().AddComponent<AttackSetting>().AttackTimingTypeId(attack));
        Assert.Equal(group == 0 ? ["タイミングが含まれていません:NotAction"] : [], host.Errors);
    }

    [Fact]
    public void NoAttackRecordHasNoTimingGroup()
    {
        Assert.Equal(0, new Nocthelm.Engine.GameObject().AddComponent<AttackSetting>().AttackTimingTypeId(null));
        Assert.Equal(["attackSettingBase is null", ""], host.Errors);
    }

    [Theory]
    [InlineData(BattleAttackTypes.FireGuardUp, AttributeTypes.Fire, 1)]
    [InlineData(BattleAttackTypes.WaterGuardDown, AttributeTypes.Water, 3)]
    [InlineData(BattleAttackTypes.WindAttackUp, AttributeTypes.Wind, 2)]
    [InlineData(BattleAttackTypes.ThunderAttackDown, AttributeTypes.Thunder, 4)]
    [InlineData(BattleAttackTypes.ThunderGuardDown, AttributeTypes.Thunder, 3)]
    [InlineData(BattleAttackTypes.FireAttackUp, AttributeTypes.Fire, 2)]
    public void AttributeKindsHaveTheirAttributeAndBehaviour(BattleAttackTypes kind, AttributeTypes attribute, int behaviour)
    {
        Assert.Equal((attribute, behaviour), (host.AttackTypes.GetAttributeTypes(kind), host.AttackTypes.GetBehaviorTypes(kind)));
    }

    [Fact]
    public void AnotherKindHasNoAttributeAndItsBehaviourIsReported()
    {
        Assert.Equal((AttributeTypes.Undefined, 0), (host.AttackTypes.GetAttributeTypes(BattleAttackTypes.AttackUp), host.AttackTypes.GetBehaviorTypes(BattleAttackTypes.AttackUp)));
        Assert.Equal(["GetBehaviorTypes is nullAttackUp", ""], host.Errors);
    }

    [Fact]
    public void TheSimulatorsStepHasTheSinglePrecisionAmountAndItsCategory()
    {
        var step = host.AttackTypes.CreateAttackTypeDataBaseForSimulator(BattleAttackTypes.SleepGive);

        Assert.Equal((0.30000001192092896, 5, BattleAttackTypes.SleepGive, 0), (step.amount, step.categoryId, step.battleAttackType, step.attackTypeId));
    }

    [Fact]
    public void ASkillRecordSharesTheMastersAttackList()
    {
        var master = new WeaponSkill { wsid = 7, wsnm = "斬り上げ", rm = "敵単体に攻撃", atkidls = [3, 4] };
        var skills = new Nocthelm.Engine.GameObject().AddComponent<SkillSetting>();

        var skill = skills.GetSkillData(master)!;

        Assert.Equal((7u, "斬り上げ", "敵単体に攻撃"), (skill.skillID, skill.skillName, skill.explaneText));
        Assert.Same(master.AttackIdList, skill.attackIDlist);
        Assert.Null(skills.GetSkillData(null));
        Assert.Equal(["weaponSkill is null", ""], host.Errors);
    }
}
