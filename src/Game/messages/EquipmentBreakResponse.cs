/*
 * Checks the items gained from a break and turns them into rewards for display. Validation fills
 * Rewards as its last step, so the list stays empty until an answer without a result error has
 * passed.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of EquipBreak: the items the break gave, and the same items as merged rewards for the result dialog.</summary>
public class EquipmentBreakResponse : NoticeAPIResponse
{
    /// <summary>
    /// The first four codes each name a list to refetch; MaterialError names none.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Equipment Break Error[",
        "分解エラー",
        new(APIResultCode.InvalidWeaponDataId, "無効な武器データが含まれています", false, RefetchTypes.WeaponList),
        new(APIResultCode.InvalidAccessoryDataId, "無効なアクセサリーデータが含まれています", false, RefetchTypes.AccessoryList),
        new(APIResultCode.EquipmentWeapon, "装備中の武器が含まれています", false, RefetchTypes.CharaList),
        new(APIResultCode.EquipmentAccessory, "装備中のアクセサリーが含まれています", false, RefetchTypes.CharaList),
        new(APIResultCode.MaterialError, "無効なデータが含まれています"));

    [JsonInclude, JsonPropertyName("receive")]
    public List<ItemInfo> receive = [];

    /// <summary>
    /// Derived from receive and not read from the JSON.
    /// </summary>
    private readonly List<Reward> rewards = [];

    public List<ItemInfo> ReceiveList => receive;

    public List<Reward> Rewards => rewards;

    protected override ResultErrorTable ResultErrors => Errors;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        // Adds a rule to the item's own check: a single row with count 0 fails the whole answer.
        if (!RecordChecks.AllRowsValid(receive, i => i.Validation() && i.cnt != 0))
        {
            return false;
        }

        GenerateResultReward();
        return true;
    }

    /// <summary>Fills the rewards from the received items, equal items merged into their first entry.</summary>
    public virtual void GenerateResultReward()
    {
        // Clearing first keeps a repeated call from merging the same items in twice.
        rewards.Clear();
        foreach (var item in receive ?? [])
        {
            // Two rows with the same item id end as one reward, placed where the first stood.
            Reward.MergeInto(rewards, Reward.CreateItemReward(item.iid, item.cnt));
        }
    }
}
