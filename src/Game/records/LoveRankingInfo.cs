using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One love ranking of a character: the player's place and total, and the leading players.</summary>
public class LoveRankingInfo : IRecord
{
    [JsonInclude, JsonPropertyName("pos")]
    public int pos;

    private int? ranking;

    [JsonInclude, JsonPropertyName("love")]
    public uint love;

    [JsonInclude, JsonPropertyName("topls")]
    public List<LoveRankingUserInfo> topls = [];

    /// <summary>The player's place; none while unranked.</summary>
    public int? Ranking => ranking;

    public uint TotalLove => love;

    public List<LoveRankingUserInfo> Top50List => topls;

    public virtual bool Validation()
    {
        ranking = pos >= 1 ? pos : null;
        return RecordChecks.AllRowsValid(topls);
    }
}
