/*
 * Checks the rules the battle's settings object answers for: attribute matchups, weapon timings
 * and names, status texts, layers and tuning defaults. xUnit builds a new instance of the class
 * for every test and data row, so each case has its own BattleHost and disposes it afterwards. A
 * test calls host.Setting and then reads what the call reported through host.Errors, host.Warnings
 * or host.Logs. Where those lists are compared whole, the number and order of calls belong to the
 * expectation, so an extra call that reports something breaks the test.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class BattleSettingTests : IDisposable
{
    private readonly BattleHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cycle runs Fire over Wind over Thunder over Water over Fire. The rows hold the four
    /// winning pairs, two of them reversed as losing pairs, and then neutral ones: Fire and Thunder
    /// sit two steps apart, so neither has the edge and the code is 0.
    /// </summary>
    [Theory]
    [InlineData(AttributeTypes.Fire, AttributeTypes.Wind, 1)]
    [InlineData(AttributeTypes.Wind, AttributeTypes.Thunder, 1)]
    [InlineData(AttributeTypes.Thunder, AttributeTypes.Water, 1)]
    [InlineData(AttributeTypes.Water, AttributeTypes.Fire, 1)]
    [InlineData(AttributeTypes.Fire, AttributeTypes.Water, -1)]
    [InlineData(AttributeTypes.Wind, AttributeTypes.Fire, -1)]
    [InlineData(AttributeTypes.Fire, AttributeTypes.Fire, 0)]
    [InlineData(AttributeTypes.Fire, AttributeTypes.Thunder, 0)]
    [InlineData(AttributeTypes.Fire, AttributeTypes.None, 0)]
    [InlineData(AttributeTypes.Undefined, AttributeTypes.Undefined, 0)]
    [InlineData(AttributeTypes.None, AttributeTypes.Water, 0)]
    public void TheAttributeCycleGivesTheAttackersCode(AttributeTypes attacker, AttributeTypes defender, int code)
    {
        Assert.Equal(code, host.Setting.TypeCompatibilityCode(attacker, defender));
        // The factor follows from the expected code, so a Fire attack on Wind must give 1 and 1.5.
        // The long literal is the float 0.7 widened to double; a plain 0.7 is a different double
        // and would fail this exact comparison.
        Assert.Equal(code switch { 1 => 1.5, -1 => 0.699999988079071, _ => 1.0 }, host.Setting.TypeCompatibility(attacker, defender));
    }

    /// <summary>
    /// Guns have range 1 and the other weapons 0. HandGun and MachineGun rows pair a damage time of
    /// 0.8 with an effect time of 0, unlike Rifle, and GreatAxe differs from GreatSword only in its
    /// attack effect.
    /// </summary>
    [Theory]
    [InlineData(WeaponCategoryTypes.Sword, 0, 0.5f, 0.5f, "katana_attack1", "com_attack_slash_small_02", "com_hit_slash_02")]
    [InlineData(WeaponCategoryTypes.GreatSword, 0, 0.8f, 0.8f, "largesword_attack1", "com_attack_slash_big_long_02", "com_hit_slash_02")]
    [InlineData(WeaponCategoryTypes.Axe, 0, 0.5f, 0.5f, "katana_attack1", "com_attack_slash_small_02", "com_hit_slash_02")]
    [InlineData(WeaponCategoryTypes.GreatAxe, 0, 0.8f, 0.8f, "largesword_attack1", "com_attack_slash_big_short_02", "com_hit_slash_02")]
    [InlineData(WeaponCategoryTypes.Hammer, 0, 0.5f, 0.5f, "katana_attack1", "com_attack_slash_small_02", "com_hit_blow_02")]
    [InlineData(WeaponCategoryTypes.GreatHammer, 0, 0.8f, 0.8f, "largesword_attack1", "com_attack_slash_big_02", "com_hit_blow_02")]
    [InlineData(WeaponCategoryTypes.HandGun, 1, 0.8f, 0f, "handgun_attack1", "com_attack_handgun_02", "com_hit_handgun_02")]
    [InlineData(WeaponCategoryTypes.Rifle, 1, 0.8f, 0.8f, "sniper_attack1", "com_attack_rifle_02", "com_hit_rifle_02")]
    [InlineData(WeaponCategoryTypes.MachineGun, 1, 0.8f, 0f, "assaultrifle_attack1", "com_attack_machinegun_02", "com_hit_machinegun_02")]
    public void EachWeaponCategoryHasItsRangeTimesAndNames(WeaponCategoryTypes category, int range, float damageTime, float effectTime, string animation, string attackEffect, string hitEffect)
    {
        Assert.Equal(range, host.Setting.WeaponAttackType(category));
        Assert.Equal(damageTime, host.Setting.GetDamageTime(category));
        Assert.Equal(effectTime, host.Setting.GetDamageEffectTime(category));
        Assert.Equal(animation, host.Setting.GetMyCharaAnimationName(category, "attack1", enemyFlag: true));
        // The last argument picks the kind of effect, 1 for the attack and 2 for the hit, and
        // rarity S supplies the 02 at the end of both names.
        Assert.Equal(attackEffect, host.Setting.GetWeaponEffectName(category, RarityTypes.S, 1));
        Assert.Equal(hitEffect, host.Setting.GetWeaponEffectName(category, RarityTypes.S, 2));
        // Sword's times of 0.5 equal the fallback for an unknown category, so the values alone
        // can't tell a real match from a fallback. The absence of warnings and errors does.
        Assert.DoesNotContain(host.Logs, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AnUnknownWeaponCategoryFallsBackWithItsReports()
    {
        var setting = host.Setting;

        Assert.Equal(1, setting.WeaponAttackType(WeaponCategoryTypes.Undefined));
        // Two different unknown values are tried, Undefined and a number cast to the enum, because
        // both must end in the 0.5 fallback.
        Assert.Equal((0.5f, 0.5f), (setting.GetDamageTime(WeaponCategoryTypes.Undefined), setting.GetDamageEffectTime((WeaponCategoryTypes)10)));
        Assert.Equal("", setting.GetMyCharaAnimationName((WeaponCategoryTypes)10, "move", false));
        Assert.Equal("", setting.GetWeaponEffectName(WeaponCategoryTypes.Undefined, RarityTypes.S, 1));
        Assert.Equal(["攻撃タイミングエラー", "攻撃タイミングエラー"], host.Errors);
        // The warnings stand in call order and carry the arguments: 10 from the animation lookup,
        // then 0 for Undefined and pattern 1 from the effect lookup. Changing an argument above
        // changes these texts.
        Assert.Equal(["武器アニメーション取得できませんでした 10", "GetWeaponEffectName error WeaponCategoryTypes:0  purturnID:1"], host.Warnings);
    }

    [Theory]
    [InlineData(RarityTypes.C, "01")]
    [InlineData(RarityTypes.B, "01")]
    [InlineData(RarityTypes.A, "02")]
    [InlineData(RarityTypes.SS, "03")]
    [InlineData(RarityTypes.Undefined, "")]
    public void RarityGivesTheEffectSuffix(RarityTypes rarity, string suffix)
    {
        Assert.Equal(suffix, host.Setting.RareType(rarity));
        // An unknown rarity still yields a name, "com_hit_rifle_" with nothing after the
        // underscore, so a caller can't detect the failure by testing for an empty string.
        Assert.Equal("com_hit_rifle_" + suffix, host.Setting.GetWeaponEffectName(WeaponCategoryTypes.Rifle, rarity, 0));
        // The unknown rarity is reported twice because the suffix is looked up twice, once
        // directly and once while the effect name is built.
        Assert.Equal(suffix == "" ? ["レアタイプが含まれていません", "レアタイプが含まれていません"] : [], host.Errors);
    }

    [Theory]
    [InlineData(AttributeTypes.Fire, 1, "com_attack_elm_fire")]
    [InlineData(AttributeTypes.Water, 2, "com_hit_elm_water")]
    [InlineData(AttributeTypes.Wind, 1, "com_attack_elm_wind")]
    [InlineData(AttributeTypes.Thunder, 0, "com_hit_elm_thander")]
    [InlineData(AttributeTypes.None, 1, "")]
    public void AttributeEffectNames(AttributeTypes attribute, int pattern, string name)
    {
        Assert.Equal(name, host.Setting.GetWeaponAttributeEffectName(attribute, pattern));
        Assert.Equal(name == "" ? ["属性タイプが含まれていません"] : [], host.Errors);
    }

    /// <summary>
    /// The accepted bands are 0 to 30 and 31 to 50. An amount outside both, even 30.5 in the gap
    /// between them, gets the first band's word plus a warning.
    /// </summary>
    [Theory]
    [InlineData(0, "(小)", false)]
    [InlineData(30, "(小)", false)]
    [InlineData(30.5, "(小)", true)]
    [InlineData(31, "(中)", false)]
    [InlineData(50, "(中)", false)]
    [InlineData(51, "(小)", true)]
    [InlineData(-1, "(小)", true)]
    public void SizeWords(double amount, string word, bool warns)
    {
        Assert.Equal(word, host.Setting.BuffdebuffAmount(amount));
        Assert.Equal(warns ? ["BuffdebuffAmount is error"] : [], host.Warnings);
    }

    /// <summary>
    /// Where a text ends in a size word, the word comes from the amount as in SizeWords: 40 lies in
    /// 31 to 50 and gives (中), 10 and 20 give (小). SleepGive ignores its 40. Kinds without a
    /// description return エラー. The full stop before the size word differs between kinds, and the
    /// match is exact.
    /// </summary>
    [Theory]
    [InlineData(BattleAttackTypes.AttackUp, 40, "攻撃力をアップ。(中)")]
    [InlineData(BattleAttackTypes.FireGuardUp, 10, "火属性耐性をアップ(小)")]
    [InlineData(BattleAttackTypes.PoisonResistUp, 20, "毒状態にかかりにくくなる。(小)")]
    [InlineData(BattleAttackTypes.SleepGive, 40, "ダメージを受けるまで行動不能。")]
    [InlineData(BattleAttackTypes.Seal, 0, "行動不能。")]
    [InlineData(BattleAttackTypes.Guard, 0, "攻撃をガードしてダメージを受けなくなる。")]
    [InlineData(BattleAttackTypes.ApChargeUp, 10, "エラー")]
    [InlineData(BattleAttackTypes.BurnResistUp, 10, "エラー")]
    [InlineData(BattleAttackTypes.NormalAttack, 10, "エラー")]
    [InlineData(BattleAttackTypes.ApDecreasing, 10, "エラー")]
    public void DescriptionsOfTheStatusDialog(BattleAttackTypes kind, double amount, string text)
    {
        var record = new TurnValueSettingData { amount = amount, attackTypeDataBase = new AttackTypeDataBase { battleAttackType = kind } };

        Assert.Equal(text, host.Setting.BuffDebuffDescription(record));
    }

    [Fact]
    public void ChangeLayerMovesTheObjectAndItsChildrenButNotDeeper()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        var grandChild = new GameObject("GrandChild");
        child.Transform.SetParent(root.Transform);
        grandChild.Transform.SetParent(child.Transform);

        host.Setting.ChangeLayer(root, "UI");

        // Layer 5 is "UI" and 0 is what a new object starts on. The change reaches one level down
        // only, so a caller with a deeper tree must move the lower objects itself.
        Assert.Equal((5, 5, 0), (root.Layer, child.Layer, grandChild.Layer));
    }

    [Fact]
    public void TuningValuesStartAtTheirDefaults()
    {
        var setting = host.Setting;

        Assert.Equal((120, 300, 100, 0.5f), (setting.lineIntaerval, setting.columInterval, setting.enemyXajust, setting.ATTACKTIMMING));
        Assert.Equal((1.5f, 0.02f, 1.5, 0.699999988079071), (setting.CRITICALMAGFINICATION, setting.CRITICALPOBABILITY, setting.advantageou, setting.uunfavorable));
        // The positions are compared in the collection's own order, so reordering the entries
        // fails here even if the coordinates stay the same.
        Assert.Equal([new(217, 19, 0), new(411, -252, 0), new(628, -79, 0)], setting.myCharacterPosition.Values);
    }
}
