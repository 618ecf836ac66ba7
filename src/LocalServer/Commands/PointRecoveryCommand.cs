using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// StRecovery and BpRecovery: spend the settings' cost in diamonds (free ones first, then paid) to add a full maximum
/// of stamina (battle points) to the current value, so a recovery is never wasted. Refused at or above the maximum
/// and when the diamonds do not reach the cost.
/// </summary>
public sealed class PointRecoveryCommand : ICommand
{
    private readonly PointClock clock;
    private readonly Func<GameSettings, int> cost;
    private readonly ResultCode full;
    private readonly string key;

    private PointRecoveryCommand(string path, PointClock clock, Func<GameSettings, int> cost, ResultCode full, string key)
    {
        Path = path;
        this.clock = clock;
        this.cost = cost;
        this.full = full;
        this.key = key;
    }

    public static PointRecoveryCommand Stamina { get; } =
        new("StRecovery", PointClock.Stamina, s => s.StaminaRecoveryCost, ResultCode.ApMax, "st");

    public static PointRecoveryCommand BattlePoints { get; } =
        new("BpRecovery", PointClock.BattlePoints, s => s.BattlePointRecoveryCost, ResultCode.BpMax, "bp");

    public string Path { get; }

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var now = context.Now;
        var (value, max, _) = clock.Now(context.Db, context.PlayerId, context.Settings, now);
        if (value >= max)
        {
            return CommandResult.Error(full);
        }

        if (!Users.SpendDiamonds(context.Db, context.PlayerId, cost(context.Settings)))
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        clock.Set(context.Db, context.PlayerId, value + max, context.Settings, now);
        var (free, paid) = Users.Diamonds(context.Db, context.PlayerId);
        return CommandResult.Ok(new JsonObject { ["free_pt"] = free, ["paid_pt"] = paid, [key] = value + max });
    }
}
