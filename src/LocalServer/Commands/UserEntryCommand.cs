using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>UserEntry: creates a player with the chosen nickname and age group and answers its new user id.</summary>
public sealed class UserEntryCommand : ICommand
{
    public string Path => "UserEntry";

    public bool ForPlayer => false;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryString("nnm", out var nickName) || string.IsNullOrWhiteSpace(nickName)
            || !context.TryInt("age", out var age) || age is < 0 or > 2)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        string userId;
        do
        {
            userId = RandomNumberGenerator.GetInt32(100_000_000, 1_000_000_000).ToString(CultureInfo.InvariantCulture);
        }
        while (Users.UserIdTaken(context.Db, userId));

        var playerId = Users.Create(context.Db, userId, nickName, age, ServerTime.ToText(context.Now));
        NewPlayer.Setup(context.Db, context.Masters, playerId);
        return CommandResult.Ok(new JsonObject { ["user_id"] = userId });
    }
}
