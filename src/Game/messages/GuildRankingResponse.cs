using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guild ranking: the leading guilds now and last time, the own guild's part and the prize bands.</summary>
public class GuildRankingResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("top")]
    public List<GuildInfo> top = [];

    [JsonInclude, JsonPropertyName("last")]
    public List<GuildInfo> last = [];

    [JsonInclude, JsonPropertyName("current")]
    public List<GuildInfo> current = [];

    [JsonInclude, JsonPropertyName("reward")]
    public List<GuildRankingReward> reward = [];

    public List<GuildInfo> Top30 => top;

    public List<GuildInfo> Last_Top30 => last;

    public List<GuildInfo> MyGuildRankingList => current;

    public List<GuildRankingReward> RewardList => reward;
}
