using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// UserEntry: creates a player with the chosen nickname (<see cref="PlayerText.IsNickName"/>) and age group, gives it the welcome present
/// and answers its new user id. The answer is kept for resends in memory only, so the store never holds a user id in
/// the clear; the store keeps the entering request's fingerprint on the player instead (as long as recorded answers
/// are kept), so a resend the memory no longer holds (after a restart) answers the same player, under a new user id:
/// the first answer never reached its device. Once that player has logged in, such a resend is refused with the
/// parameter error and enters nobody.
/// </summary>
public sealed class UserEntryCommand : ICommand
{
    public string Path => "UserEntry";

    public bool ForPlayer => false;

    public bool StoresAnswer => false;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryString("nnm", out var nickName) || !PlayerText.IsNickName(nickName)
            || !context.TryInt("age", out var age) || age is < 0 or > 2)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var request = Replays.Fingerprint(context.Request);
        if (Users.EntryUsed(context.Db, request))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        string userId;
        if (Users.EnteredBy(context.Db, request) is { } entered)
        {
            userId = Users.NewUserId(context.Db);
            Users.SetUserId(context.Db, entered, userId);
        }
        else
        {
            (userId, var playerId) = NewPlayer.Enter(context.Db, context.Masters, context.Schedule, nickName, age, context.Options.NewPlayerTutorialProgress, context.Now);
            Users.MarkEnteredBy(context.Db, playerId, request, context.Now);
        }

        return CommandResult.Ok(new JsonObject { ["user_id"] = userId });
    }
}
