using Nocthelm.Messages;

namespace Nocthelm.Store;

// The players this player follows.
public partial class DataManager
{
    private FriendListResponse? friendListResponse;

    public FriendListResponse? FriendListResponse => friendListResponse;

    public void UpdateFriendListResponse(FriendListResponse? response)
    {
        if (response is not null)
        {
            friendListResponse = response;
        }
    }
}
