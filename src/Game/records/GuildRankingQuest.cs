using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A guild's state in a ranking event with the guild's place and score and the player's own score.</summary>
public class GuildRankingQuest : RankingQuest
{
    [JsonInclude, JsonPropertyName("pos")]
    public uint pos;

    [JsonInclude, JsonPropertyName("pt")]
    public uint pt;

    [JsonInclude, JsonPropertyName("ppt")]
    public uint ppt;

    public uint Ranking => pos;

    public uint ScorePoint => pt;

    public uint MyScorePoint => ppt;
}
