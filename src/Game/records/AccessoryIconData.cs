using System.Globalization;

namespace Nocthelm.Records;

/// <summary>
/// What an accessory icon of a list draws: the owned accessory (none for an empty or remove icon), its list kind,
/// selection number, flags and the text under it.
/// </summary>
public class AccessoryIconData : EquipmentIconData
{
    private readonly AccessoryIconDataTypes iconDataType;

    private readonly AccessoryData? data;

    public AccessoryIconData(AccessoryData? accessory)
        : this(accessory, AccessoryIconDataTypes.Undefined)
    {
    }

    public AccessoryIconData(AccessoryIconDataTypes kind)
        : this(null, kind)
    {
    }

    public AccessoryIconData(AccessoryData? accessory, AccessoryIconDataTypes kind)
    {
        data = accessory;
        iconDataType = kind;
    }

    public override IconDataTypes DataType => IconDataTypes.Accessory;

    public override long? DataId => data?.ID;

    public AccessoryIconDataTypes IconDataType => iconDataType;

    public bool IsLuckMax { get; set; }

    public bool IsBaseAccessory { get; set; }

    public AccessoryData? Data => data;

    public AccessoryBottomTextDataTypes BottomTextDataType { get; set; } = AccessoryBottomTextDataTypes.Name;

    public bool FindAccessoryOfDataId(long id) => data is not null && data.ID == id;

    /// <summary>The accessory carries an ability of one of the groups; false without accessory, master or groups.</summary>
    public bool MatchSpecialAbilityGroup(List<uint>? groupIds) => data?.AccessoryMaster?.ExistsSpecialAbilityGroupId(groupIds) ?? false;

    /// <summary>The text under the icon: the luck with thousands separators, else the accessory's name.</summary>
    public string GetBottomText() => data is null ? string.Empty : BottomTextDataType switch
    {
        AccessoryBottomTextDataTypes.Luck => data.Luck.ToString("N0", CultureInfo.InvariantCulture),
        _ => data.AccessoryMaster?.Name ?? string.Empty,
    };

    public static AccessoryBottomTextDataTypes GetBottomTextDataType(AccessorySortTypes sortType) =>
        sortType == AccessorySortTypes.Luck ? AccessoryBottomTextDataTypes.Luck : AccessoryBottomTextDataTypes.Name;

    /// <summary>Sorts by the sort type's comparer (descending), then reverses the whole list for ascending order.</summary>
    public static void SortList(List<AccessoryIconData>? list, AccessorySortTypes sortType, OrderTypes orderType) =>
        IconComparison.SortList(list, GetComparison(sortType), orderType);

    public static int CompareByRarityDesc(AccessoryIconData? x, AccessoryIconData? y) => ByRecord(x, y, AccessoryData.CompareByRarityDesc);

    public static int CompareByLuckDesc(AccessoryIconData? x, AccessoryIconData? y) => ByRecord(x, y, AccessoryData.CompareByLuckDesc);

    private static Comparison<AccessoryIconData>? GetComparison(AccessorySortTypes sortType) => sortType switch
    {
        AccessorySortTypes.Rank => CompareByRarityDesc,
        AccessorySortTypes.Luck => CompareByLuckDesc,
        _ => null,
    };

    private static int ByRecord(AccessoryIconData? x, AccessoryIconData? y, Comparison<AccessoryData?> comparison) =>
        IconComparison.ByRecord(x, y, i => i.data, comparison);
}
