using Nocthelm.Foundation;
using Nocthelm.Messages;

namespace Nocthelm.Store;

// The players this player follows.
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
}
