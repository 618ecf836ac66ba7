using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// TutorialUpdate: records the tutorial step the player has reached. Only the tutorial's own steps are taken: the
/// battle step from the start (or again), the end from the battle step (or again). The end closes an open tutorial
/// run: the tutorial battle sends no QuestEnd, and its run gives no reward.
/// </summary>
public sealed class TutorialUpdateCommand : ICommand
{
    public string Path => "TutorialUpdate";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var current = Users.Tutorial(context.Db, context.PlayerId);
        if (!context.TryInt("tutorial", out var progress) || !IsNextStep(progress, current))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        Users.SetTutorial(context.Db, context.PlayerId, progress);
        if (progress == Users.TutorialDone)
        {
            QuestRuns.Close(context.Db, context.PlayerId, QuestStartCommand.TutorialQuestId(context.Masters));
        }

        return CommandResult.Ok();
    }

    private static bool IsNextStep(int progress, int current) => (progress, current) switch
    {
        (QuestStartCommand.TutorialBattleProgress, Users.TutorialStart or QuestStartCommand.TutorialBattleProgress) => true,
        (Users.TutorialDone, QuestStartCommand.TutorialBattleProgress or Users.TutorialDone) => true,
        _ => false,
    };
}
