using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Received goods with the amounts of gold, diamonds and friend points; each amount below 1 counts as none.</summary>
public abstract class ReceivePointRewardInfo : ReceiveRewardCharaEquipInfo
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

    public int? Money => moneyNullable;

    public int? FreePoint => freePoint;

    public int? PaidPoint => paidPoint;

    public int? TotalPoint => totalPoint;

    public int? FriendPoint => friendPoint;

    /// <summary>After the goods: gold, free and paid diamonds, then friend points, each when received.</summary>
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
    }

    /// <summary>Fills the amounts' copies; the total is of the two raw diamond counts.</summary>
    protected void ReadPoints()
    {
        moneyNullable = AtLeastOne(money);
        freePoint = AtLeastOne(free_pt);
        paidPoint = AtLeastOne(paid_pt);
        totalPoint = AtLeastOne(free_pt + paid_pt);
        friendPoint = AtLeastOne(fd_pt);
    }

    private static int? AtLeastOne(int value) => value >= 1 ? value : null;
}
