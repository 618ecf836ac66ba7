using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The support-player screens' argument: the quest, the quest screen's argument the departure began from (shared,
/// never copied) and the support-player list position (1 is the top), beside the departure options, which start at
/// their defaults and take the departure screen's values when it returns.
/// </summary>
public class SupportPlayerSelectContentArgument : QuestContentsArgument
{
    protected uint qid;
    protected BaseContentsArgument? senderContentArument;
    protected float verticalScrollBarNormalizedPosition = 1f;

    public SupportPlayerSelectContentArgument(
        ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent, uint questId, BaseContentsArgument? senderArg)
        : base(ownerContent, senderContent, returnContent)
    {
        qid = questId;
        senderContentArument = senderArg;
    }

    public uint QuestId => qid;

    public BaseContentsArgument? SenderContentArument => senderContentArument;

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public override BaseContentsArgument Copy()
    {
        var copy = new SupportPlayerSelectContentArgument(contentType, senderContentType, returnContentType, qid, senderContentArument)
        {
            verticalScrollBarNormalizedPosition = verticalScrollBarNormalizedPosition,
        };
        copy.partyScrollbarPosition = partyScrollbarPosition;
        copy.autoBattle = autoBattle;
        copy.dropUp = dropUp;
        copy.agMax = agMax;
        copy.isSkip = isSkip;
        return copy;
    }
}
