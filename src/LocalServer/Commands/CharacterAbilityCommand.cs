/*
 * Checks one ability level-up in full before changing anything, then stores the new level and
 * takes the payment. Both the level to reach and the price come from the character master's abtls
 * rows, so the next level's row permits the step while the current level's row prices it.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// CharacterAbility: raises a character's ability one level while the master has a row for the next level. The
/// current level's row names the item that pays for the next.
/// </summary>
public sealed class CharacterAbilityCommand : ICommand
{
    public string Path => "CharacterAbility";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "tcid", out var tcid) || !context.TryInt("lv", out var target))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (Inventory.Character(db, playerId, tcid) is not { } character)
        {
            return CommandResult.Error(ResultCode.InvalidCharacterDataId);
        }

        var level = (int?)character["abtlv"] ?? 1;
        // The client names the level it expects, and only a single step passes: with abtlv 2
        // stored, lv 3 is accepted and 2 or 4 refused. A character without abtlv counts as level
        // 1.
        if (target != level + 1)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var master = MasterRows.Find(context.Masters, "Character", "cid", (long?)character["cid"] ?? 0) ?? [];
        var rows = (master["abtls"] as JsonArray ?? []).OfType<JsonObject>().ToList();
        // The last row sets the cap, so if the rows end at level 5, target 6 gives
        // LevelUpperLimit.
        if (!rows.Any(r => (int?)r["lv"] == target))
        {
            return CommandResult.Error(ResultCode.LevelUpperLimit);
        }

        var cost = new GrowthCost();
        if (rows.FirstOrDefault(r => (int?)r["lv"] == level) is { } current)
        {
            cost.AddItem((uint?)current["iid"] ?? 0, (long?)current["cnt"] ?? 0);
        }

        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        character["abtlv"] = target;
        Inventory.UpdateCharacter(db, playerId, character);
        return CommandResult.Ok(new JsonObject { ["chara"] = character, ["ils"] = cost.Pay(db, playerId) });
    }
}
