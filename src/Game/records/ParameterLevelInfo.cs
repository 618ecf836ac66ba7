using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The cost of reaching one gauge point of a character parameter: money and the counts of its four items.</summary>
public class ParameterLevelInfo : IRecord
{
    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    [JsonInclude, JsonPropertyName("cost")]
    public int cost;

    [JsonInclude, JsonPropertyName("cnt1")]
    public int cnt1;

    [JsonInclude, JsonPropertyName("cnt2")]
    public int cnt2;

    [JsonInclude, JsonPropertyName("cnt3")]
    public int cnt3;

    [JsonInclude, JsonPropertyName("cnt4")]
    public int cnt4;

    public ParameterLevelInfo()
    {
    }

    public ParameterLevelInfo(int level, int cost, int count1, int count2, int count3, int count4)
    {
        lv = level;
        this.cost = cost;
        cnt1 = count1;
        cnt2 = count2;
        cnt3 = count3;
        cnt4 = count4;
    }

    public int Level => lv;

    public int Cost => cost;

    public int Cost1ItemCount => cnt1;

    public int Cost2ItemCount => cnt2;

    public int Cost3ItemCount => cnt3;

    public int Cost4ItemCount => cnt4;

    /// <summary>Level and money must be set; one positive item count is enough.</summary>
    public virtual bool Validation() =>
        RecordChecks.AllAtLeastOne((lv, "level is null or 0"), (cost, "cost is null or 0"))
        && (cnt1 > 0 || cnt2 > 0 || cnt3 > 0 || cnt4 > 0 || RecordChecks.Fail("all cost is null or 0"));
}
