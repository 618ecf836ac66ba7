using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The party weapon picker's argument: the row's character, the slot (main, or sub with its number 1 to 4), the
/// weapon now in it, and the list's scroll position (1 is the top).
/// </summary>
public class PartySelectWeaponContentArgument : BaseContentsArgument
{
    protected long? baseWeaponDataId;
    protected CharacterData? baseCharacterData;
    protected EquipmentWeaponTypes equipmentWeaponType;
    protected int? subWeaponNo;
    protected float verticalScrollBarNormalizedPosition = 1f;

    public PartySelectWeaponContentArgument()
        : base(ContentTypes.PartySelectWeapon, ContentTypes.None, ContentTypes.PartyOrganize)
    {
    }

    public PartySelectWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data,
        EquipmentWeaponTypes equipType, int? subNo)
        : this(sender, returnContent, baseId, data, equipType, subNo, 1f)
    {
    }

    public PartySelectWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data,
        EquipmentWeaponTypes equipType, int? subNo, float scrollPosition)
        : base(ContentTypes.PartySelectWeapon, sender, returnContent)
    {
        baseWeaponDataId = baseId;
        baseCharacterData = data;
        equipmentWeaponType = equipType;
        subWeaponNo = subNo;
        verticalScrollBarNormalizedPosition = scrollPosition;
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

    public bool IsValid => baseCharacterData is not null && CheckEquipmentWeaponType();

    public static PartySelectWeaponContentArgument GetDefault() => new();

    /// <summary>A known slot kind; a sub slot needs its number 1 to 4.</summary>
    public bool CheckEquipmentWeaponType() => equipmentWeaponType switch
    {
        EquipmentWeaponTypes.Main => true,
        EquipmentWeaponTypes.Sub => subWeaponNo is >= 1 and <= 4,
        _ => false,
    };

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.PartySelectWeapon;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.PartyOrganize;
        baseWeaponDataId = null;
        baseCharacterData = null;
        equipmentWeaponType = EquipmentWeaponTypes.Undefined;
        subWeaponNo = null;
        verticalScrollBarNormalizedPosition = 1f;
    }

    public override BaseContentsArgument Copy() =>
        new PartySelectWeaponContentArgument(senderContentType, returnContentType, baseWeaponDataId, baseCharacterData, equipmentWeaponType, subWeaponNo,
            verticalScrollBarNormalizedPosition);
}
