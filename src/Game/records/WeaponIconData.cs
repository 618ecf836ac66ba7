using System.Globalization;

namespace Nocthelm.Records;

/// <summary>
/// What a weapon icon of a list draws: the owned weapon (none for an empty or remove icon), its list kind, selection
/// number, flags, the character whose aptitude sets the attack shown, and the text under it.
/// </summary>
public class WeaponIconData : EquipmentIconData
{
    private readonly WeaponIconDataTypes iconDataType;

    private bool isBaseMaxLimitBreak;

    private bool expOver;

    private readonly WeaponData? data;

    private readonly CharacterCoreData? equipmentCharacter;

    public WeaponIconData(WeaponData? weapon)
        : this(weapon, WeaponIconDataTypes.Undefined)
    {
    }

    public WeaponIconData(WeaponIconDataTypes kind)
        : this(null, kind)
    {
    }

    public WeaponIconData(WeaponData? weapon, WeaponIconDataTypes kind)
    {
        data = weapon;
        iconDataType = kind;
    }

    public WeaponIconData(WeaponData? weapon, WeaponIconDataTypes kind, WeaponBottomTextDataTypes bottomTextKind)
        : this(weapon, kind)
    {
        BottomTextDataType = bottomTextKind;
    }

    /// <summary>An icon of the equipment change list, showing the attack in the hands of <paramref name="characterCore"/>.</summary>
    public WeaponIconData(
        WeaponData? weapon, bool locked, bool baseWeapon, bool ownEquipment, uint? equipmentCharacterId, EquipmentWeaponTypes equipmentWeaponType,
        bool equipmentDisabled, EquipmentWeaponTypes changeEquipmentWeaponType, CharacterCoreData? characterCore)
        : this(weapon, WeaponIconDataTypes.Change)
    {
        BuildLocked(locked);
        IsBaseWeapon = baseWeapon;
        IsEquipment = ownEquipment;
        EquipmentCharacterId = equipmentCharacterId;
        EquipmentWeaponType = equipmentWeaponType;
        EquipmentDisabled = equipmentDisabled;
        ChangeEquipmentWeaponType = changeEquipmentWeaponType;
        equipmentCharacter = characterCore;
    }

    public override IconDataTypes DataType => IconDataTypes.Weapon;

    public override long? DataId => data?.ID;

    public WeaponIconDataTypes IconDataType => iconDataType;

    public bool IsLevelMax { get; set; }

    public bool IsBaseWeapon { get; set; }

    public EquipmentWeaponTypes EquipmentWeaponType { get; set; }

    public EquipmentWeaponTypes ChangeEquipmentWeaponType { get; set; }

    public bool IsLimitBreak { get; set; }

    public bool IsBaseMaxLimitBreak
    {
        get => isBaseMaxLimitBreak;
        set => SetAlways(ref isBaseMaxLimitBreak, value);
    }

    public bool ExpOver
    {
        get => expOver;
        set => SetAlways(ref expOver, value);
    }

    public WeaponData? Data => data;

    public WeaponBottomTextDataTypes BottomTextDataType { get; set; } = WeaponBottomTextDataTypes.Name;

    private string? bottomText;
    private WeaponBottomTextDataTypes bottomTextType;
    private int bottomTextValue;
    private string? levelText;
    private int levelTextValue;

    public CharacterCoreData? EquipmentCharacter => equipmentCharacter;

    /// <summary>The attack shown: in the hands of the equipping character when one is set, else the weapon's own; 0 without weapon.</summary>
    public int AptitudeAttack => data is null ? 0 : equipmentCharacter?.GetWeaponAptitudeAttack(data) ?? data.ATK;

    public bool FindWeaponOfDataId(long id) => data is not null && data.ID == id;

    /// <summary>The weapon's attribute is one of the list; false without weapon, master or attributes.</summary>
    public bool MatchAttributeType(List<AttributeTypes>? attributes) =>
        data?.WeaponMaster is { } master && attributes is { Count: > 0 } && attributes.Contains(master.AttributeType);

    /// <summary>The weapon's category is one of the list; false without weapon, master or categories.</summary>
    public bool MatchWeaponCategoryType(List<WeaponCategoryTypes>? weaponCategories) =>
        data?.WeaponMaster is { } master && weaponCategories is { Count: > 0 } && weaponCategories.Contains(master.WeaponCategoryType);

    /// <summary>The text under the icon: attack and experience with thousands separators, the limit-break rank plain, else the name.</summary>
    /// <summary>
    /// The text under the icon for its bottom text kind. A figure's text is made again only when the kind or the
    /// figure changed, so a scrolling grid draws its rows without making strings.
    /// </summary>
    public string GetBottomText()
    {
        if (data is null)
        {
            return string.Empty;
        }
        var (figure, grouped) = BottomTextDataType switch
        {
            WeaponBottomTextDataTypes.Attack => (AptitudeAttack, true),
            WeaponBottomTextDataTypes.LimitBreak => (data.Rank, false),
            WeaponBottomTextDataTypes.TotalExp => (data.TotalExp, true),
            _ => ((int?)null, false),
        };
        if (figure is not { } value)
        {
            return data.WeaponMaster?.Name ?? string.Empty;
        }
        if (bottomText is null || bottomTextType != BottomTextDataType || bottomTextValue != value)
        {
            bottomText = value.ToString(grouped ? "N0" : "D", CultureInfo.InvariantCulture);
            bottomTextType = BottomTextDataType;
            bottomTextValue = value;
        }
        return bottomText;
    }

    /// <summary>"Lv." and the weapon's level, made again only when the level changed.</summary>
    public string GetLevelText()
    {
        if (data is null)
        {
            return string.Empty;
        }
        if (levelText is null || levelTextValue != data.Level)
        {
            levelText = "Lv." + data.Level.ToString(CultureInfo.InvariantCulture);
            levelTextValue = data.Level;
        }
        return levelText;
    }

    public static WeaponBottomTextDataTypes GetBottomTextDataType(WeaponSortTypes sortType) => sortType switch
    {
        WeaponSortTypes.Attack => WeaponBottomTextDataTypes.Attack,
        WeaponSortTypes.LimitBreak => WeaponBottomTextDataTypes.LimitBreak,
        WeaponSortTypes.Exp => WeaponBottomTextDataTypes.TotalExp,
        _ => WeaponBottomTextDataTypes.Name,
    };

    /// <summary>Sorts by the sort type's comparer (descending), then reverses the whole list for ascending order.</summary>
    public static void SortList(List<WeaponIconData>? list, WeaponSortTypes sortType, OrderTypes orderType) =>
        IconComparison.SortList(list, GetComparison(sortType), orderType);

    public static int CompareByRarityDesc(WeaponIconData? x, WeaponIconData? y) => ByRecord(x, y, WeaponData.CompareByRarityDesc);

    public static int CompareByAttributeDesc(WeaponIconData? x, WeaponIconData? y) => ByRecord(x, y, WeaponData.CompareByAttributeDesc);

    public static int CompareByLevelDesc(WeaponIconData? x, WeaponIconData? y) => ByRecord(x, y, WeaponData.CompareByLevelDesc);

    public static int CompareByWeaponCategoryDesc(WeaponIconData? x, WeaponIconData? y) => ByRecord(x, y, WeaponData.CompareByWeaponCategoryDesc);

    /// <summary>The attack each icon shows, descending; equal attacks by rarity.</summary>
    public static int CompareByAttackDesc(WeaponIconData? x, WeaponIconData? y)
    {
        if ((RecordComparison.Absent(x, y) ?? RecordComparison.Absent(x!.data, y!.data)) is { } absent)
        {
            return absent;
        }

        var byAttack = RecordComparison.Descending(x!.AptitudeAttack, y!.AptitudeAttack);
        return byAttack != 0 ? byAttack : WeaponData.CompareByRarityDesc(x.data, y.data);
    }

    public static int CompareByLimitBreakDesc(WeaponIconData? x, WeaponIconData? y) => ByRecord(x, y, WeaponData.CompareByLimitBreakDesc);

    public static int CompareByExpDesc(WeaponIconData? x, WeaponIconData? y) => ByRecord(x, y, WeaponData.CompareByTotalExpDesc);

    private static Comparison<WeaponIconData>? GetComparison(WeaponSortTypes sortType) => sortType switch
    {
        WeaponSortTypes.Rank => CompareByRarityDesc,
        WeaponSortTypes.Attribute => CompareByAttributeDesc,
        WeaponSortTypes.Level => CompareByLevelDesc,
        WeaponSortTypes.WeaponCategory => CompareByWeaponCategoryDesc,
        WeaponSortTypes.Attack => CompareByAttackDesc,
        WeaponSortTypes.LimitBreak => CompareByLimitBreakDesc,
        WeaponSortTypes.Exp => CompareByExpDesc,
        _ => null,
    };

    private static int ByRecord(WeaponIconData? x, WeaponIconData? y, Comparison<WeaponData?> comparison) =>
        IconComparison.ByRecord(x, y, i => i.data, comparison);
}
