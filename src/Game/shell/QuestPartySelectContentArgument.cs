using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The departure screens' argument (216, 226, 282): the quest, the support player chosen before (0 is none) with the
/// luck taken when he was chosen, the quest screen's argument the departure began from (shared, never copied), the
/// character list position (1 is the top) and the four departure options.
/// </summary>
public class QuestPartySelectContentArgument : DepartureOptionsArgument
{
    protected uint qid;
    protected uint supportPlayerId;
    protected int supportPlayerLuck;
    protected BaseContentsArgument? senderContentArument;
    protected float verticalScrollBarNormalizedPosition = 1f;

    public QuestPartySelectContentArgument(ContentTypes ownerContent)
        : base(ownerContent, ContentTypes.None, ContentTypes.SupportPlayerSelect)
    {
    }

    public QuestPartySelectContentArgument(
        ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent, uint questId, BaseContentsArgument? senderArg)
        : base(ownerContent, senderContent, returnContent)
    {
        qid = questId;
        senderContentArument = senderArg;
    }

    public QuestPartySelectContentArgument(
        ContentTypes ownerContent,
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint questId,
        BaseContentsArgument? senderArg,
        float scrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : this(ownerContent, senderContent, returnContent, questId, senderArg, 0, 0, scrollPosition, auto, drop, ag, skip)
    {
    }

    public QuestPartySelectContentArgument(
        ContentTypes ownerContent,
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint questId,
        BaseContentsArgument? senderArg,
        uint supportId,
        int supportLuck,
        float scrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : base(ownerContent, senderContent, returnContent)
    {
        qid = questId;
        senderContentArument = senderArg;
        supportPlayerId = supportId;
        supportPlayerLuck = supportLuck;
        verticalScrollBarNormalizedPosition = scrollPosition;
        SetOptions(auto, drop, ag, skip);
    }

    public uint QuestId => qid;

    public uint SupportPlayerId => supportPlayerId;

    public int SupportPlayerLuck => supportPlayerLuck;

    public BaseContentsArgument? SenderContentArument => senderContentArument;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    /// <summary>A departure needs a quest.</summary>
    public bool IsValid => qid != 0;

    public static QuestPartySelectContentArgument GetDefault(ContentTypes ownerContent) => new(ownerContent);

    /// <summary>Everything back to its starting value; the owner becomes the main-story departure whatever it was.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.QuestPartySelect;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        qid = 0;
        ResetSupportPlayer();
        senderContentArument = null;
        verticalScrollBarNormalizedPosition = 1f;
        SetOptionsDefault();
    }

    public void ResetSupportPlayer()
    {
        supportPlayerId = 0;
        supportPlayerLuck = 0;
    }

    /// <summary>A copy sharing the quest screen's argument.</summary>
    public override BaseContentsArgument Copy() =>
        new QuestPartySelectContentArgument(
            contentType,
            senderContentType,
            returnContentType,
            qid,
            senderContentArument,
            supportPlayerId,
            supportPlayerLuck,
            verticalScrollBarNormalizedPosition,
            autoBattle,
            dropUp,
            agMax,
            isSkip);
}
