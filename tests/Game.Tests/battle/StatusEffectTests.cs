/*
 * Checks how a unit's controller stores timed effects, answers strength queries from them and
 * drives the icons, particles and gauges that show them. The test runner builds a new instance for
 * each case, so the host and its two controllers start fresh and are disposed afterwards. Effects
 * reach the unit in two ways: written straight into turnValueDataList when only a query is under
 * test, or passed through TurnValueAdd when the rules for taking hold matter. Chance is steered by
 * queueing draws in host.Random before the call, and time moves only when host.Host.Step is
 * called.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class StatusEffectTests : IDisposable
{
    private readonly BattleHost host = new();
    private readonly TurnValueController unit;
    private readonly TurnValueController giver;

    public StatusEffectTests()
    {
        unit = host.Controller("Target");
        giver = host.Controller("Giver");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Attack-up and guard-down take the largest amount, attack-down and guard-up the smallest,
    /// with 0 as the starting value. A buff of -0.3 therefore loses to 0, and a final 0 is returned
    /// as 1.0; debuffs of -0.2 and -0.5 give -0.5, while 0.8 and 0.5 stay above 0 and give 1.0.
    /// </summary>
    [Theory]
    [InlineData("buff", new[] { 1.2, 1.5 }, 1.5)]
    [InlineData("buff", new double[0], 1.0)]
    [InlineData("buff", new[] { -0.3 }, 1.0)]
    [InlineData("debuff", new[] { 0.8, 0.5 }, 1.0)]
    [InlineData("debuff", new[] { -0.2, -0.5 }, -0.5)]
    [InlineData("guardBuff", new[] { 0.5 }, 1.0)]
    [InlineData("guardBuff", new[] { -0.4, -0.1 }, -0.4)]
    [InlineData("guardDebuff", new[] { 1.3, 1.1 }, 1.3)]
    public void StrengthsFoldFromZeroAndZeroReadsAsTheNeutralFactor(string query, double[] amounts, double expected)
    {
        var kind = query switch
        {
            "buff" => BattleAttackTypes.AttackUp,
            "debuff" => BattleAttackTypes.AttackDown,
            "guardBuff" => BattleAttackTypes.GuardUp,
            _ => BattleAttackTypes.GuardDown,
        };
        foreach (var amount in amounts)
        {
            unit.turnValueDataList.Add(host.Effect(kind, amount));
        }

        // An effect of another kind, strong enough to win the two queries that take the largest
        // amount if they stopped filtering by kind.
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.CriAttackUp, 9.0));

        Assert.Equal(expected, query switch
        {
            "buff" => unit.GetBuffAmount(kind),
            "debuff" => unit.GetDebuffAmount(kind),
            "guardBuff" => unit.GetGuardBuffAmount(kind),
            _ => unit.GetGuardDeBuffAmount(kind),
        });
    }

    /// <summary>
    /// The number passed beside the attribute picks the behaviour, so Fire with 2 finds the 1.4
    /// attack buff, while Fire with 4 finds nothing and falls back to 1.0. The BySpecialAbility
    /// queries read specialAbilitylist instead of the timed effects.
    /// </summary>
    [Fact]
    public void AttributeQueriesMatchTheAttributeAndTheBehaviour()
    {
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.FireAttackUp, 1.4));
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.WaterAttackUp, 2.0));
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.FireGuradDown, 1.2));
        unit.specialAbilitylist = [BattleHost.Ability(SpecialAbilityTypes.WindAttackUp, 1.3), BattleHost.Ability(SpecialAbilityTypes.WindGuardUp, -0.2)];

        Assert.Equal((1.4, 2.0, 1.0), (unit.GetkBuffAmountByAttributeTypes(AttributeTypes.Fire, 2), unit.GetkBuffAmountByAttributeTypes(AttributeTypes.Water, 2), unit.GetkBuffAmountByAttributeTypes(AttributeTypes.Fire, 4)));
        Assert.Equal((1.2, 1.0), (unit.GetGuardDeBuffAmountByAttributeTypes(AttributeTypes.Fire, 3), unit.GetkBuffAmountByAttributeTypes(AttributeTypes.None, 2)));
        Assert.Equal((1.3, -0.2), (unit.GetkBuffDebuffAmountByAttributeTypesBySpecialAbility(AttributeTypes.Wind, 2), unit.GetGuardBuffDebuffAmountByAttributeTypesBySpecialAbility(AttributeTypes.Wind, 1)));
        // Queries that match nothing, AttributeTypes.None included, must return their neutral
        // value without logging an error.
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A missing ability yields 0.0 as a chance but 1.0 as a damage or guard factor, since the
    /// first is added and a factor of 1.0 changes nothing. Asking for the damage factor of a kind
    /// that is no ailment, such as Guard, gives 0.0 instead.
    /// </summary>
    [Fact]
    public void SpecialAbilityLookupsHaveTheirNeutralValues()
    {
        unit.specialAbilitylist = [BattleHost.Ability(SpecialAbilityTypes.SleepGive, 0.1), BattleHost.Ability(SpecialAbilityTypes.PoisonAttackUp, 1.5)];

        Assert.Equal((0.1, 0.0, 0.0), (unit.ProbabilityBadStatus(BattleAttackTypes.SleepGive), unit.ProbabilityBadStatus(BattleAttackTypes.BurnGive), unit.ProbabilityBadStatus(BattleAttackTypes.AttackUp)));
        Assert.Equal((1.5, 1.0, 0.0), (unit.BadStatusDamage(BattleAttackTypes.PoisonGive), unit.BadStatusDamage(BattleAttackTypes.StunGive), unit.BadStatusDamage(BattleAttackTypes.Guard)));
        Assert.Equal(1.0, unit.GetGuardAmountBySpecialAbility(SpecialAbilityTypes.GuardUp));
    }

    /// <summary>
    /// Beast has no ability in the list and reads 1.0 on both sides, whereas Normal reads 0.0 on
    /// both, so a caller can't treat the two results alike.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypes.Undead, 1.4, 1.2)]
    [InlineData(EnemyTypes.Beast, 1.0, 1.0)]
    [InlineData(EnemyTypes.Machine, 1.3, 0.0)]
    [InlineData(EnemyTypes.Human, 1.0, 0.0)]
    [InlineData(EnemyTypes.Normal, 0.0, 0.0)]
    public void EnemyRaceLookupsReadTheirAbilities(EnemyTypes race, double damage, double guard)
    {
        unit.specialAbilitylist =
        [
            BattleHost.Ability(SpecialAbilityTypes.UndeadAttackUp, 1.4),
            BattleHost.Ability(SpecialAbilityTypes.UndeadGuardUp, 1.2),
            BattleHost.Ability(SpecialAbilityTypes.MachineAttackUp, 1.3),
            BattleHost.Ability(SpecialAbilityTypes.MachineGuardUp, 1.1),
        ];

        Assert.Equal((damage, guard), (unit.EnemyTypeDamage(race), unit.EnemyTypeGuard(race)));
    }

    /// <summary>
    /// The returned string names what to display, and null means there is nothing to display, not
    /// that the effect was refused: HpRecovery returns null and is still stored. Adding the same
    /// effect twice leaves two entries, and no random number is drawn.
    /// </summary>
    [Theory]
    [InlineData(BattleAttackTypes.AttackUp, "upStatusBuff")]
    [InlineData(BattleAttackTypes.GuardDown, "downStatusBuff")]
    [InlineData(BattleAttackTypes.HpRecovery, null)]
    [InlineData(BattleAttackTypes.NormalAttack, null)]
    public void BuffsAndDebuffsPileUpAndSayWhatToShow(BattleAttackTypes kind, string? shown)
    {
        Assert.Equal(shown, unit.TurnValueAdd(host.Effect(kind, 1.2), giver));
        Assert.Equal(shown, unit.TurnValueAdd(host.Effect(kind, 1.2), giver));
        Assert.Equal(2, unit.turnValueDataList.Count);
        Assert.Empty(host.Random.IntRanges);
    }

    /// <summary>
    /// A chance of 0.3 becomes 30, so a draw of 29 takes hold and 30 does not. The 0.57 case guards
    /// the arithmetic: in double precision 0.57 * 100 falls just under 57 and would truncate to 56,
    /// refusing a draw of 56, while in single precision it rounds to 57.
    /// </summary>
    [Theory]
    [InlineData(0.3, 29, true)]
    [InlineData(0.3, 30, false)]
    [InlineData(0.57, 56, true)]
    public void AnAilmentTakesHoldBelowItsSinglePrecisionPercent(double amount, int draw, bool holds)
    {
        host.Random.Ints.Enqueue(draw);

        var shown = unit.TurnValueAdd(host.Effect(BattleAttackTypes.PoisonGive, amount), giver);

        Assert.Equal(holds ? "poison" : null, shown);
        Assert.Equal(holds ? 1 : 0, unit.turnValueDataList.Count);
        // One draw from 0 to 99 decides the outcome, whether or not the ailment takes hold.
        Assert.Equal([(0, 100)], host.Random.IntRanges);
    }

    /// <summary>
    /// The threshold is the ailment's chance plus the ability's value times the resistance: 0.3 +
    /// 0.1 gives 40 without a resistance effect, and 0.3 + 0.1 * 2.0 gives 50 with one.
    /// </summary>
    [Theory]
    [InlineData(0.0, 40)]
    [InlineData(2.0, 50)]
    public void TheAilmentGuardAbilityAddsItsValueScaledByTheResistances(double resistUp, int percent)
    {
        unit.specialAbilitylist = [BattleHost.Ability(SpecialAbilityTypes.AbnormalStateGuard, 0.1)];
        if (resistUp != 0)
        {
            unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.PoisonResistUp, resistUp));
        }

        // The refused draw has to come first. Had the ailment taken hold on the first add, the
        // second would meet an ailment already held and return null whatever its draw.
        host.Random.Ints.Enqueue(percent);
        host.Random.Ints.Enqueue(percent - 1);

        Assert.Null(unit.TurnValueAdd(host.Effect(BattleAttackTypes.PoisonGive, 0.3), giver));
        Assert.Equal("poison", unit.TurnValueAdd(host.Effect(BattleAttackTypes.PoisonGive, 0.3), giver));
    }

    /// <summary>
    /// With an end at turn 7, a repeat ending at 6 is ignored and one ending at 9 moves the end to
    /// 9. The repeat returns null even when it lengthens the ailment, and the amount stays at the
    /// first one's 1.0.
    /// </summary>
    [Theory]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    public void AnAilmentIsHeldOnceAndOnlyALongerOrEqualOneMovesItsEnd(int newEnd, int end)
    {
        Assert.Equal("sleep", unit.TurnValueAdd(host.Effect(BattleAttackTypes.SleepGive, 1.0, endTurn: 7), giver));

        Assert.Null(unit.TurnValueAdd(host.Effect(BattleAttackTypes.SleepGive, 0.5, endTurn: newEnd), giver));

        var sleep = Assert.Single(unit.turnValueDataList);
        Assert.Equal((end, 1.0), (sleep.endTurn, sleep.amount));
    }

    /// <summary>
    /// Undefined means the unit may act, and poison alone leaves it so. Paralysis is reported ahead
    /// of sleep only because it was added earlier, so the order of turnValueDataList matters;
    /// GetBadStatus keeps that order too.
    /// </summary>
    [Fact]
    public void TheFirstDisablingAilmentInListOrderStopsTheUnit()
    {
        Assert.Equal(BattleAttackTypes.Undefined, unit.EnableAction());
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.PoisonGive, 0.3));
        Assert.Equal(BattleAttackTypes.Undefined, unit.EnableAction());
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.ParalysisGive, 0.3));
        unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.SleepGive, 0.3));

        Assert.Equal(BattleAttackTypes.ParalysisGive, unit.EnableAction());
        Assert.Equal([BattleAttackTypes.PoisonGive, BattleAttackTypes.ParalysisGive, BattleAttackTypes.SleepGive], unit.GetBadStatus().Select(r => r.battleAttackTypes));
    }

    /// <summary>
    /// Sleep counts here although it deals no damage, so this flag can't be read as a promise that
    /// HP will change.
    /// </summary>
    [Theory]
    [InlineData(BattleAttackTypes.SleepGive, true)]
    [InlineData(BattleAttackTypes.HpRecoveryObserve, true)]
    [InlineData(BattleAttackTypes.AttackUp, false)]
    public void EveryAilmentAndRegenerationActAtTheTurnEnd(BattleAttackTypes kind, bool slips)
    {
        unit.turnValueDataList.Add(host.Effect(kind, 0.3));

        Assert.Equal(slips, unit.SlipEffectFlag());
    }

    /// <summary>
    /// The timed buff survives the cure. The particle outlives the first 0.1 seconds and is gone by
    /// 0.25, and its dictionary key stays with a null value, so readers of badStatausParticleDic
    /// must expect null.
    /// </summary>
    [Fact]
    public void ACureRemovesTheAilmentsAndTheirParticlesAfterTheWait()
    {
        var poison = new GameObject("Poison");
        unit.badStatausParticleDic[BattleAttackTypes.PoisonGive] = poison;
        unit.turnValueDataList.AddRange([host.Effect(BattleAttackTypes.PoisonGive, 0.3), host.Effect(BattleAttackTypes.AttackUp, 1.2), host.Effect(BattleAttackTypes.SleepGive, 0.3)]);

        unit.RemoveBadStatus();
        host.Host.Step(0.1f);
        // Read now, because the next step passes the end of the wait and destroys the object.
        var aliveDuringTheWait = poison.IsAlive;
        host.Host.Step(0.15f);

        Assert.Equal(BattleAttackTypes.AttackUp, Assert.Single(unit.turnValueDataList).battleAttackTypes);
        Assert.True(aliveDuringTheWait);
        Assert.False(poison.IsAlive);
        Assert.Null(unit.badStatausParticleDic[BattleAttackTypes.PoisonGive]);
        // Sleep was given no particle, so removing it logs exactly one error ending in its name,
        // and the cure still completes.
        Assert.Equal(["ないものを消そうとしてる 暫定対応SleepGive"], host.Errors);
    }

    [Fact]
    public void TheIconRowHasOneIconPerTimedEffect()
    {
        var template = new GameObject("Icon");
        template.Transform.LocalPosition = new System.Numerics.Vector3(10, 20, 0);
        unit.baseObject = template;
        unit.parentTF = new GameObject("Row").Transform;
        unit.specialAbilitylist = [BattleHost.Ability(SpecialAbilityTypes.GuardUp, 0.5)];
        for (var i = 0; i < 5; i++)
        {
            unit.turnValueDataList.Add(host.Effect(BattleAttackTypes.AttackUp, 1.1));
        }

        // The second call must rebuild the row, not append to it; the children are counted after a
        // frame has run.
        unit.SetImage();
        unit.SetImage();
        host.Host.Step();

        var icons = Enumerable.Range(0, unit.parentTF.ChildCount).Select(i => unit.parentTF.GetChild(i)).ToList();
        // Icons take their index as name and stand 30 units apart from the template's x, so index
        // 3 is at 10 + 3 * 30 = 100. The guard ability gets no icon, and the template is hidden
        // while its copies are active.
        Assert.Equal(["0", "1", "2", "3", "4"], icons.Select(t => t.GameObject.Name));
        Assert.Equal([10f, 40f, 70f, 100f, 130f], icons.Select(t => t.LocalPosition.X));
        Assert.All(icons, t => Assert.Equal((20f, -10f, true), (t.LocalPosition.Y, t.LocalPosition.Z, t.GameObject.ActiveSelf)));
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void TheStatusWidgetSetsUpItsControllerAndMovesItsGaugesOverHalfASecond()
    {
        var widget = new GameObject("Status").AddComponent<StatusUIController>();
        widget.turnValueController = unit;
        widget.hpValue = new GameObject("Hp").AddComponent<Nocthelm.Engine.UI.Image>();
        widget.hpValue.FillAmount = 1f;
        List<TurnValueSettingData> abilities = [BattleHost.Ability(SpecialAbilityTypes.GuardUp, 0.2)];

        // The null prefab must cost one warning and no more: the id and the abilities still have
        // to reach the controller.
        widget.InitializeTurnValue(77, null, abilities);
        widget.SetHPgauge(0.25f);
        widget.SetAGgauge(0.5f);
        host.Host.Step(0.25f);
        var halfway = widget.hpValue.FillAmount;
        host.Host.Step(0.3f);

        Assert.Equal((77L, abilities), (unit.charaId, unit.specialAbilitylist));
        Assert.Equal(["prefabBase is null"], host.Warnings);
        // After 0.25 seconds the fill must lie strictly between its start of 1 and its target of
        // 0.25, which rules out both a jump and a late start. After 0.55 seconds it must equal the
        // target exactly, so the movement has to end on the value itself.
        Assert.InRange(halfway, 0.26f, 0.99f);
        Assert.Equal(0.25f, widget.hpValue.FillAmount);
    }
}
