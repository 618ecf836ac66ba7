using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The ranking information screen's argument: the tab shown (0 the top 30, 1 around the player) and each tab's list position (1 is the top).</summary>
public class RankingInfoContentArgument : BaseContentsArgument
{
    protected short tabNumber;
    protected float top30ScrollPosition = 1f;
    protected float myRankScrollPosition = 1f;

    public RankingInfoContentArgument()
        : base(ContentTypes.RankingInfo, ContentTypes.None, ContentTypes.RankingQuest)
    {
    }

    public RankingInfoContentArgument(ContentTypes senderContent, ContentTypes returnContent, float top30Position, float myRankPosition, short tab)
        : base(ContentTypes.RankingInfo, senderContent, returnContent)
    {
        top30ScrollPosition = top30Position;
        myRankScrollPosition = myRankPosition;
        tabNumber = tab;
    }

    public short TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public float Top30ScrollPosition
    {
        get => top30ScrollPosition;
        set => top30ScrollPosition = value;
    }

    public float MyRankScrollPosition
    {
        get => myRankScrollPosition;
        set => myRankScrollPosition = value;
    }

    public static RankingInfoContentArgument GetDefault() => new();

    /// <summary>The top-30 tab, both lists at the top, from no screen and back to the ranking quest.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.RankingInfo;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.RankingQuest;
        tabNumber = 0;
        top30ScrollPosition = 1f;
        myRankScrollPosition = 1f;
    }

    public override BaseContentsArgument Copy() =>
        new RankingInfoContentArgument(senderContentType, returnContentType, top30ScrollPosition, myRankScrollPosition, tabNumber);
}
