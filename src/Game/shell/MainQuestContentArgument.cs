using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The main-story screen's argument: the stage whose panel opens (none shows the chapter map only), the hard-mode
/// flag (carried, not read) and the stage panel's quest-list position (1 is the top), beside the departure options.
/// </summary>
public class MainQuestContentArgument : QuestContentsArgument
{
    protected uint? stgid;
    protected bool? isHard;
    protected float scrollBarPosition;

    public MainQuestContentArgument()
        : this(ContentTypes.None, ContentTypes.Home, null, null, 1f)
    {
    }

    public MainQuestContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint? stageId, bool? hard, float scrollPosition)
        : base(ContentTypes.MainQuest, senderContent, returnContent)
    {
        stgid = stageId;
        isHard = hard;
        scrollBarPosition = scrollPosition;
    }

    public MainQuestContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint? stageId,
        bool? hard,
        float scrollPosition,
        float partyScrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : base(ContentTypes.MainQuest, senderContent, returnContent, partyScrollPosition, auto, drop, ag, skip)
    {
        stgid = stageId;
        isHard = hard;
        scrollBarPosition = scrollPosition;
    }

    public uint? StageId
    {
        get => stgid;
        set => stgid = value;
    }

    public bool? IsHard
    {
        get => isHard;
        set => isHard = value;
    }

    public float ScrollBarPosition
    {
        get => scrollBarPosition;
        set => scrollBarPosition = value;
    }

    public static MainQuestContentArgument GetDefault()
    {
        var arg = new MainQuestContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>Options and list position back to their starting values, from no screen and back home; the stage and hard flag stay.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        scrollBarPosition = 1f;
        contentType = ContentTypes.MainQuest;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
    }

    public override BaseContentsArgument Copy() =>
        new MainQuestContentArgument(
            senderContentType, returnContentType, stgid, isHard, scrollBarPosition, partyScrollbarPosition, autoBattle, dropUp, agMax, isSkip);
}
