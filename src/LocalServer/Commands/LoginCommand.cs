using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// Login: finds the player of a user id and counts the game day's login. The first login of a game day achieves the
/// daily login mission and, while the login-bonus switch is on, reaches the login bonuses, whose prizes go to the
/// present box; a player still in the tutorial has them listed again after it. Every login re-evaluates the episodes
/// of the player's characters, so a store kept from before the episodes (or masters with new episodes) catch up. The player signs in for the request's sender: its player commands
/// are taken from that sender only.
/// </summary>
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

        Users.SignIn(context.Db, playerId, context.Sender);
        Users.MarkEntryUsed(context.Db, playerId);
        Episodes.Refresh(context.Db, context.Masters, playerId);
        var now = context.Now;
        var day = context.Settings.GameDay(now);
        var (total, streak, first) = Users.Login(context.Db, playerId, day);
        Users.SetLastLogin(context.Db, playerId, now);
        var achieved = new JsonArray();
        if (first && Missions.Advance(context.Db, context.Masters, context.Settings, playerId, Missions.DailyLoginMissionId, 1, now))
        {
            achieved.Add(Missions.DailyLoginMissionId);
        }

        // A new player's first Login comes before the tutorial, where the calendar is not shown: its bonuses are given
        // then and listed again at the first Login of that day after the tutorial, which goes on to the calendar.
        var reached = new JsonArray();
        var inTutorial = Users.Tutorial(context.Db, playerId) != Users.TutorialDone;
        if (context.Options.LoginBonus && (first || (!inTutorial && Users.TakeHeldLoginBonus(context.Db, playerId, day))))
        {
            foreach (var (bonusId, name, step) in LoginBonuses.Reached(context.Masters, total, streak))
            {
                reached.Add(new JsonObject { ["lbid"] = bonusId, ["no"] = (int?)step["no"] ?? 0 });
                if (first)
                {
                    Presents.Give(context.Db, playerId, step, LoginBonuses.PresentMessage(name, step), Presents.LoginBonusType, now);
                }
            }

            if (first && inTutorial)
            {
                Users.HoldLoginBonus(context.Db, playerId, day);
            }
        }

        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = achieved,
            ["player_id"] = playerId,
            ["tl_login"] = total,
            ["co_login"] = streak,
            ["fd_pt"] = 0,
            ["lbls"] = reached,
        });
    }
}
