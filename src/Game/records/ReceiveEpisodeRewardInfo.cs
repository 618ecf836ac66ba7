using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>What the first reading of an episode handed over: the goods, gold, diamonds, friend points and an item.</summary>
public class ReceiveEpisodeRewardInfo : ReceiveRewardCharaEquipInfo
{
    [JsonInclude, JsonPropertyName("money")]
    public int money;

    private int? moneyNullable;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    private int? freePoint;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    private int? paidPoint;

    private int? totalPoint;

    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    private int? friendPoint;

    [JsonInclude, JsonPropertyName("item")]
    public ItemInfo? item;

    public int? Money => moneyNullable;

    public int? FreePoint => freePoint;

    public int? PaidPoint => paidPoint;

    public int? TotalPoint => totalPoint;

    public int? FriendPoint => friendPoint;

    public ItemInfo? Item => item;

    public override void GenerateResultReward()
    {
        base.GenerateResultReward();
        if (moneyNullable is { } gold)
        {
            Rewards.Add(Reward.CreateMoneyReward(gold));
        }

        if (freePoint is { } free)
        {
            Rewards.Add(Reward.CreateFreePointReward(free));
        }

        if (paidPoint is { } paid)
        {
            Rewards.Add(Reward.CreatePaidPointReward(paid));
        }

        if (friendPoint is { } friend)
        {
            Rewards.Add(Reward.CreateFriendPointReward(friend));
        }

        if (item is not null)
        {
            Reward.MergeInto(Rewards, Reward.CreateItemReward(item.ItemID, item.Count));
        }
    }

    /// <summary>Fills the copies (empty below 1); an item without id is dropped, any other must pass its checks.</summary>
    public override bool Validation()
    {
        moneyNullable = AtLeastOne(money);
        freePoint = AtLeastOne(free_pt);
        paidPoint = AtLeastOne(paid_pt);
        totalPoint = AtLeastOne(free_pt + paid_pt);
        friendPoint = AtLeastOne(fd_pt);
        if (item is { ItemID: 0 })
        {
            item = null;
        }

        return (item is null || item.Validation()) && base.Validation();
    }

    private static int? AtLeastOne(int value) => value >= 1 ? value : null;
}
