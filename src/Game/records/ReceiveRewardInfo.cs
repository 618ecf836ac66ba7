using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Received goods with the amounts of gold, diamonds and friend points received and the items.</summary>
public class ReceiveRewardInfo : ReceiveRewardCharaEquipInfo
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

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public int? Money => moneyNullable;

    public int? FreePoint => freePoint;

    public int? PaidPoint => paidPoint;

    public int? TotalPoint => totalPoint;

    public int? FriendPoint => friendPoint;

    public List<ItemInfo> ItemList => ils;

    /// <summary>After the goods: gold, free and paid diamonds, friend points, then the items merged into what came with characters.</summary>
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

        foreach (var item in ils)
        {
            Reward.MergeInto(Rewards, Reward.CreateItemReward(item.ItemID, item.Count));
        }
    }

    public override bool Validation()
    {
        moneyNullable = AtLeastOne(money);
        freePoint = AtLeastOne(free_pt);
        paidPoint = AtLeastOne(paid_pt);
        totalPoint = AtLeastOne(free_pt + paid_pt);
        friendPoint = AtLeastOne(fd_pt);
        return ils.TrueForAll(i => i is not null && i.Validation() && i.Count != 0) && base.Validation();
    }

    private static int? AtLeastOne(int value) => value >= 1 ? value : null;
}
