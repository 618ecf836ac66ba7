using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the guilds that scouted the player.</summary>
public class ScoutGuildsResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ScoutGuild> ls = [];

    public List<ScoutGuild> GuildList => ls;
}
