using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// Anything the player receives: a kind, a count and, for characters, weapons, accessories and items, an id with a
/// rank or level. Read from the server, or made on the client from result records; the id, rank and level of a
/// reward made here live only in the typed copies.
/// </summary>
public partial class Reward : IRecord
{
    [JsonInclude, JsonPropertyName("rwcg")]
    public int rwcg;

    private RewardTypes rewardType;

    [JsonInclude, JsonPropertyName("rwcnt")]
    public int rwcnt;

    [JsonInclude, JsonPropertyName("rwid")]
    public uint rwid;

    private uint? rewardId;

    [JsonInclude, JsonPropertyName("rwrk")]
    public int rwrk;

    private int? rewardRank;

    private RankTypes rankType;

    [JsonInclude, JsonPropertyName("rwlv")]
    public int rwlv;

    private int? rewardLevel;

    public Reward()
    {
    }

    public Reward(RewardTypes type, int count)
    {
        rwcg = (int)type;
        rewardType = type;
        rwcnt = count;
    }

    public Reward(RewardTypes type, int count, uint id, RankTypes rank, int level)
        : this(type, count, id, (int)rank, level)
    {
        rankType = rank;
    }

    public Reward(RewardTypes type, int count, uint id, int rank, int level)
        : this(type, count, id, level)
    {
        rewardRank = rank;
    }

    public Reward(RewardTypes type, int count, uint id, int luck)
        : this(type, count, id)
    {
        rewardLevel = luck;
    }

    public Reward(RewardTypes type, int count, uint id)
        : this(type, count)
    {
        rewardId = id;
    }

    public int RewardTypeValue => rwcg;

    public RewardTypes RewardType => rewardType;

    public int RewardCount => rwcnt;

    public uint? RewardID => rewardId;

    public int? RewardRank => rewardRank;

    public RankTypes RewardRankType => rankType;

    public int? RewardLevel => rewardLevel;

    public static Reward CreateMoneyReward(int money) => new(RewardTypes.Money, money);

    public static Reward CreateFreePointReward(int point) => new(RewardTypes.FreePoint, point);

    public static Reward CreatePaidPointReward(int point) => new(RewardTypes.PaidPoint, point);

    public static Reward CreateFriendPointReward(int point) => new(RewardTypes.FriendPoint, point);

    public static Reward CreateCharacterReward(uint id, RankTypes rank, int level) => new(RewardTypes.Character, 1, id, rank, level);

    public static Reward CreateWeaponReward(uint id, int rank, int level, int count) => new(RewardTypes.Weapon, count, id, rank, level);

    public static Reward CreateAccessoryReward(uint id, int luck, int count) => new(RewardTypes.Accessory, count, id, luck);

    public static Reward CreateItemReward(uint id, int count) => new(RewardTypes.Item, count, id);

    /// <summary>Sets the kind and count with the id, rank and level as present typed values; the received keys of those three stay.</summary>
    protected void SetRewardCopies(RewardTypes type, int count, uint id, int rank, int level)
    {
        rewardType = type;
        rwcnt = count;
        rewardId = id;
        rewardRank = rank;
        rewardLevel = level;
    }

    /// <summary>Absent rewards first, then by the raw kind number, so paid diamonds come after items.</summary>
    public static int CompareByRewardType(Reward? x, Reward? y) => RecordComparison.Absent(x, y) ?? x!.rwcg.CompareTo(y!.rwcg);

    /// <summary>
    /// Adds the reward to the list: merged into the first entry of the same goods, else appended, so the list
    /// keeps the order of first appearance.
    /// </summary>
    public static void MergeInto(List<Reward> rewards, Reward reward)
    {
        var same = rewards.Find(r => r.IsEquals(reward));
        if (same is null)
        {
            rewards.Add(reward);
        }
        else
        {
            same.MergeCount(reward);
        }
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.TryReadEnum(rwcg, "reward type is not defined rwcg:", "reward type is empty", out rewardType))
        {
            return false;
        }

        if (rwcnt < 1)
        {
            return RecordChecks.Fail("reward count is 0");
        }

        rewardId = null;
        rewardRank = null;
        rewardLevel = null;
        rankType = RankTypes.Undefined;
        if (!HasId(rewardType))
        {
            return true;
        }

        if (!RecordChecks.NotZero(rwid, "reward id is null or 0"))
        {
            return false;
        }

        rewardId = rwid;
        if (rewardType is RewardTypes.Character or RewardTypes.Weapon)
        {
            rewardRank = rwrk;
        }

        if (rewardType == RewardTypes.Character)
        {
            return RecordChecks.TryReadEnum(rwrk, "rank type is not defined rwrk:", "rank type is empty", out rankType);
        }

        if (rewardType is RewardTypes.Weapon or RewardTypes.Accessory)
        {
            if (rwlv < 1)
            {
                return RecordChecks.Fail("reward level is null or 0");
            }

            rewardLevel = rwlv;
        }

        return true;
    }

    /// <summary>Whether the two are the same goods: amounts of one kind always are; goods with an id compare id, rank and level.</summary>
    public bool IsEquals(Reward? other)
    {
        if (other is null || other.RewardType != RewardType)
        {
            return false;
        }

        return RewardType switch
        {
            RewardTypes.Character => RewardID == other.RewardID && rankType == other.rankType && RewardLevel == other.RewardLevel,
            RewardTypes.Weapon => RewardID == other.RewardID && RewardRank == other.RewardRank && RewardLevel == other.RewardLevel,
            RewardTypes.Accessory => RewardID == other.RewardID && RewardLevel == other.RewardLevel,
            RewardTypes.Item => RewardID == other.RewardID,
            _ => true,
        };
    }

    public void MergeCount(Reward? other)
    {
        if (other is not null)
        {
            rwcnt += other.rwcnt;
        }
    }

    private static bool HasId(RewardTypes type) => type is >= RewardTypes.Character and <= RewardTypes.Item;
}
