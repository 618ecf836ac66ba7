/*
 * Tells the weapon picker whose slot it fills and carries the way back. The slot is described by a
 * kind and, for a sub slot, a number; IsValid joins both checks with the presence of a character,
 * and the picker builds no list when it fails.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The party weapon picker's argument: the row's character, the slot (main, or sub with its number 1 to 4), the
/// weapon now in it, and the list's scroll position (1 is the top).
/// </summary>
public class PartySelectWeaponContentArgument : PartySlotContentArgument
{
    /// <summary>
    /// Null stands for an empty slot, which IsValid accepts.
    /// </summary>
    protected long? baseWeaponDataId;
    protected CharacterData? baseCharacterData;
    protected EquipmentWeaponTypes equipmentWeaponType;
    /// <summary>
    /// Counts only for a sub slot; a main slot passes the check with null or any number here.
    /// </summary>
    protected int? subWeaponNo;

    /// <summary>
    /// The picker base class needs this constructor for its new() constraint; without a character
    /// the result is not valid.
    /// </summary>
    public PartySelectWeaponContentArgument()
        : base(ContentTypes.PartySelectWeapon, ContentTypes.None, ContentTypes.PartyOrganize, 1f)
    {
    }

    public PartySelectWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data,
        EquipmentWeaponTypes equipType, int? subNo)
        : this(sender, returnContent, baseId, data, equipType, subNo, 1f)
    {
    }

    public PartySelectWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data,
        EquipmentWeaponTypes equipType, int? subNo, float scrollPosition)
        : base(ContentTypes.PartySelectWeapon, sender, returnContent, scrollPosition)
    {
        baseWeaponDataId = baseId;
        baseCharacterData = data;
        equipmentWeaponType = equipType;
        subWeaponNo = subNo;
    }

    public long? BaseWeaponDataId => baseWeaponDataId;

    public CharacterData? BaseCharacterData => baseCharacterData;

    public EquipmentWeaponTypes EquipmentWeaponType => equipmentWeaponType;

    public int? SubWeaponNo => subWeaponNo;

    /// <summary>
    /// For example, a character with Sub and number 4 passes, while Sub with 0, 5 or null fails.
    /// </summary>
    public override bool IsValid => baseCharacterData is not null && CheckEquipmentWeaponType();

    protected override ContentTypes Owner => ContentTypes.PartySelectWeapon;

    public static PartySelectWeaponContentArgument GetDefault() => new();

    /// <summary>A known slot kind; a sub slot needs its number 1 to 4.</summary>
    public bool CheckEquipmentWeaponType() => equipmentWeaponType switch
    {
        EquipmentWeaponTypes.Main => true,
        EquipmentWeaponTypes.Sub => subWeaponNo is >= 1 and <= 4,
        _ => false,
    };

    /// <summary>
    /// Runs at the end of SetDefault; losing the character alone already makes IsValid false.
    /// </summary>
    protected override void ClearSlot()
    {
        baseWeaponDataId = null;
        baseCharacterData = null;
        equipmentWeaponType = EquipmentWeaponTypes.Undefined;
        subWeaponNo = null;
    }

    /// <summary>
    /// The new argument refers to the same CharacterData, so equipment changed on that character
    /// shows through both; only the slot values and scroll position are separate.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new PartySelectWeaponContentArgument(senderContentType, returnContentType, baseWeaponDataId, baseCharacterData, equipmentWeaponType, subWeaponNo,
            verticalScrollBarNormalizedPosition);
}
