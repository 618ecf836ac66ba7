using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// The part of an owned weapon that the player's own weapons and other players' share: which weapon it is, its
/// limit breaks, level and attack, linked to its master row.
/// </summary>
public class CoreWeaponData : IRecord
{
    [JsonInclude, JsonPropertyName("wid")]
    public uint wid;

    [JsonInclude, JsonPropertyName("rk")]
    public int rk;

    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    [JsonInclude, JsonPropertyName("atk")]
    public int atk;

    private Weapon? weaponMaster;

    public uint WeaponID => wid;

    public int Rank => rk;

    public int Level => lv;

    public int ATK => atk;

    public Weapon? WeaponMaster => weaponMaster ??= RecordLinks.LoadedMasters?.GetWeaponOfId(wid);

    public bool IsMaxLimitBreak => rk >= RecordLinks.RequireMasters().MaxWeaponLimitCount;

    /// <summary>Takes the limit breaks, level and attack of another record; the weapon and its link stay.</summary>
    public void UpdateCoreWeaponData(CoreWeaponData? data)
    {
        if (data is not null)
        {
            rk = data.rk;
            lv = data.lv;
            atk = data.atk;
        }
    }

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            weaponMaster = masters.GetWeaponOfId(wid);
        }
    }

    /// <summary>The rarity's sell price; 0 without master or rarity row.</summary>
    public int SellPrice() => WeaponMaster?.RarityInfo?.SellPrice ?? 0;

    /// <summary>The attack in the hands of a holder of that aptitude grade; the plain attack without grade or master.</summary>
    public int AptitudeAttack(WeaponAptitudeTypes aptitudeTypes) =>
        aptitudeTypes == WeaponAptitudeTypes.Undefined || WeaponMaster is null
            ? atk
            : StatusCalculation.CalculationAptitudeWeaponAttack(atk, RecordLinks.RequireMasters().GetWeaponAptitudeRatio(aptitudeTypes));

    /// <summary>The weapon and a level must be set; the master link is taken now, and a missing row is no fault.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(wid, "weapon id is 0") || !RecordChecks.AllAtLeastOne((lv, "weapon level is 0")))
        {
            return false;
        }

        weaponMaster = RecordLinks.Masters?.GetWeaponOfId(wid);
        return true;
    }

    protected static readonly Func<Weapon, Weapon, int> RarityDescending = (a, b) => RecordComparison.Descending((int)a.RarityType, (int)b.RarityType);

    protected static readonly Func<Weapon, Weapon, int> RarityAscending = (a, b) => ((int)a.RarityType).CompareTo((int)b.RarityType);

    protected static readonly Func<Weapon, Weapon, int> AttributeDescending = (a, b) => RecordComparison.Descending((int)a.AttributeType, (int)b.AttributeType);

    protected static readonly Func<Weapon, Weapon, int> CategoryDescending = (a, b) => RecordComparison.Descending((int)a.WeaponCategoryType, (int)b.WeaponCategoryType);

    public static int CompareByWeaponId(CoreWeaponData? x, CoreWeaponData? y) =>
        RecordComparison.Absent(x, y) ?? x!.wid.CompareTo(y!.wid);

    public static int CompareByRarityDesc(CoreWeaponData? x, CoreWeaponData? y) =>
        ByMaster(x, y, RarityDescending, CompareByWeaponId);

    public static int CompareByRarityAsc(CoreWeaponData? x, CoreWeaponData? y) =>
        ByMaster(x, y, RarityAscending, CompareByWeaponId);

    public static int CompareByAttributeDesc(CoreWeaponData? x, CoreWeaponData? y) =>
        ByMaster(x, y, AttributeDescending, CompareByRarityDesc);

    public static int CompareByLevelDesc(CoreWeaponData? x, CoreWeaponData? y) =>
        RecordComparison.ByValue(x, y, w => w.lv, CompareByRarityDesc);

    public static int CompareByWeaponCategoryDesc(CoreWeaponData? x, CoreWeaponData? y) =>
        ByMaster(x, y, CategoryDescending, CompareByRarityDesc);

    public static int CompareByAttackDesc(CoreWeaponData? x, CoreWeaponData? y) =>
        RecordComparison.ByValue(x, y, w => w.atk, CompareByRarityDesc);

    public static int CompareByLimitBreakDesc(CoreWeaponData? x, CoreWeaponData? y) =>
        RecordComparison.ByValue(x, y, w => w.rk, CompareByRarityDesc);

    /// <summary>Absent records first, then records without master, then the masters' key, then the tie-break.</summary>
    protected static int ByMaster<T>(T? x, T? y, Func<Weapon, Weapon, int> key, Func<T, T, int> tieBreak) where T : CoreWeaponData =>
        RecordComparison.Absent(x, y)
        ?? RecordComparison.Absent(x!.WeaponMaster, y!.WeaponMaster)
        ?? RecordComparison.Then(key(x.WeaponMaster!, y.WeaponMaster!), () => tieBreak(x, y));

}
