using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>A weapon the player owns: the shared weapon values plus its data id and its total experience.</summary>
public class WeaponData : CoreWeaponData
{
    [JsonInclude, JsonPropertyName("twid")]
    public long twid;

    [JsonInclude, JsonPropertyName("exp")]
    public int exp;

    public long ID => twid;

    public int TotalExp => exp;

    /// <summary>Whether the player locked it on this device; the server does not know locks.</summary>
    public bool IsLock => RecordLinks.Player?.IsWeaponLock(twid) ?? false;

    /// <summary>Takes the values of a returned record of the same weapon; the data id never changes.</summary>
    public void UpdateWeaponData(WeaponData data)
    {
        UpdateCoreWeaponData(data);
        exp = data.exp;
    }

    /// <summary>
    /// The experience this weapon gives when used up in a mix into a weapon of the category: part of its own
    /// experience, plus its rarity's base, all raised by the bonus when the categories match.
    /// </summary>
    public int MixExp(WeaponCategoryTypes weaponCategory)
    {
        var masters = RecordLinks.RequireMasters();
        var e = exp < 1 ? 0 : QFNumericUtility.Ceiling(exp * masters.WeaponExpRatio);
        if (WeaponMaster is not { } master)
        {
            return e;
        }

        if (master.RarityInfo is { } rarity)
        {
            e += rarity.Exp;
        }

        return weaponCategory == master.WeaponCategoryType ? QFNumericUtility.Ceiling(e * masters.WeaponExpBonusRatio) : e;
    }

    public override bool Validation() => base.Validation() && RecordChecks.NotZero(twid, "weapon data id is 0");

    public static int CompareById(WeaponData? x, WeaponData? y) =>
        RecordComparison.Absent(x, y) ?? RecordComparison.Then(x!.wid.CompareTo(y!.wid), () => x.twid.CompareTo(y.twid));

    public static int CompareByRarityDesc(WeaponData? x, WeaponData? y) => ByMaster(x, y, RarityDescending, CompareById);

    public static int CompareByRarityAsc(WeaponData? x, WeaponData? y) => ByMaster(x, y, RarityAscending, CompareById);

    public static int CompareByAttributeDesc(WeaponData? x, WeaponData? y) => ByMaster(x, y, AttributeDescending, CompareByRarityDesc);

    public static int CompareByLevelDesc(WeaponData? x, WeaponData? y) => RecordComparison.ByValue(x, y, w => w.lv, CompareByRarityDesc);

    public static int CompareByWeaponCategoryDesc(WeaponData? x, WeaponData? y) => ByMaster(x, y, CategoryDescending, CompareByRarityDesc);

    public static int CompareByAttackDesc(WeaponData? x, WeaponData? y) => RecordComparison.ByValue(x, y, w => w.atk, CompareByRarityDesc);

    public static int CompareByLimitBreakDesc(WeaponData? x, WeaponData? y) => RecordComparison.ByValue(x, y, w => w.rk, CompareByRarityDesc);

    public static int CompareByTotalExpDesc(WeaponData? x, WeaponData? y) => RecordComparison.ByValue(x, y, w => w.exp, CompareByRarityDesc);
}
