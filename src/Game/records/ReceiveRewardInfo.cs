using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Received goods with the amounts of gold, diamonds and friend points received and the items.</summary>
public class ReceiveRewardInfo : ReceivePointRewardInfo
{
    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public List<ItemInfo> ItemList => ils;

    /// <summary>After the goods and amounts: the items, merged into what came with characters.</summary>
    public override void GenerateResultReward()
    {
        base.GenerateResultReward();
        foreach (var item in ils)
        {
            Reward.MergeInto(Rewards, Reward.CreateItemReward(item.ItemID, item.Count));
        }
    }

    public override bool Validation()
    {
        ReadPoints();
        return ils.TrueForAll(i => i is not null && i.Validation() && i.Count != 0) && base.Validation();
    }
}
