using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// What the weapon replace and exchange dialogs work on: the weapon in the selecting character's slot, the picked
/// weapon, the two characters, the slot and its sub number; <see cref="Changed"/> reports back whether they changed it.
/// </summary>
public abstract class WeaponSwapDialogArgument : BaseDialogArgument
{
    protected WeaponData? beforeWeaponData;
    protected WeaponData? afterWeaponData;
    protected CharacterData? selectCharacterData;
    protected CharacterData? exchangeCharacterData;
    protected EquipmentWeaponTypes equipmentWeaponType;
    protected int? subWeaponNo;
    protected bool changed;

    protected WeaponSwapDialogArgument(
        DialogTypes owner, ContentTypes sender, WeaponData? before, WeaponData? after, CharacterData? select, CharacterData? exchange,
        EquipmentWeaponTypes weaponType, int? subNo, bool isChanged)
        : base(owner, sender)
    {
        beforeWeaponData = before;
        afterWeaponData = after;
        selectCharacterData = select;
        exchangeCharacterData = exchange;
        equipmentWeaponType = weaponType;
        subWeaponNo = subNo;
        changed = isChanged;
    }

    public WeaponData? BeforeWeaponData => beforeWeaponData;

    public WeaponData? AfterWeaponData => afterWeaponData;

    public CharacterData? SelectCharacterData => selectCharacterData;

    public CharacterData? ExchangeCharacterData => exchangeCharacterData;

    public EquipmentWeaponTypes EquipmentWeaponType => equipmentWeaponType;

    public int? SubWeaponNo => subWeaponNo;

    public bool Changed
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>A sub slot needs its number, 1 to 4; an undefined slot never passes.</summary>
    public bool CheckEquipmentWeaponType() => equipmentWeaponType switch
    {
        EquipmentWeaponTypes.Undefined => false,
        EquipmentWeaponTypes.Sub => subWeaponNo is >= 1 and <= 4,
        _ => true,
    };

    public abstract bool IsValid();
}
