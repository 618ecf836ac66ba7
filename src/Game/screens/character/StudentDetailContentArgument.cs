/*
 * Tells the student detail screen which owned character to show and doubles as its saved state.
 * The screen writes the tab and the scroll positions through the setters and reads them when it
 * builds its lists. Copy carries all of this into a new object, while SetDefault clears the
 * character and the tab.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>The student detail's argument: the player's character shown, the tab, and where its two lists were scrolled.</summary>
public class StudentDetailContentArgument : BaseContentsArgument
{
    protected long characterDataId;
    protected int tabNumber;
    protected float messageVerticalScrollBarNormalizedPosition = 1f;
    protected float episodeVerticalScrollBarNormalizedPosition = 1f;

    /// <summary>
    /// Names no character: the id stays 0 and the way back is the student list.
    /// </summary>
    public StudentDetailContentArgument()
        : base(ContentTypes.StudentDetail, ContentTypes.None, ContentTypes.StudentList)
    {
    }

    /// <summary>
    /// characterDataId is the id of the player's record, as DataManager looks it up, not the
    /// master's character id.
    /// </summary>
    public StudentDetailContentArgument(ContentTypes senderContent, ContentTypes returnContent, long characterDataId)
        : base(ContentTypes.StudentDetail, senderContent, returnContent) =>
        this.characterDataId = characterDataId;

    public StudentDetailContentArgument(ContentTypes senderContent, ContentTypes returnContent, long characterDataId, int tab, float messagePosition, float episodePosition)
        : this(senderContent, returnContent, characterDataId)
    {
        tabNumber = tab;
        messageVerticalScrollBarNormalizedPosition = messagePosition;
        episodeVerticalScrollBarNormalizedPosition = episodePosition;
    }

    public long CharacterDataId => characterDataId;

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public float MessageVerticalScrollBarNormalizedPosition
    {
        get => messageVerticalScrollBarNormalizedPosition;
        set => messageVerticalScrollBarNormalizedPosition = value;
    }

    public float EpisodeVerticalScrollBarNormalizedPosition
    {
        get => episodeVerticalScrollBarNormalizedPosition;
        set => episodeVerticalScrollBarNormalizedPosition = value;
    }

    public static StudentDetailContentArgument GetDefault()
    {
        // A new object on each call, so a holder can change its tab or positions without affecting
        // another's.
        var arg = new StudentDetailContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>Back to the profile of no character, from no screen and back to the gallery; the list positions stay.</summary>
    public override void SetDefault()
    {
        // Called first so that the three content types set below win over whatever the base puts
        // there.
        base.SetDefault();
        contentType = ContentTypes.StudentDetail;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.StudentList;
        characterDataId = 0;
        tabNumber = 0;
    }

    /// <summary>
    /// Goes through the longest constructor; a field added to this class must be passed here too,
    /// or copies will lose it.
    /// </summary>
    public override BaseContentsArgument Copy() => new StudentDetailContentArgument(senderContentType, returnContentType, characterDataId, tabNumber,
        messageVerticalScrollBarNormalizedPosition, episodeVerticalScrollBarNormalizedPosition);
}
