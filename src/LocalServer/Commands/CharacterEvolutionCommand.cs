/*
 * Moves a character from its current rank to the next in a fixed order: validate, check the cost,
 * store the rank, pay, then refresh what depends on the rank. The refresh of episodes and the
 * mission trigger work from the store, so they come after the character is written.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// CharacterEvolution: raises a character one rank. The character must be at its rank's level cap and pays the
/// money and items of its current rank row; the rank-up may open episodes of the player's characters.
/// </summary>
public sealed class CharacterEvolutionCommand : ICommand
{
    public string Path => "CharacterEvolution";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "tcid", out var tcid) || !context.TryInt("rk", out var target))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (Inventory.Character(db, playerId, tcid) is not { } character)
        {
            return CommandResult.Error(ResultCode.InvalidCharacterDataId);
        }

        var master = MasterRows.Find(context.Masters, "Character", "cid", (long?)character["cid"] ?? 0) ?? [];
        var rank = (int?)character["rk"] ?? 0;
        // This comes before the target is compared, so a character at its last rank gets
        // RankUpperLimit whatever rk was asked for.
        if (MasterRows.Rank(master, rank + 1) is null)
        {
            return CommandResult.Error(ResultCode.RankUpperLimit);
        }

        if (target != rank + 1)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var caps = MasterRows.Setting(MasterRows.Table(context.Masters, "Setting"), "crkls", "rk", rank);
        // The cap is that of the rank being left: with maxlv 50, level 49 is refused and 50
        // passes. A rank without a crkls row is refused too.
        if (caps is null || ((int?)character["lv"] ?? 0) < ((int?)caps["maxlv"] ?? 0))
        {
            return CommandResult.Error(ResultCode.ShortageOfLevel);
        }

        var row = MasterRows.Rank(master, rank) ?? [];
        var cost = new GrowthCost();
        cost.AddMoney((long?)row["cost"] ?? 0);
        cost.AddNumberedItems(row, row);
        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        character["rk"] = target;
        Inventory.UpdateCharacter(db, playerId, character);
        var held = cost.Pay(db, playerId);
        // An episode id listed under more than one entry of the refresh is reported once.
        var opened = Episodes.Refresh(db, context.Masters, playerId).SelectMany(e => e.Value).Distinct();
        // Initializers run top to bottom, so the character is read again after the refresh, and
        // the wallet after payment but before the missions fire.
        return CommandResult.Ok(new JsonObject
        {
            ["chara"] = Inventory.Character(db, playerId, tcid),
            ["qls"] = new JsonArray(),
            ["epls"] = new JsonArray([.. opened.Select(id => (JsonNode)id)]),
            ["money"] = Users.Wallet(db, playerId).Money,
            ["ils"] = held,
            ["misls"] = MissionTriggers.Fire(db, context.Masters, context.Settings, playerId, MissionTriggers.RankUp, context.Now),
        });
    }
}
