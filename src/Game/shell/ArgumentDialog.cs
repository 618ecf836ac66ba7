using System.Collections;

namespace Nocthelm.Shell;

/// <summary>
/// The entry and leave steps of a dialog drawn from its own argument: entering takes an argument of the dialog's own
/// type (none otherwise) and draws it, leaving empties the dialog, and cleaning up drops the argument.
/// </summary>
public abstract class ArgumentDialog<TArgument> : BaseDialog where TArgument : BaseDialogArgument
{
    protected TArgument? dialogArg;

    public TArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetUIEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>Keeps the argument and draws it.</summary>
    public abstract void ActiveProcess(TArgument? arg);

    public abstract void SetUIEmpty();

    public void DeactiveProcess() => SetUIEmpty();
}
