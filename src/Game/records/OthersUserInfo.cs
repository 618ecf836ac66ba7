using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Another player's profile with their ranking score and places and how long ago they were last active.</summary>
public class OthersUserInfo : CoreOthersUserInfo
{
    [JsonInclude, JsonPropertyName("pt")]
    public int pt;

    private int? score;

    [JsonInclude, JsonPropertyName("pos")]
    public int pos;

    private int? ranking;

    [JsonInclude, JsonPropertyName("best")]
    public int best;

    private int? bestRanking;

    [JsonInclude, JsonPropertyName("et")]
    public uint et;

    /// <summary>The ranking score; none below 1.</summary>
    public int? Score => score;

    /// <summary>The current ranking place; none below 1.</summary>
    public int? Ranking => ranking;

    /// <summary>The best ranking place; none below 1.</summary>
    public int? BestRanking => bestRanking;

    /// <summary>Minutes since the player was last active.</summary>
    public uint Elapsed_Time => et;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        score = pt >= 1 ? pt : null;
        ranking = pos >= 1 ? pos : null;
        bestRanking = best >= 1 ? best : null;
        return true;
    }
}
