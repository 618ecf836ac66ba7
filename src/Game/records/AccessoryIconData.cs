using System.Globalization;

namespace Nocthelm.Records;

/// <summary>
/// What an accessory icon of a list draws: the owned accessory (none for an empty or remove icon), its list kind,
/// selection number, flags and the text under it. Setters raise <see cref="IsUpdate"/>, which the icon reads each
/// frame, redraws and clears.
/// </summary>
public class AccessoryIconData : ISelectedIconData
{
    private int? selectNumber;

    private bool selectOver;

    private readonly AccessoryIconDataTypes iconDataType;

    private bool isUpdate;

    private bool disable;

    private bool isLock;

    private bool isLuckMax;

    private bool isBaseAccessory;

    private bool isEquipment;

    private uint? equipmentCharacterId;

    private bool equipmentDisabled;

    private readonly AccessoryData? data;

    private AccessoryBottomTextDataTypes bottomTextDataType = AccessoryBottomTextDataTypes.Name;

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

    public IconDataTypes DataType => IconDataTypes.Accessory;

    public long? DataId => data?.ID;

    public int? SelectNumber
    {
        get => selectNumber;
        set => IconRedraw.Always(ref selectNumber, value, ref isUpdate);
    }

    public bool SelectOver
    {
        get => selectOver;
        set => IconRedraw.Always(ref selectOver, value, ref isUpdate);
    }

    public AccessoryIconDataTypes IconDataType => iconDataType;

    public bool IsUpdate
    {
        get => isUpdate;
        set => isUpdate = value;
    }

    public bool Disable
    {
        get => disable;
        set => IconRedraw.OnChange(ref disable, value, ref isUpdate);
    }

    public bool IsLock
    {
        get => isLock;
        set => IconRedraw.OnChange(ref isLock, value, ref isUpdate);
    }

    public bool IsLuckMax
    {
        get => isLuckMax;
        set => isLuckMax = value;
    }

    public bool IsBaseAccessory
    {
        get => isBaseAccessory;
        set => isBaseAccessory = value;
    }

    public bool IsEquipment
    {
        get => isEquipment;
        set => isEquipment = value;
    }

    public uint? EquipmentCharacterId
    {
        get => equipmentCharacterId;
        set => equipmentCharacterId = value;
    }

    public bool EquipmentDisabled
    {
        get => equipmentDisabled;
        set => equipmentDisabled = value;
    }

    public AccessoryData? Data => data;

    public AccessoryBottomTextDataTypes BottomTextDataType
    {
        get => bottomTextDataType;
        set => bottomTextDataType = value;
    }

    public bool FindAccessoryOfDataId(long id) => data is not null && data.ID == id;

    /// <summary>The accessory carries an ability of one of the groups; false without accessory, master or groups.</summary>
    public bool MatchSpecialAbilityGroup(List<uint>? groupIds) => data?.AccessoryMaster?.ExistsSpecialAbilityGroupId(groupIds) ?? false;

    /// <summary>The text under the icon: the luck with thousands separators, else the accessory's name.</summary>
    public string GetBottomText() => data is null ? string.Empty : bottomTextDataType switch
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

    /// <inheritdoc cref="WeaponIconData.CompareBySelectNumber(ISelectedIconData?, ISelectedIconData?)"/>
    public static int CompareBySelectNumber(ISelectedIconData? x, ISelectedIconData? y) => WeaponIconData.CompareBySelectNumber(x, y);

    private static Comparison<AccessoryIconData>? GetComparison(AccessorySortTypes sortType) => sortType switch
    {
        AccessorySortTypes.Rank => CompareByRarityDesc,
        AccessorySortTypes.Luck => CompareByLuckDesc,
        _ => null,
    };

    private static int ByRecord(AccessoryIconData? x, AccessoryIconData? y, Comparison<AccessoryData?> comparison) =>
        IconComparison.ByRecord(x, y, i => i.data, comparison);
}
