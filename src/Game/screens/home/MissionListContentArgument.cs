/*
 * Carries the state of the missions screen between visits: which tab is open, whether received
 * missions are shown, and how far each of the four lists is scrolled. A caller either builds one
 * with the sender and return screens, leaving the view at its field defaults, or passes the view
 * along through the long constructor. SetDefault puts an existing object back to the state a new
 * one has, and Copy makes a separate object with the same values.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The missions screen's argument: the tab, the filter (received or not) and each tab's scroll position (1 = top).</summary>
public class MissionListContentArgument : BaseContentsArgument
{
    protected int tabNumber;
    protected bool isArchive;
    protected float dailyScrollBarPosition = 1f;
    protected float weeklyScrollBarPosition = 1f;
    protected float normalScrollBarPosition = 1f;
    protected float beginnerScrollBarPosition = 1f;

    public MissionListContentArgument()
        : base(ContentTypes.MissionList, ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>
    /// The tab, filter and positions keep their field values here: tab 0, not received, and 1 for
    /// each position.
    /// </summary>
    public MissionListContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.MissionList, senderContent, returnContent)
    {
    }

    public MissionListContentArgument(ContentTypes senderContent, ContentTypes returnContent, int tab, bool archive,
        float daily, float weekly, float normal, float beginner)
        : base(ContentTypes.MissionList, senderContent, returnContent)
    {
        tabNumber = tab;
        isArchive = archive;
        dailyScrollBarPosition = daily;
        weeklyScrollBarPosition = weekly;
        normalScrollBarPosition = normal;
        beginnerScrollBarPosition = beginner;
    }

    public int TabNumber { get => tabNumber; set => tabNumber = value; }

    public bool IsArchive { get => isArchive; set => isArchive = value; }

    public float DailyScrollBarPosition { get => dailyScrollBarPosition; set => dailyScrollBarPosition = value; }

    public float WeeklyScrollBarPosition { get => weeklyScrollBarPosition; set => weeklyScrollBarPosition = value; }

    public float NormalScrollBarPosition { get => normalScrollBarPosition; set => normalScrollBarPosition = value; }

    public float BeginnerScrollBarPosition { get => beginnerScrollBarPosition; set => beginnerScrollBarPosition = value; }

    public static MissionListContentArgument GetDefault() => new();

    /// <summary>The daily tab, missions not yet received, every list at the top.</summary>
    public void Initialize()
    {
        tabNumber = 0;
        isArchive = false;
        dailyScrollBarPosition = weeklyScrollBarPosition = normalScrollBarPosition = beginnerScrollBarPosition = 1f;
    }

    public override void SetDefault()
    {
        // The base runs first, so that whatever it resets, this screen's own type and its Home
        // return are what remain.
        base.SetDefault();
        contentType = ContentTypes.MissionList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        Initialize();
    }

    /// <summary>
    /// A view field added to this class must also go through the long constructor and this call;
    /// otherwise the copy silently takes the field's initial value.
    /// </summary>
    public override BaseContentsArgument Copy() => new MissionListContentArgument(senderContentType, returnContentType, tabNumber, isArchive,
        dailyScrollBarPosition, weeklyScrollBarPosition, normalScrollBarPosition, beginnerScrollBarPosition);
}
