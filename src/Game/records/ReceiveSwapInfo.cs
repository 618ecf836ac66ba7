using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>What one shop exchange handed over: the goods, gold and item, with the entry's stock left.</summary>
public class ReceiveSwapInfo : ReceiveRewardCharaEquipInfo
{
    [JsonInclude, JsonPropertyName("swid")]
    public uint swid;

    [JsonInclude, JsonPropertyName("stk")]
    public int stk;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    private int? moneyNullable;

    [JsonInclude, JsonPropertyName("item")]
    public ItemInfo? item;

    public uint SwapID => swid;

    public int StockCount => stk;

    public int? Money => moneyNullable;

    public ItemInfo? Item => item;

    public override void GenerateResultReward()
    {
        base.GenerateResultReward();
        if (moneyNullable is { } gold)
        {
            Rewards.Add(Reward.CreateMoneyReward(gold));
        }

        if (item is not null)
        {
            Reward.MergeInto(Rewards, Reward.CreateItemReward(item.ItemID, item.Count));
        }
    }

    /// <summary>An item without id is dropped; any other must pass its checks.</summary>
    public override bool Validation()
    {
        if (!RecordChecks.NotZero(swid, "swap id is null or 0"))
        {
            return false;
        }

        moneyNullable = money >= 1 ? money : null;
        if (item is { ItemID: 0 })
        {
            item = null;
        }

        return (item is null || item.Validation()) && base.Validation();
    }
}
