using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One prize band of the guild ranking: its ranks, emblem, prizes and the guild at its border.</summary>
public class GuildRankingReward : IRecord
{
    [JsonInclude, JsonPropertyName("ur")]
    public uint ur;

    [JsonInclude, JsonPropertyName("lr")]
    public uint lr;

    [JsonInclude, JsonPropertyName("emb")]
    public int emb;

    [JsonInclude, JsonPropertyName("rwls")]
    public List<Reward> rwls = [];

    [JsonInclude, JsonPropertyName("guild")]
    public BorderGuildInfo? guild;

    public uint UpperRank => ur;

    public uint LowerRank => lr;

    public int Emblem => emb;

    public List<Reward> RewardList => rwls;

    public BorderGuildInfo? BorderGuild => guild;

    public virtual bool Validation() => true;
}
