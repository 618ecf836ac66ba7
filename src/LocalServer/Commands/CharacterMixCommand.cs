/*
 * Turns a set of target points into one combined cost, then applies them all or none. The targets
 * array runs parallel to CharacterGrowth.Gauges, so index i means the same gauge in every loop.
 * The character keeps its old points until the cost is known and covered, because the price is
 * worked out from the gap between old and new.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// CharacterMix: raises a character's gauges to the six target points. Every point from the current one up to the
/// target costs its row of the level master (money and that gauge's items); the rank caps each gauge
/// (<c>maxgauge</c>) and the level, the sum of the points (<c>maxlv</c>).
/// </summary>
public sealed class CharacterMixCommand : ICommand
{
    public string Path => "CharacterMix";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "tcid", out var tcid))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (Inventory.Character(db, playerId, tcid) is not { } character)
        {
            return CommandResult.Error(ResultCode.InvalidCharacterDataId);
        }

        var targets = new int[CharacterGrowth.Gauges.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            var (point, parameter, _, _) = CharacterGrowth.Gauges[i];
            // Each gauge's parameter must be present, even for a gauge that stays put, and a
            // target may neither lower a point nor pass MaxPoint.
            if (!context.TryInt(parameter, out targets[i]) || targets[i] < ((int?)character[point] ?? 0) || targets[i] > CharacterGrowth.MaxPoint)
            {
                return CommandResult.Error(ResultCode.Parameter);
            }
        }

        // At least one gauge has to rise; a request that repeats the current points is refused.
        if (!targets.Where((target, i) => target > ((int?)character[CharacterGrowth.Gauges[i].Point] ?? 0)).Any())
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var master = MasterRows.Find(context.Masters, "Character", "cid", (long?)character["cid"] ?? 0) ?? [];
        var rank = (int?)character["rk"] ?? 0;
        var setting = MasterRows.Table(context.Masters, "Setting");
        var caps = MasterRows.Setting(setting, "crkls", "rk", rank);
        // Both caps must hold: with maxgauge 20 and maxlv 60, targets 20, 20, 20, 0, 0, 0 pass,
        // but making one of the zeros 1 brings the sum to 61 and fails.
        if (caps is null || targets.Any(t => t > ((int?)caps["maxgauge"] ?? 0)) || targets.Sum() > ((int?)caps["maxlv"] ?? 0))
        {
            // The code tells the client whether ranking up could help: ShortageOfRank while a next
            // rank exists, LevelUpperLimit at the last one.
            return CommandResult.Error(MasterRows.Rank(master, rank + 1) is null ? ResultCode.LevelUpperLimit : ResultCode.ShortageOfRank);
        }

        var levels = MasterRows.Table(context.Masters, "CharacterLevel");
        var cost = new GrowthCost();
        for (var i = 0; i < targets.Length; i++)
        {
            var (point, parameter, _, _) = CharacterGrowth.Gauges[i];
            var gauge = levels[parameter] as JsonObject ?? [];
            var rows = (gauge["lvls"] as JsonArray ?? []).OfType<JsonObject>().ToDictionary(r => (int?)r["lv"] ?? 0);
            // Going from point 3 to 5 charges rows 4 and 5, as the current point is already paid
            // for. A level without a row adds no cost.
            for (var level = ((int?)character[point] ?? 0) + 1; level <= targets[i]; level++)
            {
                if (rows.TryGetValue(level, out var row))
                {
                    cost.AddMoney((long?)row["cost"] ?? 0);
                    cost.AddNumberedItems(gauge, row);
                }
            }
        }

        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        for (var i = 0; i < targets.Length; i++)
        {
            character[CharacterGrowth.Gauges[i].Point] = targets[i];
        }

        // Runs once the new points are set and before the store is written, so whatever it changes
        // on the character is saved with them.
        CharacterGrowth.Restage(character, master);
        Inventory.UpdateCharacter(db, playerId, character);
        var held = cost.Pay(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["chara"] = character,
            ["money"] = Users.Wallet(db, playerId).Money,
            ["ils"] = held,
            ["misls"] = new JsonArray(),
        });
    }
}
