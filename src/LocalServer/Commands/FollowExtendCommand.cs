/*
 * Sells follow slots at the price and amount given in the Setting master. The limit is tested
 * before diamonds are spent, and slots are added only once the spending succeeds, so a refusal at
 * either step adds nothing.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// FollowExtend: buys <c>flwcnt</c> more follow slots for <c>flwcost</c> diamonds (free ones first) while fewer than
/// <c>flwmax</c> slots have been bought.
/// </summary>
public sealed class FollowExtendCommand : ICommand
{
    public string Path => "FollowExtend";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        var setting = MasterRows.Table(context.Masters, "Setting");
        var (_, bought) = Users.FollowSlots(db, playerId);
        // A missing flwmax reads as 0, so even a player with 0 bought is refused.
        if (bought >= ((int?)setting["flwmax"] ?? 0))
        {
            return CommandResult.Error(ResultCode.ExtendedUpperLimit);
        }

        if (!Users.SpendDiamonds(db, playerId, (int?)setting["flwcost"] ?? 0))
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        Users.AddFollowSlots(db, playerId, (int?)setting["flwcnt"] ?? 0);
        // Both balances and slot counts are read again, so the answer shows the state after the
        // purchase.
        var (free, paid) = Users.Diamonds(db, playerId);
        var (count, extended) = Users.FollowSlots(db, playerId);
        return CommandResult.Ok(new JsonObject { ["free_pt"] = free, ["paid_pt"] = paid, ["follow_cnt"] = count, ["add_follow"] = extended });
    }
}
