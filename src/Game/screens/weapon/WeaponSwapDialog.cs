using Nocthelm.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// What the replace and exchange dialogs share beyond their argument's entry and leave steps: they cancel the same
/// way, reporting no change.
/// </summary>
public abstract class WeaponSwapDialog<TArgument> : ArgumentDialog<TArgument>
    where TArgument : WeaponSwapDialogArgument
{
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
