/*
 * Checks how attack kinds are sorted into categories, timing groups, attributes and behaviours,
 * and how master rows become the attack records a battle uses. The lookups by kind go to the
 * host's shared attack type setting, while AttackSetting turns a master attack into steps and
 * derives the timing group from the first of them. Table joins the two for tests that build whole
 * attacks, and Attacks and Attack make the master rows, which must be installed before an attack
 * is looked up. Problems show up as entries in the host's Errors and Warnings, which are compared
 * in full.
 */
using Nocthelm.Battle;
using Nocthelm.Messages;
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
        // A report made this way leaves two entries, the text with the kind's name joined on
        // directly and then an empty string.
        Assert.Equal(["GetCategoryId is null" + kind, ""], host.Errors);
    }

    /// <summary>
    /// Category 1 gives group 2 and category 2 gives group 3, while stat changes and ailments such
    /// as PoisonGive share group 1.
    /// </summary>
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
        // The second step is a normal attack, which alone would give group 2. Any other result
        // shows that only the first step counts.
        foreach (var kind in new[] { firstKind, BattleAttackTypes.NormalAttack })
        {
            attack.attackTypeDataBaseList.Add(new AttackTypeDataBase { battleAttackType = kind, categoryId = host.AttackTypes.GetCategoryId(kind) });
        }

        Assert.Equal(group, new Nocthelm.Engine.GameObject().AddComponent<AttackSetting>().AttackTimingTypeId(attack));
        // The timing message is the sole entry, so GetCategoryId did not complain: NotAction does
        // have a category, but one without a timing group.
        Assert.Equal(group == 0 ? ["タイミングが含まれていません:NotAction"] : [], host.Errors);
    }

    [Fact]
    public void NoAttackRecordHasNoTimingGroup()
    {
        Assert.Equal(0, new Nocthelm.Engine.GameObject().AddComponent<AttackSetting>().AttackTimingTypeId(null));
        Assert.Equal(["attackSettingBase is null", ""], host.Errors);
    }

    /// <summary>
    /// The behaviour number is the same for each element: 1 raises guard, 2 raises attack, 3 lowers
    /// guard and 4 lowers attack.
    /// </summary>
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
        // Only the behaviour lookup reports. A kind without an attribute is an ordinary answer and
        // adds nothing to the errors.
        Assert.Equal(["GetBehaviorTypes is nullAttackUp", ""], host.Errors);
    }

    [Fact]
    public void TheSimulatorsStepHasTheSinglePrecisionAmountAndItsCategory()
    {
        var step = host.AttackTypes.CreateAttackTypeDataBaseForSimulator(BattleAttackTypes.SleepGive);

        // The amount is 0.3f widened to double, which gives 0.30000001192092896. A comparison with
        // the double 0.3 would fail.
        Assert.Equal((0.30000001192092896, 5, BattleAttackTypes.SleepGive, 0), (step.amount, step.categoryId, step.battleAttackType, step.attackTypeId));
    }

    [Fact]
    public void ASkillRecordSharesTheMastersAttackList()
    {
        var master = new WeaponSkill { wsid = 7, wsnm = "斬り上げ", rm = "敵単体に攻撃", atkidls = [3, 4] };
        var skills = new Nocthelm.Engine.GameObject().AddComponent<SkillSetting>();

        var skill = skills.GetSkillData(master)!;

        Assert.Equal((7u, "斬り上げ", "敵単体に攻撃"), (skill.skillID, skill.skillName, skill.explaneText));
        // The list is shared and not copied, so a change made through the skill record would also
        // change the master.
        Assert.Same(master.AttackIdList, skill.attackIDlist);
        Assert.Null(skills.GetSkillData(null));
        Assert.Equal(["weaponSkill is null", ""], host.Errors);
    }

    /// <summary>
    /// A kind of 0 is an empty slot and yields no step. With disc type 1, a kind that is neither an
    /// attack nor an ailment draws a warning when mixed with an attack, wherever it stands. "1,2,4"
    /// holds two such kinds but gives one warning, naming the last, GuardUp. Disc type 2 allows the
    /// mix, and a single recovery step is no mix.
    /// </summary>
    [Theory]
    [InlineData("1,0,22", 1, "NormalAttack,PoisonGive", 2, "")]
    [InlineData("1,2,0", 1, "NormalAttack,AttackUp", 2, "攻撃と状態異常以外の攻撃種別が混合しています AttackUp AttackID:7")]
    [InlineData("1,2,4", 1, "NormalAttack,AttackUp,GuardUp", 2, "攻撃と状態異常以外の攻撃種別が混合しています GuardUp AttackID:7")]
    [InlineData("1,2,0", 2, "NormalAttack,AttackUp", 2, "")]
    [InlineData("2,1,0", 1, "AttackUp,NormalAttack", 1, "攻撃と状態異常以外の攻撃種別が混合しています AttackUp AttackID:7")]
    [InlineData("38,0,0", 1, "AbnormalStateRecovery", 3, "")]
    [InlineData("76,0,0", 1, "NotAction", 0, "")]
    public void AMasterAttackBecomesItsPresentStepsWithTheirTimingGroup(string kinds, int discType, string steps, int group, string warning)
    {
        host.Install(Attacks(Attack(7, kinds.Split(',').Select(int.Parse).ToArray())));

        var attack = Table().GetAttackDataBase(7, discType);

        Assert.Equal(steps, string.Join(",", attack.attackTypeDataBaseList.Select(s => s.battleAttackType)));
        Assert.Equal(group, attack.timingTypeId);
        Assert.Equal(warning == "" ? [] : [warning], host.Warnings);
        Assert.Equal(group == 0 ? ["タイミングが含まれていません:NotAction"] : [], host.Errors);
    }

    [Fact]
    public void EveryStepCarriesItsMasterValuesAndEveryCallBuildsAfresh()
    {
        // The empty slot lies in the middle, so the poison step must move up to second place
        // without taking over values from the gap.
        host.Install(Attacks(Attack(7, 1, 0, 22)));
        var table = Table();

        var attack = table.GetAttackDataBase(7, 1);
        var again = table.GetAttackDataBase(7, 1);

        Assert.Equal((7u, CameraWorkTypes.AttackAll), (attack.attackId, attack.cameraType));
        Assert.Equal(
            "1:1:1.25:0.5:EnemyAll:3|22:5:1.25:0.5:EnemyAll:3",
            string.Join("|", attack.attackTypeDataBaseList.Select(s => $"{s.attackTypeId}:{s.categoryId}:{s.amount}:{s.skillAttackPower}:{s.rangePattern}:{s.endTurn}")));
        // Neither the attack nor its steps are reused, so values changed on one result do not leak
        // into the next lookup.
        Assert.NotSame(attack, again);
        Assert.NotSame(attack.attackTypeDataBaseList[0], again.attackTypeDataBaseList[0]);
    }

    [Fact]
    public void AnAttackTheMasterLacksIsReportedAndHasNoSteps()
    {
        host.Install(Attacks(Attack(7, 1, 0, 0)));

        var attack = Table().GetAttackDataBase(9, 1);

        // A missing attack still gives a record bearing the id asked for, not null, so a caller
        // has to look at the step count. Its timing group stays 0, and no timing message is added
        // for the empty list.
        Assert.Equal((9u, 0, 0, CameraWorkTypes.Undefined), (attack.attackId, attack.attackTypeDataBaseList.Count, attack.timingTypeId, attack.cameraType));
        Assert.Equal(["attackId is null9", ""], host.Errors);
        Assert.Empty(host.AttackTypes.CreateAttackTypeDataBase(null, 1));
        // The errors pile up within a test, so the earlier report is listed again ahead of the new
        // one.
        Assert.Equal(["attackId is null9", "", "AttackInfo is null", ""], host.Errors);
    }

    private AttackSetting Table()
    {
        var table = new Nocthelm.Engine.GameObject().AddComponent<AttackSetting>();
        // Linked by hand, as building the steps needs the category lookup.
        table.attackTypeSetting = host.AttackTypes;
        return table;
    }

    private static AttackMasterResponse Attacks(params AttackInfo[] rows) => new() { ls = [.. rows] };

    private static AttackInfo Attack(uint id, params int[] kinds)
    {
        // A slot beyond the given kinds is null, whereas a given 0 makes a step record with kind
        // 0. They are two different forms of an unused slot.
        BattleAttackInfo? Step(int i) => i < kinds.Length ? new BattleAttackInfo { acttp = kinds[i], effv = 1.25, sap = 0.5, cotp = (int)TargetGroupTypes.EnemyAll, efftc = 3 } : null;
        return new AttackInfo { atkid = id, cmrtp = (int)CameraWorkTypes.AttackAll, attack1 = Step(0), attack2 = Step(1), attack3 = Step(2) };
    }
}
