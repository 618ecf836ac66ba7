/*
 * Holds what the support character picker is opened with: sender and return screens, a base
 * character id, a support character and a scroll position. The constructors without a position
 * pass 1 to the base class, and the fullest one takes the position from its caller. SetDefault
 * empties an instance for reuse, while Copy builds a second one from the current fields.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The support character picker's argument: the support character when it was opened from the organisation screen,
/// and where its grid was scrolled (1 is the top). The picker reads only the position; the support character itself
/// always comes from the store.
/// </summary>
public class SupportSelectCharacterContentArgument : CharacterPickerContentArgument
{
    protected long baseCharacterDataId;
    protected CharacterData? supportCharacterData;

    public SupportSelectCharacterContentArgument()
        : base(ContentTypes.SupportSelectCharacter, ContentTypes.None, ContentTypes.Home, 1f)
    {
    }

    public SupportSelectCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.SupportSelectCharacter, senderContent, returnContent, 1f)
    {
    }

    public SupportSelectCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, long baseCharacterDataId, CharacterData? supportCharacterData)
        : this(senderContent, returnContent, baseCharacterDataId, supportCharacterData, 1f)
    {
    }

    public SupportSelectCharacterContentArgument(ContentTypes senderContent, ContentTypes returnContent, long baseCharacterDataId, CharacterData? supportCharacterData, float position)
        : base(ContentTypes.SupportSelectCharacter, senderContent, returnContent, position)
    {
        this.baseCharacterDataId = baseCharacterDataId;
        this.supportCharacterData = supportCharacterData;
    }

    public long BaseCharacterDataId => baseCharacterDataId;

    public CharacterData? SupportCharacterData => supportCharacterData;

    /// <summary>
    /// The shorter constructors and SetDefault leave the id at 0, so those instances are not valid.
    /// A null support character does not matter here: id 5 with no character is still valid.
    /// </summary>
    public bool IsValid => baseCharacterDataId > 0;

    protected override ContentTypes PickerContent => ContentTypes.SupportSelectCharacter;

    public static SupportSelectCharacterContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        baseCharacterDataId = 0;
        supportCharacterData = null;
    }

    /// <summary>
    /// Passes the current scroll position rather than 1, so the copy keeps the place in the grid. A
    /// field added to this class must be passed here too, or copies lose it.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new SupportSelectCharacterContentArgument(senderContentType, returnContentType, baseCharacterDataId, supportCharacterData, verticalScrollBarNormalizedPosition);
}
