/*
 * Sends two player ids: the follower goes to the base class, the player to follow into add_pid,
 * unchecked.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of FollowAdd: the player to follow.</summary>
public class FollowAddRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("add_pid")]
    public uint add_pid;

    public FollowAddRequest(uint playerId, uint addPlayerId)
        : base(playerId)
    {
        add_pid = addPlayerId;
    }
}
