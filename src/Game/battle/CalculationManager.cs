/*
 * Works out the damage of one hit, in one method for a party unit striking an enemy and another
 * for an enemy striking a party character. Both leave early when the target holds a Guard turn
 * value; otherwise they scale a starting value by power, a random spread, attribute match, the
 * attacker's buffs and the target's guards, with a floor of 1. The party side starts from
 * BaseDamageByWeapon and adds critical hits; the enemy side starts from the enemy's own attack.
 * Nothing is applied to the target here: the caller gets a RealDamageData. Since each step
 * truncates, reordering steps changes results.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// Turns an attack into hit points. Every step multiplies the running value by one factor and cuts it toward zero
/// before the next; the steps marked single precision are computed in float, the others in double.
/// </summary>
public class CalculationManager : Behaviour
{
    public const float WEAPON_ATTACK_CORRECTION = 0.0375f;

    public const float WEAPON_CHARACTER_ATTACK_CORRECTION = 0.2125f;

    /// <summary>Text that only the battle simulator writes and shows.</summary>
    public string? resultText;

    /// <summary>
    /// Must be set before a hit on an unguarded target, because both damage methods read the battle
    /// setting through it without a null check.
    /// </summary>
    public BattleDataManager? battleDataManager;

    /// <summary>A party unit's hit on an enemy; <paramref name="amount"/> is the attack amount of the disc.</summary>
    public RealDamageData GetPlayerForEnemyDamageAmount(AttackSettingBase attackSettingBase, EnemyCharacterController enemyCharacterController, int amount, AttackTypeDataBase attackTypeDataBase)
    {
        var damage = new RealDamageData();
        var attacker = attackSettingBase.myCharacterController!.turnValueController!;
        var target = enemyCharacterController.turnValueController!;
        // Returning here leaves amount unset, so the floor of 1 at the end does not apply to a
        // guarding target.
        if (target.IncludeTurnValue(BattleAttackTypes.Guard) is not null)
        {
            Log.Info("ガード状態");
            return damage;
        }

        var setting = battleDataManager!.GetBattleSetting()!;
        var chara = attackSettingBase.myCharacterController.realCharaData!;
        var weapon = attackSettingBase.weapon!;
        var weaponAttribute = weapon.AttributeType;
        var enemy = enemyCharacterController.realEnemyData!;

        var b = BaseDamageByWeapon(chara, weapon.WeaponCategoryType);
        // With amount 1000 and a sword user of str 100 and agi 101, b is 100.5 * 0.2125 =
        // 21.35625, and 37.5 * 21.35625 = 800.86 is cut to 800.
        var d = (int)((float)((float)amount * WEAPON_ATTACK_CORRECTION) * b);

        // This attribute decides only the type match below; the buff and guard lookups keep using
        // the weapon's attribute, even when disc type 2 switches to the character's.
        var attackAttribute = weaponAttribute;
        switch (attackSettingBase.discTypeId)
        {
            // Only this disc type reads characterAbilityData, so a character without an ability
            // record fails here and not on other discs.
            case 2:
                attackAttribute = chara.attributeTypes;
                d = (int)(d * chara.characterAbilityData!.AbilityPower);
                break;
            case 1:
                d = (int)(d * attackTypeDataBase.skillAttackPower);
                break;
        }

        // Types 1 and 2 roll from 1.0 up to 1.1 and so never lose damage, type 3 swings 5% either
        // way, and any other type gets no spread.
        switch (attackSettingBase.discTypeId)
        {
            case 1 or 2:
                d = (int)((float)d * GameRandom.Range(1.0f, 1.1f));
                break;
            case 3:
                d = (int)((float)d * GameRandom.Range(0.95f, 1.05f));
                break;
        }

        damage.typeCompatibilityCode = setting.TypeCompatibilityCode(attackAttribute, enemy.attributeTypes);
        d = (int)(d * Factor(setting, damage.typeCompatibilityCode));

        // The factors are gathered in m and applied with a single cut. Two factors of 1.15 on 10
        // give 13 this way, but 12 if each were cut on its own.
        var m = attacker.GetkBuffAmountByAttributeTypes(weaponAttribute, 2)
            * attacker.GetkBuffDebuffAmountByAttributeTypesBySpecialAbility(weaponAttribute, 2)
            * attacker.GetDeBuffAmountByAttributeTypes(weaponAttribute, 4);
        // Each ailment on the target multiplies in the attacker's bonus against it, so several
        // ailments compound and none leaves m as it was.
        foreach (var ailment in target.GetBadStatus())
        {
            m *= attacker.BadStatusDamage(ailment.battleAttackTypes);
        }

        m = m * attacker.GetBuffAmount(BattleAttackTypes.AttackUp) * attacker.GetDebuffAmount(BattleAttackTypes.AttackDown);
        d = (int)(d * m);

        // The chance is a fraction turned into a whole percent with the remainder dropped: 0.05
        // raised by 1.5 is 7.5%, rolled as 7. A target with SleepGive replaces it with 100.
        var p = (double)setting.CRITICALPOBABILITY * attacker.GetBuffAmount(BattleAttackTypes.CriProbabilityUp)
            * attacker.GetAmountBySpecialAbility(SpecialAbilityTypes.CriProbabilityUp, false);
        var percent = target.IncludeTurnValue(BattleAttackTypes.SleepGive) is not null ? 100 : (int)(p * 100.0);
        if (ProbabilityCalclator.DetectFromPercent(percent))
        {
            var k = attacker.GetBuffAmount(BattleAttackTypes.CriAttackUp) * attacker.GetAmountBySpecialAbility(SpecialAbilityTypes.CriAttackUp, false);
            d = (int)(d * ((double)setting.CRITICALMAGFINICATION * k));
            damage.criFlag = true;
        }

        // These are multipliers on the damage taken, so a value below 1 protects the target and
        // one above 1 weakens it.
        var g = target.GetGuardBuffAmountByAttributeTypes(weaponAttribute, 1)
            * target.GetGuardDeBuffAmountByAttributeTypes(weaponAttribute, 3)
            * target.GetGuardBuffDebuffAmountByAttributeTypesBySpecialAbility(weaponAttribute, 1)
            * target.GetGuardBuffAmount(BattleAttackTypes.GuardUp)
            * target.GetGuardDeBuffAmount(BattleAttackTypes.GuardDown);
        d = (int)(d * g);
        // damageCut is the share of damage let through, not the share removed: 1 changes nothing
        // and 0 leaves only the floor of 1.
        d = (int)(d * enemy.damageCut);
        damage.amount = Math.Max(d, 1);
        return damage;
    }

    /// <summary>An enemy's attack step on a party character: no critical hit, no ailment bonus, no damage cut.</summary>
    public RealDamageData GetEnemyForPlayerDamageAmount(MyCharacterController myCharacterController, EnemyCharacterController enemyCharacterController, AttackTypeDataBase attackTypeDataBase)
    {
        var damage = new RealDamageData();
        var target = myCharacterController.turnValueController!;
        if (target.IncludeTurnValue(BattleAttackTypes.Guard) is not null)
        {
            return damage;
        }

        var setting = battleDataManager!.GetBattleSetting()!;
        var attacker = enemyCharacterController.turnValueController!;
        var enemy = enemyCharacterController.realEnemyData!;
        var attribute = enemy.attributeTypes;

        var d = (int)((float)enemy.realAttack * GameRandom.Range(1.0f, 1.1f));
        d = (int)(d * attackTypeDataBase.skillAttackPower);
        damage.typeCompatibilityCode = setting.TypeCompatibilityCode(attribute, myCharacterController.realCharaData!.attributeTypes);
        d = (int)(d * Factor(setting, damage.typeCompatibilityCode));

        var m = attacker.GetBuffAmount(BattleAttackTypes.AttackUp)
            * attacker.GetDebuffAmount(BattleAttackTypes.AttackDown)
            * attacker.GetkBuffAmountByAttributeTypes(attribute, 2)
            * attacker.GetkBuffDebuffAmountByAttributeTypesBySpecialAbility(attribute, 2)
            * attacker.GetDeBuffAmountByAttributeTypes(attribute, 4);
        d = (int)(d * m);

        // Unlike the party's hit, this product also takes in the target's GuardUp special ability.
        var g = target.GetGuardBuffAmount(BattleAttackTypes.GuardUp)
            * target.GetGuardDeBuffAmount(BattleAttackTypes.GuardDown)
            * target.GetGuardAmountBySpecialAbility(SpecialAbilityTypes.GuardUp)
            * target.GetGuardBuffAmountByAttributeTypes(attribute, 1)
            * target.GetGuardDeBuffAmountByAttributeTypes(attribute, 3)
            * target.GetGuardBuffDebuffAmountByAttributeTypesBySpecialAbility(attribute, 1);
        d = (int)(d * g);
        damage.amount = Math.Max(d, 1);
        return damage;
    }

    /// <summary>
    /// The character's base damage: the weapon category's pair of stats, halved, times 0.2125 in single precision.
    /// The two integer pairs (Axe and HandGun families) lose the odd half point.
    /// </summary>
    public float BaseDamageByWeapon(RealCharaData realCharaData, WeaponCategoryTypes weaponCategoryTypes)
    {
        // The cast to float before adding keeps the half point: 100 and 101 give 100.5 for a
        // sword, while the integer division of an axe gives 100.
        float half;
        string log;
        switch (weaponCategoryTypes)
        {
            case WeaponCategoryTypes.Sword or WeaponCategoryTypes.GreatSword:
                half = (float)((float)realCharaData.str + realCharaData.agi) * 0.5f;
                log = Pair("realCharaData.str:", realCharaData.str, " realCharaData.agi:", realCharaData.agi);
                break;
            case WeaponCategoryTypes.Axe or WeaponCategoryTypes.GreatAxe:
                half = (realCharaData.str + realCharaData.dex) / 2;
                log = Pair("realCharaData.str:", realCharaData.str, " realCharaData.dex:", realCharaData.dex);
                break;
            case WeaponCategoryTypes.Hammer or WeaponCategoryTypes.GreatHammer:
                half = (float)((float)realCharaData.str + realCharaData.vit) * 0.5f;
                log = Pair("realCharaData.str:", realCharaData.str, " realCharaData.vit:", realCharaData.vit);
                break;
            case WeaponCategoryTypes.HandGun:
                half = (realCharaData.dex + realCharaData.mnd) / 2;
                log = Pair("realCharaData.dex:", realCharaData.dex, " realCharaData.mnd:", realCharaData.mnd);
                break;
            case WeaponCategoryTypes.Rifle or WeaponCategoryTypes.MachineGun:
                half = (float)((float)realCharaData.mnd + realCharaData.vit) * 0.5f;
                log = Pair("realCharaData.mnd:", realCharaData.mnd, " realCharaData.vit:", realCharaData.vit);
                break;
            default:
                // A base of 0 stays 0 through every later factor, so an unlisted category still
                // ends as a hit of 1.
                Log.Error("武器の計算式対応で含まれていない　" + (int)weaponCategoryTypes);
                return 0f;
        }

        Log.Info(log);
        return (float)(half * WEAPON_CHARACTER_ATTACK_CORRECTION);
    }

    /// <summary>
    /// Maps the match code to its multiplier: 1 is the attacker's advantage, -1 its disadvantage,
    /// and any other code is neutral.
    /// </summary>
    private static double Factor(BattleSetting setting, int code) => code switch
    {
        1 => setting.advantageou,
        -1 => setting.uunfavorable,
        _ => 1.0,
    };

    /// <summary>
    /// The invariant culture keeps the decimal point the same in the log whatever the machine's
    /// locale.
    /// </summary>
    private static string Pair(string firstLabel, float first, string secondLabel, float second) =>
        firstLabel + first.ToString("G7", CultureInfo.InvariantCulture) + secondLabel + second.ToString("G7", CultureInfo.InvariantCulture);
}
