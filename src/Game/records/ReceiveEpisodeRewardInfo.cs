using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>What the first reading of an episode handed over: the goods, gold, diamonds, friend points and an item.</summary>
public class ReceiveEpisodeRewardInfo : ReceivePointRewardInfo
{
    [JsonInclude, JsonPropertyName("item")]
    public ItemInfo? item;

    public ItemInfo? Item => item;

    /// <summary>After the goods and amounts: the item, merged into an equal reward already listed.</summary>
    public override void GenerateResultReward()
    {
        base.GenerateResultReward();
        if (item is not null)
        {
            Reward.MergeInto(Rewards, Reward.CreateItemReward(item.ItemID, item.Count));
        }
    }

    /// <summary>An item without id is dropped; any other must pass its checks.</summary>
    public override bool Validation()
    {
        ReadPoints();
        if (item is { ItemID: 0 })
        {
            item = null;
        }

        return (item is null || item.Validation()) && base.Validation();
    }
}
