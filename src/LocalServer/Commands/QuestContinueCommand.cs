/*
 * Sells one continue for an open quest run and answers the new diamond balances. The checks run
 * from the quest to the run to the quest's continue flag, and the payment comes last, so a refused
 * request costs nothing.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>QuestContinue: spends the settings' continue cost on an open run of a quest that allows continues and counts the continue on the run.</summary>
public sealed class QuestContinueCommand : ICommand
{
    public string Path => "QuestContinue";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryQuest(out var questId, out var quest))
        {
            return CommandResult.Error(ResultCode.InvalidQuestId);
        }

        if (!context.TryString("qtid", out var runId) || QuestRuns.Find(context.Db, context.PlayerId, questId, runId) is null)
        {
            return CommandResult.Error(ResultCode.InvalidQuestTransactionId);
        }

        // A quest row without cflg reads as null and is refused like any value other than 1.
        if ((int?)quest["cflg"] != 1)
        {
            return CommandResult.Error(ResultCode.ContinueUnavailable);
        }

        if (!Users.SpendDiamonds(context.Db, context.PlayerId, context.Settings.ContinueCost))
        {
            return CommandResult.Error(ResultCode.ShortageOfPoint);
        }

        // QuestEnd accepts a win only if its reported ccnt equals the run's count, so a paid
        // continue that is not counted here would get the win refused.
        QuestRuns.CountContinue(context.Db, context.PlayerId);
        var (free, paid) = Users.Diamonds(context.Db, context.PlayerId);
        return CommandResult.Ok(new JsonObject { ["free_pt"] = free, ["paid_pt"] = paid });
    }
}
