using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>The steps both transfer dialogs share: the form starts fresh on every showing and every leaving, and the return button closes the dialog.</summary>
public abstract class TransferFormDialog : BaseDialog
{
    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ResetForm();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ResetForm();
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        ResetForm();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        ResetForm();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(null);
    }

    /// <summary>Empties the form and everything a send left in it.</summary>
    protected abstract void ResetForm();
}
