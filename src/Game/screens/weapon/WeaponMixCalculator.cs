using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// What a weapon mix would do, worked out without a window for both the mix screen and the material selection:
/// the experience and limit breaks the materials give, their cost, the level cap they open and the level reached.
/// </summary>
public static class WeaponMixCalculator
{
    /// <summary>The sums over the material weapons: experience for the base's category, limit breaks (rank + 1 for each piece of the base's own kind), cost.</summary>
    public static (int Exp, int LimitBreak, int Cost) Weapons(WeaponData baseWeapon, IEnumerable<WeaponData> materials)
    {
        var (exp, limitBreak, cost) = (0, 0, 0);
        if (baseWeapon.WeaponMaster is not { } master)
        {
            return (exp, limitBreak, cost);
        }
        foreach (var material in materials)
        {
            if (material.WeaponMaster is not { } materialMaster)
            {
                continue;
            }
            if (IsLimitBreakMaterial(baseWeapon, material))
            {
                limitBreak += material.Rank + 1;
            }
            if (materialMaster.RarityInfo is { } rarity)
            {
                cost += rarity.Cost;
            }
            exp += material.MixExp(master.WeaponCategoryType);
        }
        return (exp, limitBreak, cost);
    }

    /// <summary>The sums over the material items with their counts: experience for the base's category and cost.</summary>
    public static (int Exp, int Cost) Items(WeaponData baseWeapon, IEnumerable<ItemInfo> items)
    {
        var (exp, cost) = (0, 0);
        if (baseWeapon.WeaponMaster is not { } master)
        {
            return (exp, cost);
        }
        foreach (var item in items)
        {
            if (item.Count == 0)
            {
                continue;
            }
            if (item.ItemMaster?.RarityInfo is { } rarity)
            {
                cost += rarity.Cost * item.Count;
            }
            exp += item.MixExp(master.WeaponCategoryType) * item.Count;
        }
        return (exp, cost);
    }

    /// <summary>A piece of the base's own weapon or one of its quality variants, while the base can still break its limit.</summary>
    public static bool IsLimitBreakMaterial(WeaponData baseWeapon, WeaponData material) =>
        baseWeapon.WeaponMaster is { } master && master.IsLimitBreak(material.WeaponID);

    /// <summary>Doubled while the experience-up campaign runs.</summary>
    public static int CampaignExp(int exp, bool expUp) => expUp ? exp * 2 : exp;

    /// <summary>Halved and rounded down while the discount campaign runs.</summary>
    public static int CampaignCost(int cost, bool discount) => discount ? QFNumericUtility.Floor(cost * 0.5) : cost;

    /// <summary>The limit breaks after the mix, never beyond the maximum.</summary>
    public static int LimitBreaks(int rank, int addLimitBreak, int maxLimitBreaks) => Math.Min(rank + addLimitBreak, maxLimitBreaks);

    /// <summary>The level cap after the mix: the initial level raised by each limit break, never beyond the rarity's top level.</summary>
    public static int LevelCap(int initLevel, int limitBreaks, int levelsPerLimitBreak, int maxLevel) =>
        Math.Min(initLevel + limitBreaks * levelsPerLimitBreak, maxLevel);
}
