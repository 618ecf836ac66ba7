using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The event quest screen's argument: the event whose quest list opens (none shows the event list) and that list's
/// position (1 is the top), beside the departure options.
/// </summary>
public class EventQuestContentArgument : QuestContentsArgument
{
    protected uint? eid;
    protected float scrollBarPosition;

    public EventQuestContentArgument()
        : this(ContentTypes.None, ContentTypes.Home, null, 1f)
    {
    }

    public EventQuestContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint? eventId, float scrollPosition)
        : base(ContentTypes.EventQuest, senderContent, returnContent)
    {
        scrollBarPosition = scrollPosition;
        eid = eventId;
    }

    public EventQuestContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint? eventId,
        float scrollPosition,
        float partyScrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : base(ContentTypes.EventQuest, senderContent, returnContent, partyScrollPosition, auto, drop, ag, skip)
    {
        scrollBarPosition = scrollPosition;
        eid = eventId;
    }

    public uint? EventId
    {
        get => eid;
        set => eid = value;
    }

    public float ScrollBarPosition
    {
        get => scrollBarPosition;
        set => scrollBarPosition = value;
    }

    public static EventQuestContentArgument GetDefault() => new();

    /// <summary>Options back to their starting values, no event, the list at the top, from no screen and back home.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.EventQuest;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        eid = null;
        scrollBarPosition = 1f;
    }

    public override BaseContentsArgument Copy() =>
        new EventQuestContentArgument(
            senderContentType, returnContentType, eid, scrollBarPosition, partyScrollbarPosition, autoBattle, dropUp, agMax, isSkip);
}
