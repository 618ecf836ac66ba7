using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// The part of an owned accessory that the player's own accessories and other players' share: which accessory it
/// is, its luck and its unlocked special-ability slots, linked to its master row.
/// </summary>
public class CoreAccessoryData : IRecord
{
    [JsonInclude, JsonPropertyName("aid")]
    public uint aid;

    [JsonInclude, JsonPropertyName("luck")]
    public int luck;

    [JsonInclude, JsonPropertyName("spls")]
    public List<int> spls = [];

    private Accessory? accessoryMaster;

    public uint AccessoryID => aid;

    public int Luck => luck;

    public List<int> SpecialAbilityNoList => spls;

    public Accessory? AccessoryMaster => accessoryMaster ??= RecordLinks.LoadedMasters?.GetAccessoryOfId(aid);

    /// <summary>Takes the luck and a copy of the unlocked slots of another record; the accessory and its link stay.</summary>
    public void UpdateCoreAccessoryData(CoreAccessoryData? data)
    {
        if (data is not null)
        {
            luck = data.luck;
            spls = [.. data.spls];
        }
    }

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            accessoryMaster = masters.GetAccessoryOfId(aid);
        }
    }

    public ConditionallySpecialAbilityInfo? GetSpecialAbilityInfo(int no) => AccessoryMaster?.GetSpecialAbilityInfo(no);

    /// <summary>The master's slots of the unlocked numbers, in unlock order; numbers the master lacks are skipped.</summary>
    public List<ConditionallySpecialAbilityInfo> GetUnlockSpecialAbilityInfoList()
    {
        var unlocked = new List<ConditionallySpecialAbilityInfo>();
        if (AccessoryMaster is { } master)
        {
            foreach (var no in spls)
            {
                if (master.GetSpecialAbilityInfo(no) is { } slot)
                {
                    unlocked.Add(slot);
                }
            }
        }

        return unlocked;
    }

    public bool IsUnlockSpecialAbilityNo(int no) => spls.Contains(no);

    /// <summary>The rarity's sell price, looked up on every call; 0 without master or rarity row.</summary>
    public int SellPrice() =>
        AccessoryMaster is { } master ? RecordLinks.RequireMasters().GetAccessoryRarityInfo(master.RarityType)?.SellPrice ?? 0 : 0;

    /// <summary>The accessory must be set; the master link is taken now, and a missing row is no fault.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(aid, "accessory id is 0"))
        {
            return false;
        }

        accessoryMaster = RecordLinks.Masters?.GetAccessoryOfId(aid);
        return true;
    }

    public static int CompareByAccessoryId(CoreAccessoryData? x, CoreAccessoryData? y) =>
        RecordComparison.Absent(x, y) ?? x!.aid.CompareTo(y!.aid);

    public static int CompareByRarityDesc(CoreAccessoryData? x, CoreAccessoryData? y) => ByMaster(x, y, RarityDescending, CompareByAccessoryId);

    public static int CompareByRarityAsc(CoreAccessoryData? x, CoreAccessoryData? y) => ByMaster(x, y, RarityAscending, CompareByAccessoryId);

    public static int CompareByLuckDesc(CoreAccessoryData? x, CoreAccessoryData? y) => ByLuck(x, y, descending: true, CompareByAccessoryId);

    public static int CompareByLuckAsc(CoreAccessoryData? x, CoreAccessoryData? y) => ByLuck(x, y, descending: false, CompareByAccessoryId);

    protected static readonly Func<Accessory, Accessory, int> RarityDescending = (a, b) => RecordComparison.Descending((int)a.RarityType, (int)b.RarityType);

    protected static readonly Func<Accessory, Accessory, int> RarityAscending = (a, b) => ((int)a.RarityType).CompareTo((int)b.RarityType);

    /// <summary>Absent records first, then records without master, then the masters' key, then the tie-break.</summary>
    protected static int ByMaster<T>(T? x, T? y, Func<Accessory, Accessory, int> key, Func<T, T, int> tieBreak) where T : CoreAccessoryData =>
        RecordComparison.Absent(x, y)
        ?? RecordComparison.Absent(x!.AccessoryMaster, y!.AccessoryMaster)
        ?? RecordComparison.Then(key(x.AccessoryMaster!, y.AccessoryMaster!), () => tieBreak(x, y));

    /// <summary>Absent records first, then the luck, then the tie-break.</summary>
    protected static int ByLuck<T>(T? x, T? y, bool descending, Func<T, T, int> tieBreak) where T : CoreAccessoryData =>
        RecordComparison.Absent(x, y)
        ?? RecordComparison.Then(descending ? RecordComparison.Descending(x!.luck, y!.luck) : x!.luck.CompareTo(y!.luck), () => tieBreak(x, y));
}
