using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The argument of the quest screens and the support-player screens: the departure options the player last chose on
/// a departure screen (party list position, auto battle, the two boosts, story skip). A departure screen's argument
/// coming back through the history is merged in, so the options last from one departure to the next.
/// </summary>
public class QuestContentsArgument : DepartureOptionsArgument
{
    protected float partyScrollbarPosition;

    public QuestContentsArgument(ContentTypes ownerContent, ContentTypes senderContent, ContentTypes returnContent)
        : this(ownerContent, senderContent, returnContent, 1f, false, false, false, true)
    {
    }

    public QuestContentsArgument(
        ContentTypes ownerContent,
        ContentTypes senderContent,
        ContentTypes returnContent,
        float partyScrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : base(ownerContent, senderContent, returnContent)
    {
        partyScrollbarPosition = partyScrollPosition;
        SetOptions(auto, drop, ag, skip);
    }

    public float PartyScrollbarPosition
    {
        get => partyScrollbarPosition;
        set => partyScrollbarPosition = value;
    }

    /// <summary>The options back to their starting values; the content types stay.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        partyScrollbarPosition = 1f;
        SetOptionsDefault();
    }

    /// <summary>Takes back the list position and the four options of a returning departure argument; any other argument changes nothing.</summary>
    public override void Merge(BaseContentsArgument? arg)
    {
        base.Merge(arg);
        if (arg is QuestPartySelectContentArgument departure)
        {
            partyScrollbarPosition = departure.VerticalScrollBarNormalizedPosition;
            TakeOptions(departure);
        }
    }

    public override BaseContentsArgument Copy() =>
        new QuestContentsArgument(contentType, senderContentType, returnContentType, partyScrollbarPosition, autoBattle, dropUp, agMax, isSkip);
}
