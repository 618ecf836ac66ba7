using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// What the replace and exchange dialogs share: they draw their argument as they come in, empty themselves as they
/// leave, drop the argument at clean-up, and cancel the same way, reporting no change.
/// </summary>
public abstract class WeaponSwapDialog<TArgument> : BaseDialog
    where TArgument : WeaponSwapDialogArgument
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

    public abstract void ActiveProcess(TArgument? arg);

    public abstract void SetUIEmpty();

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (dialogArg is not null)
        {
            dialogArg.Changed = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }
}
