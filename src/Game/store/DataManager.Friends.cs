using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The players this player follows, patched in place when a follow is added or released.
public partial class DataManager
{
    private readonly float friendListIntervalTime = 60f;

    private float friendListNextTime;

    private FriendListResponse? friendListResponse;

    public FriendListResponse? FriendListResponse => friendListResponse;

    /// <summary>Stores the follows and sets their refresh deadline; a missing answer is ignored.</summary>
    public void UpdateFriendListResponse(FriendListResponse? response)
    {
        if (response is not null)
        {
            friendListResponse = response;
            friendListNextTime = QFTime.realtimeSinceStartup + friendListIntervalTime;
        }
    }

    /// <summary>The number of followed players; 0 before the list arrives.</summary>
    public int FriendCount => friendListResponse?.FollowList.Count ?? 0;

    /// <summary>The number of players following this player; 0 before the list arrives.</summary>
    public int FollowerCount => friendListResponse?.FollowerCount ?? 0;

    /// <summary>Whether another player may be followed: fewer followed than the user info's limit; false without user info.</summary>
    public bool EnableFollow => userInfoResponse is not null && FriendCount < userInfoResponse.FollowCount;

    /// <summary>A new list of the followed players.</summary>
    public List<PlayerInfo> GetFollowList() => [.. friendListResponse?.FollowList ?? []];

    /// <summary>Appends the newly followed player unless it is incomplete or already followed; nothing before the list arrives.</summary>
    public void AddFollowPlayer(PlayerInfo? addPlayer) => friendListResponse?.AddFollowPlayer(addPlayer);

    /// <summary>Removes the followed player of that id and gives its nickname; the empty text when it is not followed.</summary>
    public string ReleaseFollowPlayer(uint releasePlayerId) => friendListResponse?.ReleaseFollowPlayer(releasePlayerId) ?? string.Empty;
}
