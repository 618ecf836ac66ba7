/*
 * Carries a request into the weapon picker and its result back to the opener. The slot is
 * described by two values that belong together, a kind and a number, and CheckEquipmentWeaponType
 * judges them as a pair. Those, the character and the present weapon are fixed at construction,
 * while the scroll position and the changed flag can also be set during the visit. SetDefault
 * clears the character, so a reset argument is no longer valid.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The weapon picker's argument: the character, the slot kind (main, or sub with its number 1 to 4), the weapon now
/// in it, the list's scroll position (1 is the top) and, for the opener, whether the picker equipped something.
/// </summary>
public class EquipmentSelectWeaponContentArgument : BaseContentsArgument, IEquipmentPickerArgument
{
    /// <summary>
    /// Null when the slot is empty.
    /// </summary>
    protected long? baseWeaponDataId;
    protected CharacterData? baseCharacterData;
    protected EquipmentWeaponTypes equipmentWeaponType;
    /// <summary>
    /// Only checked for a sub slot; for the main slot it may be null.
    /// </summary>
    protected int? subWeaponNo;
    protected float verticalScrollBarNormalizedPosition = 1f;
    protected bool changed;

    /// <summary>
    /// Leaves the slot kind at the enum's zero value, whereas SetDefault sets it to Main. Without a
    /// character the argument is invalid either way.
    /// </summary>
    public EquipmentSelectWeaponContentArgument()
        : base(ContentTypes.EquipmentSelectWeapon, ContentTypes.None, ContentTypes.EquipmentChangeSimple)
    {
    }

    /// <summary>
    /// For a fresh visit: the list starts at the top and nothing has been changed yet.
    /// </summary>
    public EquipmentSelectWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data,
        EquipmentWeaponTypes equipType, int? subNo)
        : this(sender, returnContent, baseId, data, equipType, subNo, 1f, false)
    {
    }

    public EquipmentSelectWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data,
        EquipmentWeaponTypes equipType, int? subNo, float scrollPosition, bool isChanged)
        : base(ContentTypes.EquipmentSelectWeapon, sender, returnContent)
    {
        baseWeaponDataId = baseId;
        baseCharacterData = data;
        equipmentWeaponType = equipType;
        subWeaponNo = subNo;
        verticalScrollBarNormalizedPosition = scrollPosition;
        changed = isChanged;
    }

    public long? BaseWeaponDataId => baseWeaponDataId;

    public CharacterData? BaseCharacterData => baseCharacterData;

    public EquipmentWeaponTypes EquipmentWeaponType => equipmentWeaponType;

    public int? SubWeaponNo => subWeaponNo;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public bool Changed
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>
    /// Needs a character as well as a usable slot. A sub slot numbered 3 passes, while one numbered
    /// 5 or null fails, because a null number matches no range; a main slot passes whatever its
    /// number.
    /// </summary>
    public bool IsValid => baseCharacterData is not null && CheckEquipmentWeaponType();

    /// <summary>
    /// The result names the main slot but has no character, so it is not valid for picking.
    /// </summary>
    public static EquipmentSelectWeaponContentArgument GetDefault()
    {
        var arg = new EquipmentSelectWeaponContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>A known slot kind; a sub slot needs its number 1 to 4.</summary>
    public bool CheckEquipmentWeaponType() => equipmentWeaponType switch
    {
        EquipmentWeaponTypes.Undefined => false,
        EquipmentWeaponTypes.Sub => subWeaponNo is >= 1 and <= 4,
        _ => true,
    };

    /// <summary>
    /// The base runs first, so the values assigned here stand whatever the base sets. Kind and
    /// number are reset together, as a main slot needs no number.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.EquipmentSelectWeapon;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.EquipmentChangeSimple;
        baseWeaponDataId = null;
        baseCharacterData = null;
        equipmentWeaponType = EquipmentWeaponTypes.Main;
        subWeaponNo = null;
        verticalScrollBarNormalizedPosition = 1f;
        changed = false;
    }

    /// <summary>
    /// The copy refers to the same CharacterData object, so a weapon changed through one argument
    /// is seen through the other. The scroll position and changed flag are separate from then on.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new EquipmentSelectWeaponContentArgument(senderContentType, returnContentType, baseWeaponDataId, baseCharacterData, equipmentWeaponType, subWeaponNo,
            verticalScrollBarNormalizedPosition, changed);
}
