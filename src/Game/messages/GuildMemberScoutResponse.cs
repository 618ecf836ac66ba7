using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the player scouted.</summary>
public class GuildMemberScoutResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("scout")]
    public ScoutPlayer? scout;

    public ScoutPlayer? Scout => scout;
}
