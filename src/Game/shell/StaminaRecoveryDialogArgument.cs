using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The stamina-recovery dialog's argument: the screen it was opened from, and what happened: the recovery succeeded,
/// or the request ended with a handled result error so that the opener may redraw.
/// </summary>
public class StaminaRecoveryDialogArgument : BaseDialogArgument
{
    protected bool recovery;
    protected bool updateUI;

    public StaminaRecoveryDialogArgument(ContentTypes sender)
        : base(DialogTypes.StaminaRecovery, sender)
    {
    }

    public StaminaRecoveryDialogArgument(ContentTypes sender, bool recovery, bool updateUI)
        : base(DialogTypes.StaminaRecovery, sender)
    {
        this.recovery = recovery;
        this.updateUI = updateUI;
    }

    public bool Recovery
    {
        get => recovery;
        set => recovery = value;
    }

    public bool UpdateUI
    {
        get => updateUI;
        set => updateUI = value;
    }

    public override BaseDialogArgument Copy() => new StaminaRecoveryDialogArgument(senderContentType, recovery, updateUI);
}
