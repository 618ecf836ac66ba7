/*
 * Checks the damage arithmetic for both directions of attack against values worked by hand. The
 * constructor sets up a fire character and a wind enemy, each with its own list of turn effects,
 * and tests add effects or change attributes before asking host.Calculation for a hit. Attack,
 * Weapon and Step build its inputs. Random draws are queued beforehand, a float for the spread and
 * an integer for the critical, and the recorded ranges show which draws were made.
 */
using System.Text.Json;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class DamageTests : IDisposable
{
    private readonly BattleHost host = new();
    private readonly MyCharacterController chara;
    private readonly EnemyCharacterController enemy;

    public DamageTests()
    {
        chara = new GameObject("Chara").AddComponent<MyCharacterController>();
        chara.turnValueController = host.Controller();
        // With str 120, agi 95, a sword and an attack of 1000, the damage before spread and
        // multipliers is 856, the figure the expectations below start from.
        chara.realCharaData = new RealCharaData { charaDataId = 1, str = 120, agi = 95f, attributeTypes = AttributeTypes.Fire };
        enemy = new GameObject("Enemy").AddComponent<EnemyCharacterController>();
        enemy.turnValueController = host.Controller();
        enemy.realEnemyData = new RealEnemyData { attributeTypes = AttributeTypes.Wind, damageCut = 1.0, realAttack = 800 };
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void APartyHitIsCutAfterEveryStep()
    {
        host.Random.Floats.Enqueue(1.05f);
        // A draw of 99 lies above the critical percentages tested here, so the hit stays ordinary.
        host.Random.Ints.Enqueue(99);

        var damage = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(1, WeaponCategoryTypes.Sword), enemy, 1000, Step(skillAttackPower: 1.3));

        // Each product is cut before the next: 856 × 1.3 gives 1112, × 1.05 gives 1167, × 1.5 for
        // fire on wind gives 1750. A single cut at the end would give 1752.
        Assert.Equal((1750, false, 1), (damage.amount, damage.criFlag, damage.typeCompatibilityCode));
        Assert.Equal([(1.0f, 1.1f)], host.Random.FloatRanges);
        Assert.Equal([(0, 100)], host.Random.IntRanges);
    }

    [Fact]
    public void AnEnemyHitUsesTheSinglePrecisionDisadvantageAndIsNeverCritical()
    {
        enemy.realEnemyData!.attributeTypes = AttributeTypes.Wind;
        chara.realCharaData!.attributeTypes = AttributeTypes.Fire;
        host.Random.Floats.Enqueue(1.0f);

        var damage = host.Calculation.GetEnemyForPlayerDamageAmount(chara, enemy, Step(skillAttackPower: 1.2));

        // 800 × 1.2 = 960, and 960 × 0.7 in single precision falls just short of 672, so the cut
        // leaves 671; a double 0.7 would give 672.
        Assert.Equal((671, false, -1), (damage.amount, damage.criFlag, damage.typeCompatibilityCode));
        Assert.Empty(host.Random.IntRanges);
    }

    [Fact]
    public void AGuardedTargetTakesNothingAndNothingIsDrawn()
    {
        enemy.turnValueController!.turnValueDataList.Add(host.Effect(BattleAttackTypes.Guard, 1));
        chara.turnValueController!.turnValueDataList.Add(host.Effect(BattleAttackTypes.Guard, 1));

        var party = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(1, WeaponCategoryTypes.Sword), enemy, 1000, Step());
        var enemyHit = host.Calculation.GetEnemyForPlayerDamageAmount(chara, enemy, Step());

        // A guard ends the calculation at 0 before the spread and the critical are drawn, so a
        // guarded hit uses up no random numbers.
        Assert.Equal((0, false, 0, false), (party.amount, party.criFlag, enemyHit.amount, enemyHit.criFlag));
        Assert.Empty(host.Random.FloatRanges);
        Assert.Empty(host.Random.IntRanges);
    }

    [Fact]
    public void ASleepingTargetIsAlwaysHitCritically()
    {
        enemy.turnValueController!.turnValueDataList.Add(host.Effect(BattleAttackTypes.SleepGive, 0.3));
        // No attribute means no compatibility factor, so the 1.5 in the expected amount is the
        // critical's alone. The queued 99 would otherwise miss.
        enemy.realEnemyData!.attributeTypes = AttributeTypes.None;
        host.Random.Floats.Enqueue(1.0f);
        host.Random.Ints.Enqueue(99);

        var damage = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(3, WeaponCategoryTypes.Sword), enemy, 1000, Step());

        Assert.True(damage.criFlag);
        Assert.Equal((int)(856 * 1.5), damage.amount);
    }

    /// <summary>
    /// A draw below the percentage is critical, so percent - 1 hits and percent misses. The rows
    /// fit a base just under two percent that is cut after the buff: 1.99 gives 1, × 1.5 gives 2
    /// and × 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(1.5, 2)]
    [InlineData(2.0, 3)]
    public void TheCriticalPercentStartsFromTheSinglePrecisionChance(double buff, int percent)
    {
        if (buff != 0)
        {
            chara.turnValueController!.turnValueDataList.Add(host.Effect(BattleAttackTypes.CriProbabilityUp, buff));
        }

        host.Random.Ints.Enqueue(percent - 1);
        host.Random.Ints.Enqueue(percent);

        var first = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(3, WeaponCategoryTypes.Sword), enemy, 1000, Step());
        var second = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(3, WeaponCategoryTypes.Sword), enemy, 1000, Step());

        Assert.Equal((true, false), (first.criFlag, second.criFlag));
    }

    [Theory]
    [InlineData(WeaponCategoryTypes.Sword, 10.5f)]
    [InlineData(WeaponCategoryTypes.GreatSword, 10.5f)]
    [InlineData(WeaponCategoryTypes.Axe, 10f)]
    [InlineData(WeaponCategoryTypes.GreatAxe, 10f)]
    [InlineData(WeaponCategoryTypes.Hammer, 10.5f)]
    [InlineData(WeaponCategoryTypes.HandGun, 10f)]
    [InlineData(WeaponCategoryTypes.Rifle, 10.5f)]
    [InlineData(WeaponCategoryTypes.MachineGun, 10.5f)]
    public void BaseDamageHalvesTheCategorysStatPair(WeaponCategoryTypes category, float half)
    {
        // With str and mnd at 11 and the others at 10, a pair adding up to 21 gives 10.5 when
        // halved as a float and 10 when halved as an integer, so the rows also pin down the kind
        // of division.
        var stats = new RealCharaData { str = 11, dex = 10, mnd = 11, agi = 10f, vit = 10f };

        Assert.Equal(half * 0.2125f, host.Calculation.BaseDamageByWeapon(stats, category));
    }

    [Fact]
    public void AnUnknownCategoryHasNoBaseAndTheHitEndsAtOne()
    {
        Assert.Equal(0f, host.Calculation.BaseDamageByWeapon(chara.realCharaData!, (WeaponCategoryTypes)10));
        host.Random.Ints.Enqueue(99);

        var damage = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(3, WeaponCategoryTypes.Undefined), enemy, 1000, Step());

        // A base of 0 does not end in 0 damage: an unguarded hit is raised to at least 1. Both
        // lookups log their category number, first 10 and then 0 for Undefined.
        Assert.Equal(1, damage.amount);
        Assert.Equal(["武器の計算式対応で含まれていない　10", "武器の計算式対応で含まれていない　0"], host.Errors);
    }

    [Fact]
    public void AnAbilityDiscTakesTheCharactersAttributeForTheCycleAndTheWeaponsForTheBuffs()
    {
        chara.realCharaData = new RealCharaData
        {
            charaDataId = 1,
            str = 100,
            agi = 100f,
            attributeTypes = AttributeTypes.Fire,
            characterAbilityData = new CharacterAbility { pw = 1.0 },
        };
        chara.turnValueController!.turnValueDataList.Add(host.Effect(BattleAttackTypes.WaterAttackUp, 2.0));
        chara.turnValueController.turnValueDataList.Add(host.Effect(BattleAttackTypes.FireAttackUp, 3.0));
        host.Random.Floats.Enqueue(1.0f);
        host.Random.Ints.Enqueue(99);

        var damage = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(2, WeaponCategoryTypes.Sword, AttributeTypes.Water), enemy, 1000, Step(skillAttackPower: 5));

        // With str and agi at 100 the base is 796. The character's fire beats wind for × 1.5,
        // giving 1194, and the weapon's water picks the 2.0 buff, giving 2388. The fire buff of
        // 3.0 and the step's skill power of 5 must leave no trace.
        Assert.Equal((1, 796 * 3 / 2 * 2), (damage.typeCompatibilityCode, damage.amount));
    }

    [Fact]
    public void ANormalAttackSpreadsByFivePercentAndIgnoresTheSkillPower()
    {
        host.Random.Floats.Enqueue(0.95f);
        host.Random.Ints.Enqueue(99);

        var damage = host.Calculation.GetPlayerForEnemyDamageAmount(Attack(3, WeaponCategoryTypes.Sword), enemy, 1000, Step(skillAttackPower: 9));

        Assert.Equal([(0.95f, 1.05f)], host.Random.FloatRanges);
        // The spread is cut before the compatibility factor: 856 × 0.95 gives 813, and × 1.5 gives
        // 1219. The step's skill power of 9 plays no part.
        Assert.Equal((int)((int)(856 * 0.95f) * 1.5), damage.amount);
    }

    private static AttackTypeDataBase Step(double skillAttackPower = 1.0) =>
        new() { battleAttackType = BattleAttackTypes.NormalAttack, categoryId = 1, skillAttackPower = skillAttackPower };

    /// <summary>
    /// The disc type selects the rule: 1 uses the step's skill power, 2 the character's ability and
    /// 3 is the normal attack.
    /// </summary>
    private AttackSettingBase Attack(int discType, WeaponCategoryTypes category, AttributeTypes attribute = AttributeTypes.Fire) => new()
    {
        discTypeId = discType,
        myCharacterController = chara,
        weapon = Weapon(category, attribute),
    };

    private static Weapon Weapon(WeaponCategoryTypes category, AttributeTypes attribute)
    {
        // In this raw string double braces insert the value and single ones are plain JSON. The
        // weapon is decoded from a sample row, as master data is.
        var weapon = SampleRows.Weapon(category: (int)category).With($$"""{"atr":{{(int)attribute}}}""").Deserialize<Weapon>()!;
        // Validation must fail for Undefined alone, so a sample row that stops being valid is
        // caught here and not as a wrong damage figure.
        Assert.Equal(category != WeaponCategoryTypes.Undefined, weapon.Validation());
        return weapon;
    }
}
