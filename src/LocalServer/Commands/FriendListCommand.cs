/*
 * Builds the follow list by turning each followed id into a player info as seen by the requesting
 * player, and adds the follower count.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Commands;

/// <summary>FriendList: the players the player follows, in the order followed, and how many follow the player.</summary>
public sealed class FriendListCommand : ICommand
{
    public string Path => "FriendList";

    public bool ForPlayer => true;

    public bool ReadOnly => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var followed = new JsonArray();
        foreach (var id in Follows.Followed(db, context.PlayerId))
        {
            // An id that yields no info is skipped, so the list can be shorter than the number of
            // stored follows.
            if (PlayerInfos.Of(db, context.PlayerId, id, context.Now) is { } info)
            {
                followed.Add(info);
            }
        }

        return CommandResult.Ok(new JsonObject { ["follow"] = followed, ["follower"] = Follows.Followers(db, context.PlayerId) });
    }
}
