using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// UserUpdate: the player's profile card. The name is trimmed and held to the nickname rule; the comment loses its
/// line breaks and surrounding spaces and may hold at most 20 showable units; the age group is 1 or 2.
/// </summary>
public sealed class UserUpdateCommand : ICommand
{
    public string Path => "UserUpdate";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryString("nnm", out var name) || !context.TryString("msg", out var comment) || !context.TryInt("age", out var age))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        name = name.Trim();
        comment = comment.Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal).Trim();
        if (!PlayerText.IsNickName(name) || comment.Length > PlayerText.CommentLength || !PlayerText.IsShowable(comment) || age is not (1 or 2))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        Users.SetProfile(context.Db, context.PlayerId, name, comment, age);
        return CommandResult.Ok(new JsonObject { ["nnm"] = name, ["cmt"] = comment, ["age"] = age, ["misls"] = new JsonArray() });
    }
}
