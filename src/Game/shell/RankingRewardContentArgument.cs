using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The rank reward screen's argument: only where it came from and returns to.</summary>
public class RankingRewardContentArgument : BaseContentsArgument
{
    public RankingRewardContentArgument()
        : this(ContentTypes.None, ContentTypes.RankingQuest)
    {
    }

    public RankingRewardContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.RankingReward, senderContent, returnContent)
    {
    }

    public static RankingRewardContentArgument GetDefault() => new();

    /// <summary>From no screen and back to the ranking quest.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.RankingReward;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.RankingQuest;
    }

    public override BaseContentsArgument Copy() => new RankingRewardContentArgument(senderContentType, returnContentType);
}
