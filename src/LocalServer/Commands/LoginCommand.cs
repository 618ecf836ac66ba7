using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>Login: finds the player of a user id and counts the day's login.</summary>
public sealed class LoginCommand : ICommand
{
    public string Path => "Login";

    public bool ForPlayer => false;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryString("uid", out var userId))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        if (Users.FindPlayerId(context.Db, userId) is not { } playerId)
        {
            return CommandResult.Error(ResultCode.InvalidUserId);
        }

        var (total, streak) = Users.Login(context.Db, playerId, DateOnly.FromDateTime(context.Now.DateTime));
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["player_id"] = playerId,
            ["tl_login"] = total,
            ["co_login"] = streak,
            ["fd_pt"] = 0,
            ["lbls"] = new JsonArray(),
        });
    }
}
