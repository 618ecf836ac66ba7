/*
 * Sets or clears the player's support character: two request values are checked as a pair, and a
 * refused pair returns before the single write at the end.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>HelperEdit: <c>et</c> 1 with one of the player's characters sets it as support character; <c>et</c> 0 with <c>tcid</c> 0 clears it.</summary>
public sealed class HelperEditCommand : ICommand
{
    public string Path => "HelperEdit";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("et", out var edit) || !CommandContext.TryId(context.Data, "tcid", out var characterId))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // Et 0 with id 5, or et 1 with id 0, falls to the default and is refused.
        switch (edit, characterId)
        {
            case (0, 0):
                break;
            case (1, > 0):
                // The id comes from the request, so it must be among this player's own characters.
                if (!Inventory.CharacterIds(context.Db, context.PlayerId).Contains(characterId))
                {
                    return CommandResult.Error(ResultCode.InvalidCharacterDataId);
                }

                break;
            default:
                return CommandResult.Error(ResultCode.Parameter);
        }

        // Both accepted cases meet here; a clear passes id 0.
        Users.SetHelper(context.Db, context.PlayerId, characterId);
        return CommandResult.Ok(new JsonObject { ["misls"] = new JsonArray() });
    }
}
