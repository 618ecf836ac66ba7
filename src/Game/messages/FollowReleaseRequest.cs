using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of FollowRelease: the player to stop following.</summary>
public class FollowReleaseRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("release_pid")]
    public uint release_pid;

    public FollowReleaseRequest(uint playerId, uint releasePlayerId)
        : base(playerId)
    {
        release_pid = releasePlayerId;
    }
}
