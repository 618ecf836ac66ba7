using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The box-extension dialog (300): more equipment slots for diamonds through BoxExtend. It stays open after a
/// purchase while a further one is allowed, so several can be bought in a row; at the limit it shows only the
/// limit message.
/// </summary>
public partial class BoxExtendDialog : BaseDialog
{
    public const string MaxMessage = "これ以上、装備枠を拡張できません";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用して装備枠を<color=red>{1}</color>枠拡張しますか？";
    public const string ShortText = "不足";
    public const string ResultTitle = "装備枠拡張";
    public const string ResultMessage = "装備枠を拡張しました";
    public const float RequestTimeout = 62f;

    public GameObject? extendView;
    public GameObject? maxView;
    public Label? messageText;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Label? beforeBoxCountText;
    public Label? afterBoxCountText;
    public Button? okButton;
    public Label? maxMessageText;

    private BoxExtendDialogArgument? dialogArg;

    public BoxExtendDialogArgument? DialogArg => dialogArg;

    public void ActiveProcess(BoxExtendDialogArgument? arg) => Open(arg);

    public void DeactiveProcess() => SetUIEmpty();

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        Open(arg as BoxExtendDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        Open(arg as BoxExtendDialogArgument);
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

    public override void OutSideTapProcess() => CancelDialog();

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
        StartRoutine(BoxExtend());
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    public void CancelDialog() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    /// <summary>The offer with the diamonds and the slots before and after, or the limit view once no more may be bought.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        var masters = MasterDataLoader.Instance;
        var maxCount = masters?.BoxExtendMaxCount ?? 200;
        if ((store?.BoxPaidCount ?? 0) >= maxCount)
        {
            PanelTexts.Set(maxMessageText, MaxMessage);
            maxView?.SetActive(true);
            extendView?.SetActive(false);
            return;
        }
        maxView?.SetActive(false);
        extendView?.SetActive(true);
        var cost = masters?.BoxExtendCost ?? 10;
        var frames = masters?.BoxExtendFrameCount ?? 10;
        var held = store?.TotalPurchasePoint ?? 0;
        var box = store?.BoxCount ?? 0;
        PanelTexts.Set(messageText, string.Format(CultureInfo.InvariantCulture, OfferMessage, Count(cost), Count(frames)));
        PanelTexts.Set(beforePaidCountText, Count(held));
        PanelTexts.Set(beforeBoxCountText, Count(box));
        PanelTexts.Set(afterBoxCountText, Count(box + frames));
        var enough = held >= cost;
        PanelTexts.Set(afterPaidCountText, enough ? Count(held - cost) : ShortText);
        if (okButton != null)
        {
            okButton.Interactable = enough;
        }
    }

    public void SetUIEmpty()
    {
        foreach (var label in new[] { messageText, beforePaidCountText, afterPaidCountText, beforeBoxCountText, afterBoxCountText, maxMessageText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        extendView?.SetActive(false);
        maxView?.SetActive(true);
    }

    /// <summary>One purchase: the version check, BoxExtend, the store, the result window, then the offer again or the close.</summary>
    public IEnumerator BoxExtend()
    {
        var run = StartRoutine(ServerAction.Run<BoxExtendResponse>(this, (api, playerId) => api.RetryRequestBoxExtend(playerId, RequestTimeout)));
        yield return run;
        if (run.Result is not ServerActionOutcome<BoxExtendResponse> outcome || outcome.End is ServerActionEnd.VersionError or ServerActionEnd.Title)
        {
            // After a failed version check the dialog stays with its OK button off: the player can only cancel.
            yield break;
        }
        if (outcome is not { End: ServerActionEnd.Succeeded, Data: { } extended })
        {
            if (dialogArg is not null)
            {
                dialogArg.UpdateUI = true;
            }
            CancelDialog();
            yield break;
        }
        var store = DataManager.Instance;
        store?.UpdateBoxExtend(extended);
        var dialogs = ModalDialog.Instance;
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
            dialogArg.BoxExtend = true;
        }
        if ((store?.BoxPaidCount ?? 0) < (MasterDataLoader.Instance?.BoxExtendMaxCount ?? 200))
        {
            SetUI();
            yield break;
        }
        CancelDialog();
    }

    private void Open(BoxExtendDialogArgument? arg)
    {
        dialogArg = arg;
        if (dialogArg is not null)
        {
            dialogArg.BoxExtend = false;
        }
        SetUI();
    }

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
