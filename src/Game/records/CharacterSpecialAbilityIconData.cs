namespace Nocthelm.Records;

/// <summary>
/// What an icon of an accessory's ability slot draws: the slot (none for an empty or remove icon), its list kind,
/// selection number, flags and the accessory slot it is worn in.
/// </summary>
public class CharacterSpecialAbilityIconData : SelectableIconData
{
    private readonly SpecialAbilityIconDataTypes iconDataType;

    private readonly ConditionallySpecialAbilityInfo? data;

    public CharacterSpecialAbilityIconData(SpecialAbilityIconDataTypes kind)
        : this(null, kind)
    {
    }

    public CharacterSpecialAbilityIconData(ConditionallySpecialAbilityInfo? ability, SpecialAbilityIconDataTypes kind)
    {
        data = ability;
        iconDataType = kind;
    }

    public CharacterSpecialAbilityIconData(ConditionallySpecialAbilityInfo? ability, bool locked)
        : this(ability, SpecialAbilityIconDataTypes.Unlock)
    {
        BuildLocked(locked);
    }

    public CharacterSpecialAbilityIconData(ConditionallySpecialAbilityInfo? ability, bool locked, bool isBase, int? equipmentNo)
        : this(ability, SpecialAbilityIconDataTypes.Change)
    {
        BuildLocked(locked);
        IsBaseAbility = isBase;
        EquipmentNo = equipmentNo;
    }

    public SpecialAbilityIconDataTypes IconDataType => iconDataType;

    public ConditionallySpecialAbilityInfo? Data => data;

    /// <summary>The slot's number; none without a slot.</summary>
    public int? SpecialAbilityNo => data?.No;

    public bool IsBaseAbility { get; set; }

    public int? EquipmentNo { get; set; }

    public bool FindSpecialAbilityOfNo(int no) => data is not null && data.No == no;

    public static int CompareBySelectNumber(CharacterSpecialAbilityIconData? x, CharacterSpecialAbilityIconData? y) =>
        IconComparison.BySelectNumber(x, y, i => i.SelectNumber);
}
