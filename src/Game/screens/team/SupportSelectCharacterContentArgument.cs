using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The support character picker's argument: the support character when it was opened from the organisation screen,
/// and where its grid was scrolled (1 is the top). The picker reads only the position; the support character itself
/// always comes from the store.
/// </summary>
public class SupportSelectCharacterContentArgument : BaseContentsArgument
{
    protected long baseCharacterDataId;
    protected CharacterData? supportCharacterData;
    protected float verticalScrollBarNormalizedPosition = 1f;

    public SupportSelectCharacterContentArgument()
        : base(ContentTypes.SupportSelectCharacter, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SupportSelectCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.SupportSelectCharacter, senderContent, returnContent)
    {
    }

    public SupportSelectCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, long baseCharacterDataId, CharacterData? supportCharacterData)
        : this(senderContent, returnContent, baseCharacterDataId, supportCharacterData, 1f)
    {
    }

    public SupportSelectCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, long baseCharacterDataId, CharacterData? supportCharacterData, float position)
        : base(ContentTypes.SupportSelectCharacter, senderContent, returnContent)
    {
        this.baseCharacterDataId = baseCharacterDataId;
        this.supportCharacterData = supportCharacterData;
        verticalScrollBarNormalizedPosition = position;
    }

    public long BaseCharacterDataId => baseCharacterDataId;

    public CharacterData? SupportCharacterData => supportCharacterData;

    public bool IsValid => baseCharacterDataId > 0;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public static SupportSelectCharacterContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.SupportSelectCharacter;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        baseCharacterDataId = 0;
        supportCharacterData = null;
        verticalScrollBarNormalizedPosition = 1f;
    }

    public override BaseContentsArgument Copy() =>
        new SupportSelectCharacterContentArgument(senderContentType, returnContentType, baseCharacterDataId, supportCharacterData, verticalScrollBarNormalizedPosition);
}
