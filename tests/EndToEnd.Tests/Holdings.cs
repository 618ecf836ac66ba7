using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// What a player holds that a won quest can grant: money, free and paid diamonds, friend points, the items held by
/// id and the weapons by data id. Its text names all of it, so two holdings are compared as texts.
/// </summary>
public sealed class Holdings
{
    private static readonly string[] RewardBlocks = ["first", "qreward", "reward", "qmreward"];

    private readonly SortedDictionary<uint, int> items = [];
    private readonly SortedDictionary<long, uint> weapons = [];

    private Holdings(int money, int freeDiamonds, int paidDiamonds, int friendPoints)
    {
        Money = money;
        FreeDiamonds = freeDiamonds;
        PaidDiamonds = paidDiamonds;
        FriendPoints = friendPoints;
    }

    public int Money { get; }

    public int FreeDiamonds { get; }

    public int PaidDiamonds { get; }

    public int FriendPoints { get; }

    /// <summary>What the client's store holds.</summary>
    public static Holdings Of(DataManager data)
    {
        var held = new Holdings(data.Money, data.FreePoint, data.PaidPoint, data.FriendPoint);
        foreach (var item in Enum.GetValues<ItemTypes>().SelectMany(data.GetItemDataList))
        {
            held.items[item.ItemID] = held.items.GetValueOrDefault(item.ItemID) + item.Count;
        }
        foreach (var weapon in data.GetWeaponDataList())
        {
            held.weapons.Add(weapon.ID, weapon.WeaponID);
        }
        return held;
    }

    /// <summary>What the server's store holds for the player.</summary>
    public static Holdings Of(PlayerDb db, uint playerId)
    {
        (string, object?) pid = ("$pid", playerId);
        var held = db.Query("SELECT money, free_pt, paid_pt, friend_pt FROM users WHERE player_id = $pid",
            r => new Holdings(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)), pid).Single();
        db.Query("SELECT iid, cnt FROM items WHERE player_id = $pid AND cnt > 0", r => held.items[(uint)r.GetInt64(0)] = r.GetInt32(1), pid);
        db.Query("SELECT twid, wid FROM weapons WHERE player_id = $pid", r => held.weapons[r.GetInt64(0)] = (uint)r.GetInt64(1), pid);
        return held;
    }

    /// <summary>
    /// These holdings with a won QuestEnd answer's grants added: its quest money, then in every reward block the
    /// money, free diamonds, friend points, items and weapons.
    /// </summary>
    public Holdings Plus(JsonObject answer)
    {
        var blocks = RewardBlocks.Select(key => answer[key]).OfType<JsonObject>().ToList();
        int Sum(string key) => blocks.Sum(b => b[key]?.AsArray().Sum(v => (int)v!) ?? 0);
        IEnumerable<JsonObject> Rows(string key) => blocks.SelectMany(b => b[key]?.AsArray().OfType<JsonObject>() ?? []);

        var granted = new Holdings(Money + (int)answer["qmo"]! + Sum("mols"), FreeDiamonds + Sum("ptls"), PaidDiamonds, FriendPoints + Sum("fpls"));
        foreach (var (id, count) in items)
        {
            granted.items[id] = count;
        }
        foreach (var item in Rows("ils"))
        {
            var id = (uint)item["iid"]!;
            granted.items[id] = granted.items.GetValueOrDefault(id) + (int)item["cnt"]!;
        }
        foreach (var (id, weapon) in weapons)
        {
            granted.weapons.Add(id, weapon);
        }
        foreach (var weapon in Rows("wls").Select(w => w["wpn"]!))
        {
            granted.weapons.Add((long)weapon["twid"]!, (uint)weapon["wid"]!);
        }
        return granted;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"money {Money}, diamonds {FreeDiamonds} free {PaidDiamonds} paid, friend points {FriendPoints}; items {string.Join(" ", items.Select(i => $"{i.Key}×{i.Value}"))}; weapons {string.Join(" ", weapons.Select(w => $"{w.Key}:{w.Value}"))}");
}
