using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of FriendSearch: the player found; none, or one that fails its checks, means no player was found.</summary>
public class FriendSearchResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("receive")]
    public PlayerInfo? receive;

    public PlayerInfo? Receive => receive;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (!IsResultError && receive is not null && !receive.Validation())
        {
            receive = null;
        }

        return true;
    }
}
