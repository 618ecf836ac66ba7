using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// FollowAdd: follows another player (a support player or one of the store), up to the player's <c>follow_cnt</c>;
/// following again succeeds and changes nothing.
/// </summary>
public sealed class FollowAddCommand : ICommand
{
    public string Path => "FollowAdd";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        if (!context.TryInt("add_pid", out var id) || id <= 0 || (uint)id == playerId || PlayerInfos.Of(db, playerId, (uint)id, context.Now) is null)
        {
            return CommandResult.Error(ResultCode.InvalidOtherPlayerId);
        }

        var followed = (uint)id;
        if (!Follows.IsFollowing(db, playerId, followed))
        {
            if (Follows.Count(db, playerId) >= Users.FollowCount(db, playerId))
            {
                return CommandResult.Error(ResultCode.FollowUpperLimit);
            }

            Follows.Add(db, playerId, followed);
        }

        return CommandResult.Ok(new JsonObject { ["misls"] = new JsonArray(), ["receive"] = PlayerInfos.Of(db, playerId, followed, context.Now) });
    }
}
