/*
 * Tells the character picker which deck row it fills and carries the way back. The picker lists
 * characters only while IsValid holds, and hands this same object to the return screen once a
 * choice is made.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The character picker's argument: the deck under edit and the row to fill, the character now in it, and the list's scroll position (1 is the top).</summary>
public class PartySelectCharacterContentArgument : PartySlotContentArgument
{
    /// <summary>
    /// Null marks an empty row: a tap then places the character without a dialog, and the deck's
    /// leader is disabled in the list.
    /// </summary>
    protected long? baseCharacterDataId;
    protected PartyRoleTypes roleType;
    protected PartyData? partyData;

    public PartySelectCharacterContentArgument()
        : base(ContentTypes.PartySelectCharacter, ContentTypes.None, ContentTypes.PartyOrganize, 1f)
    {
    }

    public PartySelectCharacterContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, PartyData? party, PartyRoleTypes role)
        : this(sender, returnContent, baseId, party, role, 1f)
    {
    }

    public PartySelectCharacterContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, PartyData? party, PartyRoleTypes role,
        float scrollPosition)
        : base(ContentTypes.PartySelectCharacter, sender, returnContent, scrollPosition)
    {
        baseCharacterDataId = baseId;
        partyData = party;
        roleType = role;
    }

    public PartyData? Party => partyData;

    public PartyRoleTypes RoleType => roleType;

    public long? BaseCharacterDataId => baseCharacterDataId;

    /// <summary>
    /// The base character id is left out on purpose of this test, since an empty row is still a row
    /// to fill.
    /// </summary>
    public override bool IsValid => partyData is not null && roleType != PartyRoleTypes.Undefined;

    protected override ContentTypes Owner => ContentTypes.PartySelectCharacter;

    public static PartySelectCharacterContentArgument GetDefault() => new();

    /// <summary>
    /// With deck and role gone IsValid turns false, so the picker shows no list.
    /// </summary>
    protected override void ClearSlot()
    {
        baseCharacterDataId = null;
        roleType = PartyRoleTypes.Undefined;
        partyData = null;
    }

    /// <summary>
    /// Shallow: the copy points at the same PartyData, so an edit to that deck is seen through
    /// both, while the scroll position is separate.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new PartySelectCharacterContentArgument(senderContentType, returnContentType, baseCharacterDataId, partyData, roleType, verticalScrollBarNormalizedPosition);
}
