using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// The pieces of a break or a sale (<c>twls</c> weapons, <c>tals</c> accessories), checked as both commands check them:
/// each the player's (28, 29), none worn by a character (62, 63).
/// </summary>
public sealed record EquipmentPieces(List<long> Weapons, List<long> Accessories)
{
    public int Count => Weapons.Count + Accessories.Count;

    public bool HasTwice => Weapons.Distinct().Count() != Weapons.Count || Accessories.Distinct().Count() != Accessories.Count;

    /// <summary>Reads the two lists and checks them (<see cref="Check"/>); 2 when one is no list of data ids.</summary>
    public static ResultCode Read(CommandContext context, out EquipmentPieces pieces)
    {
        pieces = new([], []);
        if (!WeaponMixCommand.TryIds(context.Data, "twls", out var weapons) || !WeaponMixCommand.TryIds(context.Data, "tals", out var accessories))
        {
            return ResultCode.Parameter;
        }

        pieces = new(weapons, accessories);
        return pieces.Check(context.Db, context.PlayerId);
    }

    /// <summary>None when every piece is the player's and none is worn; else the first fault's code.</summary>
    public ResultCode Check(PlayerDb db, uint playerId)
    {
        var weapons = Inventory.WeaponIds(db, playerId);
        if (Weapons.Any(id => !weapons.Contains(id)))
        {
            return ResultCode.InvalidWeaponDataId;
        }

        var accessories = Inventory.AccessoryIds(db, playerId);
        if (Accessories.Any(id => !accessories.Contains(id)))
        {
            return ResultCode.InvalidAccessoryDataId;
        }

        if (Weapons.Any(Inventory.EquippedWeaponIds(db, playerId).Contains))
        {
            return ResultCode.EquipmentWeapon;
        }

        return Accessories.Any(Inventory.EquippedAccessoryIds(db, playerId).Contains) ? ResultCode.EquipmentAccessory : ResultCode.None;
    }

    /// <summary>The stored weapons, then accessories, in request order, each with its master row (null when the masters lack it).</summary>
    public List<(bool IsWeapon, long DataId, JsonObject? Master)> Load(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var list = new List<(bool, long, JsonObject?)>();
        foreach (var id in Weapons)
        {
            list.Add((true, id, MasterRows.Find(masters, "Weapon", "wid", (long?)Inventory.Weapon(db, playerId, id)!["wid"] ?? 0)));
        }

        foreach (var id in Accessories)
        {
            list.Add((false, id, MasterRows.Find(masters, "Accessory", "aid", (long?)Inventory.Accessory(db, playerId, id)!["aid"] ?? 0)));
        }

        return list;
    }

    public void Remove(PlayerDb db, uint playerId)
    {
        foreach (var id in Weapons)
        {
            Inventory.RemoveWeapon(db, playerId, id);
        }

        foreach (var id in Accessories)
        {
            Inventory.RemoveAccessory(db, playerId, id);
        }
    }
}

/// <summary>
/// EquipBreak: up to ten weapons and accessories broken into materials: one of every <c>mat</c> item of each piece's
/// master, and each <c>rmat</c> item whose draw in [0, 100) falls below its <c>drop</c> percent.
/// </summary>
public sealed class EquipBreakCommand : ICommand
{
    private const int MostPieces = 10;

    public string Path => "EquipBreak";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (EquipmentPieces.Read(context, out var pieces) is var fault and not ResultCode.None)
        {
            return CommandResult.Error(fault);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var loaded = pieces.Load(db, context.Masters, playerId);
        if (pieces.Count is 0 or > MostPieces || pieces.HasTwice
            || loaded.Any(p => p.Master is null || ((p.Master["mat"] as JsonArray)?.Count ?? 0) + ((p.Master["rmat"] as JsonArray)?.Count ?? 0) == 0))
        {
            return CommandResult.Error(ResultCode.MaterialError);
        }

        // Each item once, with its summed count, in the order of its first drop.
        var received = new List<(uint Item, int Count)>();
        void Drop(uint item)
        {
            var at = received.FindIndex(r => r.Item == item);
            if (at < 0)
            {
                received.Add((item, 1));
            }
            else
            {
                received[at] = (item, received[at].Count + 1);
            }
        }

        var random = context.Options.Random;
        foreach (var (_, _, master) in loaded)
        {
            foreach (var material in (master!["mat"] as JsonArray ?? []).Select(m => (uint?)m ?? 0).Where(m => m != 0))
            {
                Drop(material);
            }

            foreach (var rare in (master["rmat"] as JsonArray ?? []).OfType<JsonObject>())
            {
                if (random.NextDouble() * 100 < ((double?)rare["drop"] ?? 0) && (uint?)rare["iid"] is { } item and not 0)
                {
                    Drop(item);
                }
            }
        }

        pieces.Remove(db, playerId);
        foreach (var (item, count) in received)
        {
            Inventory.AddItem(db, playerId, item, count);
        }

        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["receive"] = new JsonArray([.. received.Select(r => (JsonNode)new JsonObject { ["iid"] = r.Item, ["cnt"] = r.Count })]),
        });
    }
}

/// <summary>EquipSell: up to twenty weapons and accessories sold for their rarity rows' <c>price</c> each (<c>wrarels</c>, <c>ararels</c>).</summary>
public sealed class EquipSellCommand : ICommand
{
    private const int MostPieces = 20;

    public string Path => "EquipSell";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (EquipmentPieces.Read(context, out var pieces) is var fault and not ResultCode.None)
        {
            return CommandResult.Error(fault);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (pieces.Count is 0 or > MostPieces || pieces.HasTwice)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var setting = MasterRows.Table(context.Masters, "Setting");
        long price = 0;
        foreach (var (isWeapon, _, master) in pieces.Load(db, context.Masters, playerId))
        {
            var row = MasterRows.Setting(setting, isWeapon ? "wrarels" : "ararels", "rare", (long?)master?["rare"] ?? 0);
            price += (long?)row?["price"] ?? 0;
        }

        pieces.Remove(db, playerId);
        Users.Add(db, playerId, price, 0, 0);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["sell"] = price,
            ["money"] = Users.Wallet(db, playerId).Money,
        });
    }
}

/// <summary>BoxExtend: <c>boxcnt</c> more box places for <c>boxcost</c> diamonds (free ones first), while fewer than <c>boxmax</c> extensions were bought.</summary>
public sealed class BoxExtendCommand : ICommand
{
    public string Path => "BoxExtend";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        var setting = MasterRows.Table(context.Masters, "Setting");
        var (_, bought) = BoxSlots(db, playerId);
        if (bought >= ((int?)setting["boxmax"] ?? 0))
        {
            return CommandResult.Error(ResultCode.ExtendedUpperLimit);
        }

        if (!Users.SpendDiamonds(db, playerId, (int?)setting["boxcost"] ?? 0))
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        db.Execute(
            "UPDATE users SET box_count = box_count + $n, box_paid = box_paid + 1 WHERE player_id = $pid",
            ("$n", (int?)setting["boxcnt"] ?? 0), ("$pid", playerId));
        var (free, paid) = Users.Diamonds(db, playerId);
        var (count, extended) = BoxSlots(db, playerId);
        return CommandResult.Ok(new JsonObject { ["free_pt"] = free, ["paid_pt"] = paid, ["box_cnt"] = count, ["add_box"] = extended });
    }

    /// <summary>The box's capacity and the extensions bought.</summary>
    public static (int Count, int Bought) BoxSlots(PlayerDb db, uint playerId) =>
        db.Query("SELECT box_count, box_paid FROM users WHERE player_id = $pid", r => (r.GetInt32(0), r.GetInt32(1)), ("$pid", playerId))[0];
}
