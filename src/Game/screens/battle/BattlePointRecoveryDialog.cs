using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Battle;

/// <summary>
/// The battle point recovery dialog (315): a window with its labels and buttons that shows nothing yet and sends
/// no request; the return button closes it.
/// </summary>
public partial class BattlePointRecoveryDialog : BaseDialog
{
    public Label? messageText;
    public Label? warningText;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Button? okButton;

    /// <summary>Every label empty and the OK button off.</summary>
    public void SetUIEmpty()
    {
        foreach (var label in new[] { messageText, warningText, beforePaidCountText, afterPaidCountText })
        {
            if (label is not null)
            {
                label.Text = string.Empty;
            }
        }

        if (okButton is not null)
        {
            okButton.Interactable = false;
        }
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

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }

        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(null);
    }

    public void OkButtonTapped()
    {
        if (isActive)
        {
            AudioManager.Instance?.PlayTap();
        }
    }
}
