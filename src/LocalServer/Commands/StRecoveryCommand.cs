using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// StRecovery: spends the settings' cost in diamonds (free ones first, then paid) to add a full maximum of stamina.
/// Refused at or above the maximum and when the diamonds do not reach the cost.
/// </summary>
public sealed class StRecoveryCommand : ICommand
{
    public string Path => "StRecovery";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var now = context.Now;
        var (stamina, max, _) = Stamina.Now(context.Db, context.PlayerId, context.Settings, now);
        if (stamina >= max)
        {
            return CommandResult.Error(ResultCode.ApMax);
        }

        var cost = context.Settings.StaminaRecoveryCost;
        var (free, paid) = Users.Diamonds(context.Db, context.PlayerId);
        if ((long)free + paid < cost)
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        var fromFree = Math.Min(free, cost);
        free -= fromFree;
        paid -= cost - fromFree;
        Users.SetDiamonds(context.Db, context.PlayerId, free, paid);
        Stamina.Set(context.Db, context.PlayerId, stamina + max, context.Settings, now);
        return CommandResult.Ok(new JsonObject { ["free_pt"] = free, ["paid_pt"] = paid, ["st"] = stamina + max });
    }
}
