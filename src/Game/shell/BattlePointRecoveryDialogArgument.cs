using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The battle point recovery dialog's argument: the screen it was opened from.</summary>
public class BattlePointRecoveryDialogArgument : BaseDialogArgument
{
    public BattlePointRecoveryDialogArgument(ContentTypes sender)
        : base(DialogTypes.BattlePointRecovery, sender)
    {
    }

    public override BaseDialogArgument Copy() => new BattlePointRecoveryDialogArgument(senderContentType);
}
