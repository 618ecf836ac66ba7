using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of FriendSearch: the public user id the player typed (not a player id).</summary>
public class FriendSearchRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("s_uid")]
    public string s_uid;

    public FriendSearchRequest(uint playerId, string searchUserId)
        : base(playerId)
    {
        s_uid = searchUserId;
    }
}
