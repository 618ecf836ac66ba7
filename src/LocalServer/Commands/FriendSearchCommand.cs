using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// FriendSearch: finds another player by public id. An unknown or malformed id, or the player's own, is no error:
/// the answer simply has no <c>receive</c>.
/// </summary>
public sealed class FriendSearchCommand : ICommand
{
    public string Path => "FriendSearch";

    public bool ForPlayer => true;

    public bool ReadOnly => true;

    public CommandResult Execute(CommandContext context)
    {
        var answer = new JsonObject();
        if (context.TryString("s_uid", out var text) && PlayerInfos.TryParsePublicId(text, out var id) && id != context.PlayerId
            && PlayerInfos.Of(context.Db, context.PlayerId, id, context.Now) is { } info)
        {
            answer["receive"] = info;
        }

        return CommandResult.Ok(answer);
    }
}
