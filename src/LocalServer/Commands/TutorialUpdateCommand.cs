using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>TutorialUpdate: records the tutorial step the player has reached.</summary>
public sealed class TutorialUpdateCommand : ICommand
{
    public string Path => "TutorialUpdate";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("tutorial", out var progress) || progress < 1)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        Users.SetTutorial(context.Db, context.PlayerId, progress);
        return CommandResult.Ok();
    }
}
