/*
 * Holds what the friend list screen needs to reopen as it was left: where it was opened from,
 * where it returns to, and its own view state. The screen writes to one instance while it is open,
 * Copy makes a separate one with the same values, and SetDefault puts an existing one back to the
 * state of a new one.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

/// <summary>The friend list's argument: the follow list's position (1 is the top), the tab (0 follows, 1 search) and the player last found.</summary>
public class FriendListContentArgument : BaseContentsArgument
{
    /// <summary>
    /// Starts at 1, so a list opened without a stored position begins at the top.
    /// </summary>
    protected float verticalScrollBarNormalizedPosition = 1f;
    protected int tabNumber;
    protected PlayerInfo? searchPlayerInfo;

    public FriendListContentArgument()
        : base(ContentTypes.FriendList, ContentTypes.None, ContentTypes.Home)
    {
    }

    public FriendListContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.FriendList, senderContent, returnContent)
    {
    }

    public FriendListContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
        : base(ContentTypes.FriendList, senderContent, returnContent) =>
        verticalScrollBarNormalizedPosition = position;

    public FriendListContentArgument(ContentTypes senderContent, ContentTypes returnContent, float position, int tab, PlayerInfo? player)
        : this(senderContent, returnContent, position)
    {
        tabNumber = tab;
        searchPlayerInfo = player;
    }

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public PlayerInfo? SearchPlayerInfo
    {
        get => searchPlayerInfo;
        set => searchPlayerInfo = value;
    }

    public static FriendListContentArgument GetDefault() => new();

    /// <summary>
    /// Changes the route and the scroll position only; the tab and the found player keep their
    /// values.
    /// </summary>
    public void UpdateArgument(ContentTypes senderContent, ContentTypes returnContent, float position)
    {
        senderContentType = senderContent;
        returnContentType = returnContent;
        verticalScrollBarNormalizedPosition = position;
    }

    /// <summary>
    /// Runs the base reset first and then sets the friend list's own values, the same ones the
    /// parameterless constructor gives.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.FriendList;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        verticalScrollBarNormalizedPosition = 1f;
        tabNumber = 0;
        searchPlayerInfo = null;
    }

    /// <summary>
    /// Passes the found player on as it is, without making a copy of the record.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new FriendListContentArgument(senderContentType, returnContentType, verticalScrollBarNormalizedPosition, tabNumber, searchPlayerInfo);
}
