using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>The stamina-recovery dialog's argument: the screen it was opened from.</summary>
public class StaminaRecoveryDialogArgument : BaseDialogArgument
{
    public StaminaRecoveryDialogArgument(ContentTypes sender)
        : base(DialogTypes.StaminaRecovery, sender)
    {
    }

    public override BaseDialogArgument Copy() => new StaminaRecoveryDialogArgument(senderContentType);
}
