using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The player's state in a ranking event with the player's own place and score.</summary>
public class IndividualRankingQuest : RankingQuest
{
    [JsonInclude, JsonPropertyName("pos")]
    public int pos;

    [JsonInclude, JsonPropertyName("pt")]
    public int pt;

    public int Ranking => pos;

    public int ScorePoint => pt;
}
