using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the guilds recommended.</summary>
public class RecommendGuildsResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<GuildInfo> ls = [];

    public List<GuildInfo> GuildList => ls;
}
