/*
 * Ends a follow through Follows.Remove, whose false result becomes an error for the client.
 */
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>FollowRelease: stops following a player the player follows.</summary>
public sealed class FollowReleaseCommand : ICommand
{
    public string Path => "FollowRelease";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        // The order matters: Remove runs only for a positive id, so no negative number reaches the
        // cast to uint.
        if (!context.TryInt("release_pid", out var id) || id <= 0 || !Follows.Remove(context.Db, context.PlayerId, (uint)id))
        {
            return CommandResult.Error(ResultCode.InvalidOtherPlayerId);
        }

        return CommandResult.Ok();
    }
}
