using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// EpisodeUnlock: spends the episode's unlock item once its other five conditions are met, sets the item condition on
/// every owned character of the episode and re-evaluates the episodes that need this one first.
/// </summary>
public sealed class EpisodeUnlockCommand : ICommand
{
    public string Path => "EpisodeUnlock";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        if (!Find(context, out var episode, out var owners))
        {
            return CommandResult.Error(ResultCode.InvalidEpisodeId);
        }

        var episodeId = (uint)episode["epid"]!;
        var status = Episodes.Status(owners[0], episodeId)!;
        if ((int?)status["flg6"] == Episodes.Yes)
        {
            return CommandResult.Error(ResultCode.Unlocked);
        }

        if (Episodes.ConditionFlags.Take(5).Any(flag => (int?)status[flag] != Episodes.Yes))
        {
            return CommandResult.Error(ResultCode.Locked);
        }

        var itemId = (uint?)episode["item"]?["iid"] ?? 0;
        var count = (int?)episode["item"]?["cnt"] ?? 0;
        var held = Inventory.ItemCount(db, playerId, itemId);
        if (held < count)
        {
            return CommandResult.Error(ResultCode.ShortageOfItem);
        }

        Inventory.AddItem(db, playerId, itemId, -count);
        foreach (var owner in owners)
        {
            Episodes.Status(owner, episodeId)!["flg6"] = Episodes.Yes;
            Inventory.UpdateCharacter(db, playerId, owner);
        }

        Episodes.Refresh(db, context.Masters, playerId);
        return CommandResult.Ok(new JsonObject { ["epls"] = new JsonArray(episodeId), ["iid"] = itemId, ["cnt"] = held - count });
    }

    /// <summary>The episode of <c>epid</c> and the player's characters that carry it; false when no owned character does.</summary>
    public static bool Find(CommandContext context, out JsonObject episode, out List<JsonObject> owners)
    {
        owners = [];
        episode = null!;
        if (!context.TryInt("epid", out var id) || id <= 0 || Episodes.Master(context.Masters, (uint)id) is not { } found)
        {
            return false;
        }

        episode = found;
        owners = Inventory.Characters(context.Db, context.PlayerId).OfType<JsonObject>()
            .Where(c => Episodes.Status(c, (uint)id) is not null)
            .ToList();
        return owners.Count > 0;
    }
}
