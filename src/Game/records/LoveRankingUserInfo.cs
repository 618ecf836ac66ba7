using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A player in a character's love ranking, with place and affection total.</summary>
public class LoveRankingUserInfo : CoreOthersUserInfo
{
    [JsonInclude, JsonPropertyName("pos")]
    public int pos;

    [JsonInclude, JsonPropertyName("love")]
    public uint love;

    public int Ranking => pos;

    public uint TotalLove => love;
}
