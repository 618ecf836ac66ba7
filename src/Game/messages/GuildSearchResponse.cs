using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the guilds found.</summary>
public class GuildSearchResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("receive")]
    public List<GuildInfo> receive = [];

    public List<GuildInfo> ReceiveList => receive;
}
