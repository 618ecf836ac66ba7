using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One block of quest rewards: amounts of gold, free diamonds and friend points, and the weapons, accessories and items received.</summary>
public class QuestRewardInfo : IRecord
{
    [JsonInclude, JsonPropertyName("mols")]
    public List<int> mols = [];

    [JsonInclude, JsonPropertyName("ptls")]
    public List<int> ptls = [];

    [JsonInclude, JsonPropertyName("fpls")]
    public List<int> fpls = [];

    [JsonInclude, JsonPropertyName("wls")]
    public List<ReceiveWeaponInfo> wls = [];

    [JsonInclude, JsonPropertyName("als")]
    public List<AccessoryData> als = [];

    [JsonInclude, JsonPropertyName("ils")]
    public List<ItemInfo> ils = [];

    public List<int> MoneyList => mols;

    public List<int> FreePointList => ptls;

    public List<int> FriendPointList => fpls;

    public List<ReceiveWeaponInfo> WeaponList => wls;

    public List<AccessoryData> AccessoryList => als;

    public List<ItemInfo> ItemList => ils;

    /// <summary>The quests the received weapons unlock, in the order of the weapons.</summary>
    public virtual List<uint> GetUnlockQuestIds() => [.. wls.Where(w => w.UnlockQuestID is not null).Select(w => w.UnlockQuestID!.Value)];

    /// <summary>Amounts below 1 are dropped; an item without count fails the block without a warning of its own.</summary>
    public virtual bool Validation()
    {
        mols.RemoveAll(v => v < 1);
        ptls.RemoveAll(v => v < 1);
        fpls.RemoveAll(v => v < 1);
        return RecordChecks.AllRowsValidInOrder(wls)
            && RecordChecks.AllRowsValidInOrder(als)
            && RecordChecks.AllRowsValidInOrder(ils, i => i.Validation() && i.Count != 0);
    }
}
