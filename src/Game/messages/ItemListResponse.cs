using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of ItemList: the player's held items, one entry per item id. The data store keeps it and patches it in
/// place; no patch removes an entry, a spent item stays at 0.
/// </summary>
public class ItemListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ItemInfo> ls = [];

    public List<ItemInfo> ItemList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>Adds the record's count to the entry of its id, or appends the record itself for a new id.</summary>
    public void AddItem(ItemInfo? itemInfo)
    {
        if (itemInfo is null)
        {
            return;
        }

        if (Entry(itemInfo.ItemID) is { } entry)
        {
            entry.AddCount(itemInfo.Count);
        }
        else
        {
            ls.Add(itemInfo);
        }
    }

    /// <summary>Adds count to the entry of the id, or appends a new entry; nothing for id 0 or count 0.</summary>
    public void AddItem(uint itemId, int count)
    {
        if (count == 0 || itemId == 0)
        {
            return;
        }

        if (Entry(itemId) is { } entry)
        {
            entry.AddCount(count);
        }
        else
        {
            ls.Add(new ItemInfo(itemId, count));
        }
    }

    /// <summary>Sets the entry's count, or appends a new entry (also with count 0); nothing for id 0.</summary>
    public void UpdateItem(uint itemId, int count)
    {
        if (itemId == 0)
        {
            return;
        }

        if (Entry(itemId) is { } entry)
        {
            entry.UpdateCount(count);
        }
        else
        {
            ls.Add(new ItemInfo(itemId, count));
        }
    }

    /// <summary>Applies the remaining counts a command returned, in their order.</summary>
    public void UpdateItem(List<ItemInfo>? items)
    {
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            UpdateItem(item.ItemID, item.Count);
        }
    }

    /// <summary>Takes count from a held entry, not below 0; nothing for id 0, count 0 or an id not held.</summary>
    public void RemoveItem(uint itemId, int count)
    {
        if (count == 0 || itemId == 0)
        {
            return;
        }

        Entry(itemId)?.RemoveCount(count);
    }

    private ItemInfo? Entry(uint itemId) => ls.Find(i => i.ItemID == itemId);
}
