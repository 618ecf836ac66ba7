using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of FriendList: the players this player follows and how many follow this player.</summary>
public class FriendListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("follow")]
    public List<PlayerInfo> follow = [];

    [JsonInclude, JsonPropertyName("follower")]
    public int follower;

    public List<PlayerInfo> FollowList => follow;

    public int FollowerCount => follower;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(follow));

    /// <summary>Appends the newly followed player (the same object) unless it is incomplete or a player of its id is listed.</summary>
    public void AddFollowPlayer(PlayerInfo? addPlayer)
    {
        if (addPlayer is null || !addPlayer.IsValidPlayerInfo() || follow.Exists(p => p.FindPlayerId(addPlayer.UserInfo!.PlayerId)))
        {
            return;
        }

        follow.Add(addPlayer);
    }

    /// <summary>Removes the first entry of the player and gives its nickname; the empty text when none is listed.</summary>
    public string ReleaseFollowPlayer(uint releasePlayerId)
    {
        var index = follow.FindIndex(p => p.FindPlayerId(releasePlayerId));
        if (index < 0)
        {
            return string.Empty;
        }

        var released = follow[index];
        follow.RemoveAt(index);
        return released.UserInfo!.NickName ?? string.Empty;
    }
}
