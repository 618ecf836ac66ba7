using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// What a growth command costs: money and item counts, summed per item id. <see cref="Check"/> refuses a cost above
/// what the player holds (money first, then items); <see cref="Pay"/> spends it.
/// </summary>
public sealed class GrowthCost
{
    private readonly SortedDictionary<uint, long> items = [];

    public long Money { get; private set; }

    public IReadOnlyDictionary<uint, long> Items => items;

    public void AddMoney(long amount) => Money += amount;

    /// <summary>Adds <paramref name="count"/> of item <paramref name="itemId"/>; an id or count of 0 is no cost.</summary>
    public void AddItem(uint itemId, long count)
    {
        if (itemId != 0 && count > 0)
        {
            items[itemId] = items.GetValueOrDefault(itemId) + count;
        }
    }

    /// <summary>Adds the items <c>iid1</c>…<c>iid4</c> of <paramref name="ids"/> with the counts <c>cnt1</c>…<c>cnt4</c> of <paramref name="counts"/>.</summary>
    public void AddNumberedItems(JsonObject ids, JsonObject counts)
    {
        for (var n = 1; n <= 4; n++)
        {
            AddItem((uint?)ids["iid" + n] ?? 0, (long?)counts["cnt" + n] ?? 0);
        }
    }

    /// <summary>None when the player holds the money and every item; else <see cref="ResultCode.ShortageOfMoney"/> or <see cref="ResultCode.ShortageOfItem"/>.</summary>
    public ResultCode Check(PlayerDb db, uint playerId)
    {
        if (Users.Wallet(db, playerId).Money < Money)
        {
            return ResultCode.ShortageOfMoney;
        }

        return items.Any(item => Inventory.ItemCount(db, playerId, item.Key) < item.Value) ? ResultCode.ShortageOfItem : ResultCode.None;
    }

    /// <summary>Spends the cost; answers the new held count of each spent item (<c>iid</c>, <c>cnt</c>) in item id order.</summary>
    public JsonArray Pay(PlayerDb db, uint playerId)
    {
        Users.Add(db, playerId, -Money, 0, 0);
        var held = new JsonArray();
        foreach (var (itemId, count) in items)
        {
            Inventory.AddItem(db, playerId, itemId, (int)-count);
            held.Add(new JsonObject { ["iid"] = itemId, ["cnt"] = Inventory.ItemCount(db, playerId, itemId) });
        }

        return held;
    }
}
