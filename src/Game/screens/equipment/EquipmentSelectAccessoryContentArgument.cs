/*
 * Carries a request into the accessory picker and its result back to the opener. The character,
 * slot and present accessory are fixed at construction and readable through properties, while the
 * scroll position and the changed flag can also be set during the visit. The picker checks IsValid
 * before acting on a tap, and SetDefault returns the object to a state that fails that check.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory picker's argument: the character and slot 1 to 5 to fill, the accessory now in it, the list's
/// scroll position (1 is the top) and, for the opener, whether the picker equipped something.
/// </summary>
public class EquipmentSelectAccessoryContentArgument : BaseContentsArgument, IEquipmentPickerArgument
{
    protected long? baseAccessoryDataId;
    protected CharacterData? baseCharacterData;
    protected int accessoryNo;
    protected float verticalScrollBarNormalizedPosition = 1f;
    protected bool changed;

    /// <summary>
    /// Leaves the character null and the slot 0, so an argument made this way is not valid.
    /// </summary>
    public EquipmentSelectAccessoryContentArgument()
        : base(ContentTypes.EquipmentSelectAccessory, ContentTypes.None, ContentTypes.EquipmentChangeSimple)
    {
    }

    /// <summary>
    /// For a fresh visit: the list starts at the top and nothing has been changed yet.
    /// </summary>
    public EquipmentSelectAccessoryContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data, int no)
        : this(sender, returnContent, baseId, data, no, 1f, false)
    {
    }

    public EquipmentSelectAccessoryContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data, int no,
        float scrollPosition, bool isChanged)
        : base(ContentTypes.EquipmentSelectAccessory, sender, returnContent)
    {
        baseAccessoryDataId = baseId;
        baseCharacterData = data;
        accessoryNo = no;
        verticalScrollBarNormalizedPosition = scrollPosition;
        changed = isChanged;
    }

    public long? BaseAccessoryDataId => baseAccessoryDataId;

    public CharacterData? BaseCharacterData => baseCharacterData;

    public int AccessoryNo => accessoryNo;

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
    /// Slots 1 and 5 pass, 0 and 6 fail. A null accessory id does not matter here, since it only
    /// means that the slot is empty.
    /// </summary>
    public bool IsValid => baseCharacterData is not null && accessoryNo is >= 1 and <= 5;

    public static EquipmentSelectAccessoryContentArgument GetDefault()
    {
        var arg = new EquipmentSelectAccessoryContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>
    /// The base runs first, so the values assigned here stand whatever the base sets.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.EquipmentSelectAccessory;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.EquipmentChangeSimple;
        baseAccessoryDataId = null;
        baseCharacterData = null;
        accessoryNo = 0;
        verticalScrollBarNormalizedPosition = 1f;
        changed = false;
    }

    /// <summary>
    /// The copy has its own scroll position and changed flag but refers to the same CharacterData
    /// object, so equipment changed through one is seen through the other.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new EquipmentSelectAccessoryContentArgument(senderContentType, returnContentType, baseAccessoryDataId, baseCharacterData, accessoryNo,
            verticalScrollBarNormalizedPosition, changed);
}
