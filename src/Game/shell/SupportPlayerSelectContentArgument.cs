using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The support-player screens' argument (215, 225, 281): the quest, the quest screen's argument handed on untouched
/// to the departure screen, and the support list's position (1 is the top), beside the departure options.
/// </summary>
public class SupportPlayerSelectContentArgument : QuestContentsArgument
{
    protected uint qid;
    protected BaseContentsArgument? senderContentArument;
    protected float verticalScrollBarNormalizedPosition = 1f;

    public SupportPlayerSelectContentArgument(ContentTypes ownerContent)
        : base(ownerContent, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SupportPlayerSelectContentArgument(
        ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent, uint questId, BaseContentsArgument? senderArg)
        : base(ownerContent, senderContent, returnContent)
    {
        qid = questId;
        senderContentArument = senderArg;
    }

    public SupportPlayerSelectContentArgument(
        ContentTypes ownerContent,
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint questId,
        BaseContentsArgument? senderArg,
        float scrollPosition,
        float partyScrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : base(ownerContent, senderContent, returnContent, partyScrollPosition, auto, drop, ag, skip)
    {
        qid = questId;
        senderContentArument = senderArg;
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public uint QuestId => qid;

    public BaseContentsArgument? SenderContentArument => senderContentArument;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public static SupportPlayerSelectContentArgument GetDefault(ContentTypes ownerContent) => new(ownerContent);

    /// <summary>Everything back to its starting value; the owner becomes the main-story support screen whatever it was.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.SupportPlayerSelect;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        qid = 0;
        senderContentArument = null;
        verticalScrollBarNormalizedPosition = 1f;
    }

    /// <summary>A copy sharing the quest screen's argument.</summary>
    public override BaseContentsArgument Copy() =>
        new SupportPlayerSelectContentArgument(
            contentType,
            senderContentType,
            returnContentType,
            qid,
            senderContentArument,
            verticalScrollBarNormalizedPosition,
            partyScrollbarPosition,
            autoBattle,
            dropUp,
            agMax,
            isSkip);
}
