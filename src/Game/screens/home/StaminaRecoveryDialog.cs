using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The stamina-recovery dialog (310): a full recovery of the player's AP for the settings' diamond cost, through
/// StRecovery; the argument records whether it was recovered or the request failed.
/// </summary>
public partial class StaminaRecoveryDialog : BaseDialog
{
    public const string MaxMessage = "APは満タンです";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用してAPを回復しますか？";
    public const string ShortText = "不足";
    public const string ResultTitle = "AP回復";
    public const string ResultMessage = "APが全回復しました";
    public const float RequestTimeout = 62f;

    public GameObject? extendView;
    public GameObject? maxView;
    public Label? messageText;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Button? okButton;
    public Label? maxMessageText;

    private StaminaRecoveryDialogArgument? dialogArg;

    public StaminaRecoveryDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        Open(arg);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        Open(arg);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetEmpty();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public override void OutSideTapProcess() => Close();

    public void OkButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        StartRoutine(Recover());
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Close();
    }

    /// <summary>The offer, or the full view when AP is already full.</summary>
    public void SetView()
    {
        var store = DataManager.Instance;
        if (store is { IsStaminaRecovery: true })
        {
            SetText(maxMessageText, MaxMessage);
            maxView?.SetActive(true);
            extendView?.SetActive(false);
            return;
        }
        maxView?.SetActive(false);
        extendView?.SetActive(true);
        var cost = MasterDataLoader.Instance?.StaminaRecoveryCost ?? 10;
        var held = store?.TotalPurchasePoint ?? 0;
        SetText(messageText, string.Format(CultureInfo.InvariantCulture, OfferMessage, Count(cost)));
        SetText(beforePaidCountText, Count(held));
        var enough = held >= cost;
        SetText(afterPaidCountText, enough ? Count(held - cost) : ShortText);
        if (okButton != null)
        {
            okButton.Interactable = enough;
        }
    }

    private void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as StaminaRecoveryDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.Recovery = false;
        }
        SetView();
    }

    /// <summary>The version check first (a stale build or day goes to the title), then StRecovery.</summary>
    private IEnumerator Recover()
    {
        var run = StartRoutine(ServerAction.Run<StaminaRecoveryResponse>(this, (api, playerId) => api.RetryRequestStaminaRecovery(playerId, RequestTimeout)));
        yield return run;
        if (run.Result is not ServerActionOutcome<StaminaRecoveryResponse> outcome || outcome.End is ServerActionEnd.VersionError or ServerActionEnd.Title)
        {
            // After a failed version check the window stays, its OK button still off: the player can only cancel.
            yield break;
        }
        if (outcome is not { End: ServerActionEnd.Succeeded, Data: { } recovered })
        {
            if (dialogArg is not null)
            {
                dialogArg.UpdateUI = true;
            }
            Close();
            yield break;
        }
        var store = DataManager.Instance;
        var dialogs = ModalDialog.Instance;
        store?.UpdateStaminaRecovery(recovered);
        dialogs?.StopSimpleConnecting();
        var result = dialogs?.CreateInformationDialog(ResultTitle, ResultMessage, true);
        if (result is not null)
        {
            try
            {
                yield return result.ShowSingleButtonWindow("OK");
            }
            finally
            {
                result.Dispose();
            }
        }
        if (dialogArg is not null)
        {
            dialogArg.Recovery = true;
        }
        Close();
    }

    private void SetEmpty()
    {
        SetText(messageText, string.Empty);
        SetText(beforePaidCountText, string.Empty);
        SetText(afterPaidCountText, string.Empty);
        SetText(maxMessageText, string.Empty);
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        extendView?.SetActive(false);
        maxView?.SetActive(true);
    }

    private void Close() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
