using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of friends, follows and support players.
public partial class APIManager
{
    public IEnumerator RetryRequestFriendList(uint playerId, float timeout) =>
        RequestPlayerAPI<FriendListResponse>(APICommandURL.FriendList, 114, timeout, playerId);

    public IEnumerator RetryRequestHelperList(uint playerId, float timeout) =>
        RequestPlayerAPI<HelperListResponse>(APICommandURL.HelperList, 115, timeout, playerId);

    public IEnumerator RetryRequestFollowExtend(uint playerId, float timeout) =>
        RequestPlayerAPI<FollowExtendResponse>(APICommandURL.FollowExtend, 138, timeout, playerId);

    /// <summary>Looks a player up by the public user id the player typed.</summary>
    public IEnumerator RetryRequestFriendSearch(uint playerId, string searchUserId, float timeout) =>
        RequestCommand<FriendSearchResponse>(new FriendSearchRequest(playerId, searchUserId), APICommandURL.FriendSearch, 158, timeout);

    public IEnumerator RetryRequestFollowAdd(uint playerId, uint addPlayerId, float timeout) =>
        RequestCommand<FollowAddResponse>(new FollowAddRequest(playerId, addPlayerId), APICommandURL.FollowAdd, 159, timeout);

    public IEnumerator RetryRequestFollowRelease(uint playerId, uint releasePlayerId, float timeout) =>
        RequestCommand<FollowReleaseResponse>(new FollowReleaseRequest(playerId, releasePlayerId), APICommandURL.FollowRelease, 160, timeout);

    /// <summary>Offers the own character of the data id as support, or none without one.</summary>
    public IEnumerator RetryRequestHelperEdit(uint playerId, long? characterDataId, float timeout) =>
        RequestCommand<HelperEditResponse>(new HelperEditRequest(playerId, characterDataId), APICommandURL.HelperEdit, 133, timeout);
}
