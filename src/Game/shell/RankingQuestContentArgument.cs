/*
 * Binds the quest screens' argument to the ranking quest screen. The inherited Merge takes the
 * list position and options from a returning departure argument, so only construction, reset and
 * copying are specialised here.
 */
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The ranking quest screen's argument: only the departure options it carries between departures.</summary>
public class RankingQuestContentArgument : QuestContentsArgument
{
    public RankingQuestContentArgument()
        : this(ContentTypes.None, ContentTypes.Home)
    {
    }

    public RankingQuestContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.RankingQuest, senderContent, returnContent)
    {
    }

    public RankingQuestContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        float partyScrollPosition,
        bool auto,
        bool drop,
        bool ag,
        bool skip)
        : base(ContentTypes.RankingQuest, senderContent, returnContent, partyScrollPosition, auto, drop, ag, skip)
    {
    }

    public static RankingQuestContentArgument GetDefault() => new();

    /// <summary>Options back to their starting values, from no screen and back home.</summary>
    public override void SetDefault()
    {
        // The base restores position 1 and the options but leaves the content types, so they are
        // set here.
        base.SetDefault();
        contentType = ContentTypes.RankingQuest;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
    }

    /// <summary>
    /// Overridden to keep the type: the inherited copy would be a plain QuestContentsArgument.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new RankingQuestContentArgument(senderContentType, returnContentType, partyScrollbarPosition, autoBattle, dropUp, agMax, isSkip);
}
