using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: a guild and its members.</summary>
public class GuildInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("guild")]
    public GuildInfo? guild;

    [JsonInclude, JsonPropertyName("members")]
    public List<PlayerInfo> members = [];

    public GuildInfo? Guild => guild;

    public List<PlayerInfo> MemberList => members;
}
