using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// An item id with a count: a holding of the player, or a cost, reward, material or request entry anywhere in the game.
/// </summary>
public class ItemInfo : IRecord
{
    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    private Item? itemMaster;

    public ItemInfo()
    {
    }

    public ItemInfo(uint id, int count)
    {
        iid = id;
        cnt = count;
    }

    public uint ItemID => iid;

    public int Count => cnt;

    public Item? ItemMaster => itemMaster ??= RecordLinks.LoadedMasters?.GetItemOfId(iid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            itemMaster = masters.GetItemOfId(iid);
        }
    }

    public virtual bool Validation() => RecordChecks.NotZero(iid, "item id is 0");

    public void AddCount(int n) => cnt += n;

    public void UpdateCount(int n) => cnt = n;

    /// <summary>Takes n away; a count never drops below 0 by a removal.</summary>
    public void RemoveCount(int n) => cnt = Math.Max(0, cnt - n);

    /// <summary>
    /// The experience one piece gives when mixed into a weapon of the category: the item's own, raised by the
    /// category bonus when the item favours that category; 0 without a master row.
    /// </summary>
    public int MixExp(WeaponCategoryTypes weaponCategory)
    {
        if (ItemMaster is not { } master)
        {
            return 0;
        }

        var e = master.WeaponExp;
        return weaponCategory == master.WeaponCategoryType
            ? QFNumericUtility.Ceiling(e * RecordLinks.RequireMasters().WeaponExpBonusRatio)
            : e;
    }

    public static int CompareByItemId(ItemInfo? x, ItemInfo? y) =>
        RecordComparison.Absent(x, y) ?? x!.iid.CompareTo(y!.iid);
}
