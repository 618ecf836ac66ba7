namespace Nocthelm.Records;

/// <summary>
/// What an icon of an accessory's ability slot draws: the slot (none for an empty or remove icon), its list kind,
/// selection number, flags and the accessory slot it is worn in. Setters raise <see cref="IsUpdate"/>, which the icon
/// reads each frame, redraws and clears.
/// </summary>
public class CharacterSpecialAbilityIconData
{
    private readonly SpecialAbilityIconDataTypes iconDataType;

    private readonly ConditionallySpecialAbilityInfo? data;

    private int? selectNumber;

    private bool selectOver;

    private bool isUpdate;

    private bool disable;

    private bool isLock;

    private bool isBaseAbility;

    private int? equipmentNo;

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
        isLock = locked;
    }

    public CharacterSpecialAbilityIconData(ConditionallySpecialAbilityInfo? ability, bool locked, bool isBase, int? equipmentNo)
        : this(ability, SpecialAbilityIconDataTypes.Change)
    {
        isLock = locked;
        isBaseAbility = isBase;
        this.equipmentNo = equipmentNo;
    }

    public SpecialAbilityIconDataTypes IconDataType => iconDataType;

    public ConditionallySpecialAbilityInfo? Data => data;

    /// <summary>The slot's number; none without a slot.</summary>
    public int? SpecialAbilityNo => data?.No;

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

    public bool IsBaseAbility
    {
        get => isBaseAbility;
        set => isBaseAbility = value;
    }

    public int? EquipmentNo
    {
        get => equipmentNo;
        set => equipmentNo = value;
    }

    public bool FindSpecialAbilityOfNo(int no) => data is not null && data.No == no;

    public static int CompareBySelectNumber(CharacterSpecialAbilityIconData? x, CharacterSpecialAbilityIconData? y) =>
        IconComparison.BySelectNumber(x, y, i => i.selectNumber);
}
