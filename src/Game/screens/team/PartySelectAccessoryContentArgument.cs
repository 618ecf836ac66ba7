/*
 * Tells the accessory picker whose slot it fills, which slot, and what was in it on opening. The
 * constructor sets these values, getters expose them and ClearSlot wipes them, while the scroll
 * position is handed to the base class.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The party accessory picker's argument: the row's character, the slot 1 to 5, the accessory now in it, and the list's scroll position (1 is the top).</summary>
public class PartySelectAccessoryContentArgument : PartySlotContentArgument
{
    protected long? baseAccessoryDataId;
    protected CharacterData? baseCharacterData;
    protected int accessoryNo;

    public PartySelectAccessoryContentArgument()
        : base(ContentTypes.PartySelectAccessory, ContentTypes.None, ContentTypes.PartyOrganize, 1f)
    {
    }

    public PartySelectAccessoryContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data, int no)
        : this(sender, returnContent, baseId, data, no, 1f)
    {
    }

    public PartySelectAccessoryContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, CharacterData? data, int no, float scrollPosition)
        : base(ContentTypes.PartySelectAccessory, sender, returnContent, scrollPosition)
    {
        baseAccessoryDataId = baseId;
        baseCharacterData = data;
        accessoryNo = no;
    }

    public long? BaseAccessoryDataId => baseAccessoryDataId;

    public CharacterData? BaseCharacterData => baseCharacterData;

    public int AccessoryNo => accessoryNo;

    /// <summary>
    /// The accessory id is not checked, because null simply means the slot is empty.
    /// </summary>
    public override bool IsValid => baseCharacterData is not null && accessoryNo is >= 1 and <= 5;

    protected override ContentTypes Owner => ContentTypes.PartySelectAccessory;

    public static PartySelectAccessoryContentArgument GetDefault() => new();

    /// <summary>
    /// Slot 0 lies outside 1 to 5, so a cleared argument fails IsValid, as does one from
    /// GetDefault.
    /// </summary>
    protected override void ClearSlot()
    {
        baseAccessoryDataId = null;
        baseCharacterData = null;
        accessoryNo = 0;
    }

    /// <summary>
    /// The copy refers to the same CharacterData object, so an equipment change made through one
    /// argument shows in the other.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new PartySelectAccessoryContentArgument(senderContentType, returnContentType, baseAccessoryDataId, baseCharacterData, accessoryNo,
            verticalScrollBarNormalizedPosition);
}
