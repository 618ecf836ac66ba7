/*
 * Holds the point reward list's scroll position together with the screens it came from and returns
 * to. The shorter constructors chain down to the three-argument one, which stores the position.
 */
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The point reward screen's argument: the list position saved before a reward's detail (1 is the top).</summary>
public class RankingPointRewardContentArgument : BaseContentsArgument
{
    protected float verticalScrollBarNormalizedPosition = 1f;

    public RankingPointRewardContentArgument()
        : this(ContentTypes.None, ContentTypes.RankingQuest)
    {
    }

    public RankingPointRewardContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : this(senderContent, returnContent, 1f)
    {
    }

    public RankingPointRewardContentArgument(ContentTypes senderContent, ContentTypes returnContent, float scrollPosition)
        : base(ContentTypes.RankingPointReward, senderContent, returnContent)
    {
        verticalScrollBarNormalizedPosition = scrollPosition;
    }

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public static RankingPointRewardContentArgument GetDefault() => new();

    /// <summary>The list at the top, from no screen and back to the ranking quest.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        // These follow the base reset so that they decide the final values, the same ones the
        // parameterless constructor gives.
        contentType = ContentTypes.RankingPointReward;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.RankingQuest;
        verticalScrollBarNormalizedPosition = 1f;
    }

    /// <summary>
    /// The owner type is not passed because the constructor fixes it; a position of 0.4 is still
    /// 0.4 in the copy.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new RankingPointRewardContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition);
}
