/*
 * Carries one reward line in one of two shapes: a plain amount in value, or one received object
 * with value 0. The constructor taking an amount sets the shared fields; the other three chain to
 * it and then store their object.
 */
namespace Nocthelm.Records;

/// <summary>One numbered line of the result screen's reward list: an amount, or a weapon, accessory or item received.</summary>
public class BattleRewardNodeData
{
    public int Index;

    public QuestRewardTypes questRewardType;

    public RewardTypes rewardType;

    public int value;

    public WeaponData? weaponData;

    public AccessoryData? accessoryData;

    public ItemInfo? itemInfo;

    public BattleRewardNodeData(int index, QuestRewardTypes questRewardType, RewardTypes rewardType, int value)
    {
        Index = index;
        this.questRewardType = questRewardType;
        this.rewardType = rewardType;
        this.value = value;
    }

    /// <summary>
    /// The reward type is fixed to match the object, so rewardType tells a reader which of the
    /// three nullable fields is set.
    /// </summary>
    public BattleRewardNodeData(int index, QuestRewardTypes questRewardType, WeaponData weaponData)
        : this(index, questRewardType, RewardTypes.Weapon, 0)
    {
        this.weaponData = weaponData;
    }

    public BattleRewardNodeData(int index, QuestRewardTypes questRewardType, AccessoryData accessoryData)
        : this(index, questRewardType, RewardTypes.Accessory, 0)
    {
        this.accessoryData = accessoryData;
    }

    public BattleRewardNodeData(int index, QuestRewardTypes questRewardType, ItemInfo itemInfo)
        : this(index, questRewardType, RewardTypes.Item, 0)
    {
        this.itemInfo = itemInfo;
    }
}
