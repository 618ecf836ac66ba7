using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The character picker's argument: the deck under edit and the row to fill, the character now in it, and the list's scroll position (1 is the top).</summary>
public class PartySelectCharacterContentArgument : BaseContentsArgument
{
    protected long? baseCharacterDataId;
    protected PartyRoleTypes roleType;
    protected PartyData? partyData;
    protected float verticalScrollBarNormalizedPosition = 1f;

    public PartySelectCharacterContentArgument()
        : base(ContentTypes.PartySelectCharacter, ContentTypes.None, ContentTypes.PartyOrganize)
    {
    }

    public PartySelectCharacterContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, PartyData? party, PartyRoleTypes role)
        : this(sender, returnContent, baseId, party, role, 1f)
    {
    }

    public PartySelectCharacterContentArgument(ContentTypes sender, ContentTypes returnContent, long? baseId, PartyData? party, PartyRoleTypes role,
        float scrollPosition)
        : base(ContentTypes.PartySelectCharacter, sender, returnContent)
    {
        baseCharacterDataId = baseId;
        partyData = party;
        roleType = role;
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public PartyData? Party => partyData;

    public PartyRoleTypes RoleType => roleType;

    public long? BaseCharacterDataId => baseCharacterDataId;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public bool IsValid => partyData is not null && roleType != PartyRoleTypes.Undefined;

    public static PartySelectCharacterContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.PartySelectCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.PartyOrganize;
        baseCharacterDataId = null;
        roleType = PartyRoleTypes.Undefined;
        partyData = null;
        verticalScrollBarNormalizedPosition = 1f;
    }

    public override BaseContentsArgument Copy() =>
        new PartySelectCharacterContentArgument(senderContentType, returnContentType, baseCharacterDataId, partyData, roleType, verticalScrollBarNormalizedPosition);
}
