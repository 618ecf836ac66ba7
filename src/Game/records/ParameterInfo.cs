using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The growth costs of one character parameter: its four cost items and the cost of each gauge point.</summary>
public class ParameterInfo : IRecord
{
    [JsonInclude, JsonPropertyName("iid1")]
    public uint iid1;

    [JsonInclude, JsonPropertyName("iid2")]
    public uint iid2;

    [JsonInclude, JsonPropertyName("iid3")]
    public uint iid3;

    [JsonInclude, JsonPropertyName("iid4")]
    public uint iid4;

    [JsonInclude, JsonPropertyName("lvls")]
    public List<ParameterLevelInfo> lvls = [];

    public uint Cost1ItemId => iid1;

    public uint Cost2ItemId => iid2;

    public uint Cost3ItemId => iid3;

    public uint Cost4ItemId => iid4;

    public List<ParameterLevelInfo> LevelList => lvls;

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(iid1, "cost1 item id is null or 0")
            || !RecordChecks.NotZero(iid2, "cost2 item id is null or 0")
            || !RecordChecks.NotZero(iid3, "cost3 item id is null or 0")
            || !RecordChecks.NotZero(iid4, "cost4 item id is null or 0"))
        {
            return false;
        }

        return RecordChecks.NotEmpty(lvls, "level list count 0") && RecordChecks.AllRowsValid(lvls);
    }

    /// <summary>
    /// The summed cost of raising the gauge from startLevel to endLevel: each point above the start up to the end
    /// adds its row's costs (a point without a row adds nothing).
    /// </summary>
    public ParameterLevelInfo GetLevelupCostInfo(int startLevel, int endLevel)
    {
        var sum = new ParameterLevelInfo(endLevel, 0, 0, 0, 0, 0);
        for (var level = startLevel + 1; level <= endLevel; level++)
        {
            if (lvls.Find(r => r.lv == level) is { } row)
            {
                sum.cost += row.cost;
                sum.cnt1 += row.cnt1;
                sum.cnt2 += row.cnt2;
                sum.cnt3 += row.cnt3;
                sum.cnt4 += row.cnt4;
            }
        }

        return sum;
    }
}
