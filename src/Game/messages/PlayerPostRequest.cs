using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Base of every request that acts for a player: adds the player id.</summary>
public class PlayerPostRequest : APIPostRequest
{
    [JsonInclude, JsonPropertyName("id")]
    public uint id;

    public PlayerPostRequest(uint playerID)
    {
        id = playerID;
    }
}
