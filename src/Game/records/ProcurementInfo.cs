using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The outcome of one procurement run: the place, the drop-up boost and the items gained, one entry per drop.</summary>
public class ProcurementInfo : IRecord
{
    [JsonInclude, JsonPropertyName("procid")]
    public uint procid;

    [JsonInclude, JsonPropertyName("dropup")]
    public int dropup;

    private BoostUseTypes dropBoostType;

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    private readonly List<Reward> rewards = [];

    public uint ProcurementID => procid;

    public bool IsDropup => dropBoostType == BoostUseTypes.Yes;

    public List<ItemInfo> ItemList => ils;

    /// <summary>The items as rewards, each item once in the order of its first drop with the summed count.</summary>
    public List<Reward> Rewards => rewards;

    public virtual void GenerateResultReward()
    {
        rewards.Clear();
        foreach (var item in ils)
        {
            var reward = Reward.CreateItemReward(item.ItemID, item.Count);
            if (rewards.Find(r => r.IsEquals(reward)) is { } same)
            {
                same.MergeCount(reward);
            }
            else
            {
                rewards.Add(reward);
            }
        }
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(procid, "procurement id is null or 0")
            || !RecordChecks.TryReadEnum(dropup, "drop boost type is not defined dropup:", "drop boost type is null or 0", out dropBoostType)
            || !RecordChecks.NotEmpty(ils, "drop item list count 0")
            || !RecordChecks.AllRowsValidInOrder(ils))
        {
            return false;
        }

        GenerateResultReward();
        return true;
    }
}
