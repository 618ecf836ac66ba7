using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>An accessory the player owns: the shared accessory values plus its data id.</summary>
public class AccessoryData : CoreAccessoryData
{
    [JsonInclude, JsonPropertyName("taid")]
    public long taid;

    public AccessoryData()
    {
    }

    /// <summary>A fresh accessory with no unlocked slots.</summary>
    public AccessoryData(long accessoryDataId, uint accessoryId, int lk)
    {
        taid = accessoryDataId;
        aid = accessoryId;
        luck = lk;
    }

    public long ID => taid;

    /// <summary>Whether the player locked it on this device; the server does not know locks.</summary>
    public bool IsLock => RecordLinks.Player?.IsAccessoryLock(taid) ?? false;

    /// <summary>Takes the luck and unlocked slots of a returned record of the same accessory; the data id never changes.</summary>
    public void UpdateAccessoryData(AccessoryData data) => UpdateCoreAccessoryData(data);

    public override bool Validation() => base.Validation() && RecordChecks.NotZero(taid, "accessory data id is 0");

    public static int CompareById(AccessoryData? x, AccessoryData? y) =>
        RecordComparison.Absent(x, y) ?? RecordComparison.Then(x!.aid.CompareTo(y!.aid), () => x.taid.CompareTo(y.taid));

    public static int CompareByRarityDesc(AccessoryData? x, AccessoryData? y) => ByMaster(x, y, RarityDescending, CompareById);

    public static int CompareByRarityAsc(AccessoryData? x, AccessoryData? y) => ByMaster(x, y, RarityAscending, CompareById);

    public static int CompareByLuckDesc(AccessoryData? x, AccessoryData? y) => ByLuck(x, y, descending: true, CompareByRarityDesc);

    /// <summary>Luck ascending; ties still go by rarity descending.</summary>
    public static int CompareByLuckAsc(AccessoryData? x, AccessoryData? y) => ByLuck(x, y, descending: false, CompareByRarityDesc);

    /// <summary>
    /// The order in which automatic equipment picks accessories: luck, then rarity (both descending), then data id.
    /// It reads both masters directly, so it is only used on accessories whose masters exist.
    /// </summary>
    public static int CompareByAutoEquipment(AccessoryData? x, AccessoryData? y) =>
        RecordComparison.Absent(x, y)
        ?? RecordComparison.Then(
            RecordComparison.Descending(x!.luck, y!.luck),
            () => RecordComparison.Then(
                RecordComparison.Descending((int)x.AccessoryMaster!.RarityType, (int)y.AccessoryMaster!.RarityType),
                () => x.taid.CompareTo(y.taid)));
}
