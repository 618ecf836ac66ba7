/*
 * Evolving is a replacement: the evolved weapon is added as a new entry, references to the old one
 * are moved over, and only then is the old one removed. The evolution row must start from the
 * weapon's own master id, and level and cost are checked before anything is written. Payment comes
 * before the answer is built, so the money in it is what remains.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// WeaponEvolution: turns a weapon that reached its evolution's level into the evolved weapon, made fresh (level 1,
/// no limit breaks) under a new data id; whoever held the old weapon holds the new one in the same place.
/// </summary>
public sealed class WeaponEvolutionCommand : ICommand
{
    public string Path => "WeaponEvolution";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "twid", out var twid) || !context.TryInt("weid", out var evolutionId))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (Inventory.Weapon(db, playerId, twid) is not { } weapon)
        {
            return CommandResult.Error(ResultCode.InvalidWeaponDataId);
        }

        var evolution = MasterRows.Find(context.Masters, "WeaponEvolution", "weid", evolutionId);
        // The client picks the evolution, so its base weapon must be the one held; otherwise any
        // weapon could take another's path.
        if (evolution is null || (long?)evolution["bwid"] != (long?)weapon["wid"])
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // A weapon without a level counts as level 1, and an evolution without one asks for none.
        if (((int?)weapon["lv"] ?? 1) < ((int?)evolution["lv"] ?? 0))
        {
            return CommandResult.Error(ResultCode.ShortageOfLevel);
        }

        var cost = new GrowthCost();
        cost.AddMoney((long?)evolution["cost"] ?? 0);
        foreach (var material in (evolution["mtls"] as JsonArray ?? []).OfType<JsonObject>())
        {
            cost.AddItem((uint?)material["iid"] ?? 0, (long?)material["cnt"] ?? 0);
        }

        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        var evolvedId = (uint?)evolution["awid"] ?? 0;
        var evolved = NewPlayer.NewWeapon(evolvedId, MasterRows.Find(context.Masters, "Weapon", "wid", evolvedId));
        // Added before the characters are visited because they need the new id to point to.
        var newId = Inventory.AddWeapon(db, playerId, evolved);
        foreach (var character in Inventory.Characters(db, playerId).OfType<JsonObject>())
        {
            var held = false;
            // A weapon can be held in the main slot or in the list of further places, so both are
            // searched. With old id 40 and new id 57, each 40 found becomes 57.
            if ((long?)character["mtwid"] == twid)
            {
                character["mtwid"] = newId;
                held = true;
            }

            foreach (var place in (character["spwids"] as JsonArray ?? []).OfType<JsonObject>().Where(p => (long?)p["wid"] == twid))
            {
                place["wid"] = newId;
                held = true;
            }

            // Only characters that held the old weapon are written back.
            if (held)
            {
                Inventory.UpdateCharacter(db, playerId, character);
            }
        }

        // Removed last, when the characters above no longer refer to it.
        Inventory.RemoveWeapon(db, playerId, twid);
        cost.Pay(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["wpn"] = evolved,
            ["qid"] = 0,
            ["money"] = Users.Wallet(db, playerId).Money,
            ["misls"] = MissionTriggers.Fire(db, context.Masters, context.Settings, playerId, MissionTriggers.Evolution, context.Now),
        });
    }
}
