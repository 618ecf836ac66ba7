using System.Globalization;
using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>The level, attack and experience lines of the weapon detail, worked out without a window.</summary>
public static class WeaponDetailTexts
{
    /// <summary>The level an owned weapon can reach now: the rarity's initial level raised by each limit break.</summary>
    public static int LevelCap(WeaponRarityInfo rarity, int limitBreaks, int levelsPerLimitBreak) =>
        rarity.InitialLevel + limitBreaks * levelsPerLimitBreak;

    /// <summary>"Lv.{level}/{cap}" with the rarity record, else "Lv.{level}".</summary>
    public static string OwnLevel(CoreWeaponData weapon, WeaponRarityInfo? rarity, int levelsPerLimitBreak) => rarity is null
        ? "Lv." + Number(weapon.Level)
        : string.Format(CultureInfo.InvariantCulture, "Lv.{0}/{1}", weapon.Level, LevelCap(rarity, weapon.Rank, levelsPerLimitBreak));

    /// <summary>
    /// The attack of an owned or another player's weapon, raised by the equipping character's aptitude when one is
    /// given, and in the blue effect colour when that changes it.
    /// </summary>
    public static string OwnAttack(CoreWeaponData weapon, CharacterCoreData? character)
    {
        var plain = weapon.ATK;
        if (character is null)
        {
            return Grouped(plain);
        }
        var raised = character.GetWeaponAptitudeAttack(weapon);
        return raised == plain ? Grouped(raised) : Grouped(raised).EffectColorBlue();
    }

    /// <summary>A master record alone: its initial level twice and the attack there; "Lv.MAX" and "-" without its rarity record.</summary>
    public static (string Level, string Attack) Master(Nocthelm.Records.Weapon master, WeaponRarityInfo? rarity)
    {
        if (rarity is null)
        {
            return ("Lv.MAX", "-");
        }
        var attack = StatusCalculation.CalculationWeaponAttack(master.ATK_Default, master.ATK_Max, rarity.InitialLevel, rarity.MaxLevel);
        return (string.Format(CultureInfo.InvariantCulture, "Lv.{0}/{0}", rarity.InitialLevel), Grouped(attack));
    }

    /// <summary>
    /// The experience still needed for the next level ("あと" and the amount) and the bar's fill; an empty text and a
    /// full bar at the level cap or without the next level's row.
    /// </summary>
    public static (string Text, float Fill) Experience(WeaponData weapon, WeaponLevelInfo? nextLevel, WeaponRarityInfo? rarity, int levelsPerLimitBreak)
    {
        if (nextLevel is null || rarity is null || weapon.Level >= LevelCap(rarity, weapon.Rank, levelsPerLimitBreak))
        {
            return (string.Empty, 1f);
        }
        var text = "あと" + Grouped(nextLevel.TotalExp - weapon.TotalExp);
        var fill = nextLevel.TotalExp > 0 ? (float)((double)weapon.TotalExp / nextLevel.TotalExp) : 0f;
        return (text, fill);
    }

    /// <summary>"リキャスト:{0}ターン" with the master's recast.</summary>
    public static string Recast(Nocthelm.Records.Weapon master) =>
        string.Format(CultureInfo.InvariantCulture, "リキャスト:{0}ターン", master.WeaponSkillRecast);

    private static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
