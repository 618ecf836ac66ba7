using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The follow-extension dialog (305): more follow slots for diamonds through FollowExtend. It stays open after a
/// purchase while a further one is allowed; at the limit it shows only the limit message. Opened from the friend
/// list, home, the common menu and the shop (the shop without an argument).
/// </summary>
public partial class FollowExtendDialog : BaseDialog
{
    public const string MaxMessage = "これ以上、フォロー枠を拡張できません";
    public const string OfferMessage = "ダイヤを<color=red>{0}</color>個使用してフォロー枠を<color=red>{1}</color>枠拡張しますか？";
    public const string ShortText = "不足";
    public const string ResultTitle = "フォロー枠拡張";
    public const string ResultMessage = "フォロー枠を拡張しました";

    public GameObject? extendView;
    public GameObject? maxView;
    public Label? messageText;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Label? beforeFollowCountText;
    public Label? afterFollowCountText;
    public Button? okButton;
    public Label? maxMessageText;

    private FollowExtendDialogArgument? dialogArg;
    private Routine? followExtendCoroutine;

    public FollowExtendDialogArgument? DialogArg => dialogArg;

    public void ActiveProcess(BaseDialogArgument? arg) => Open(arg as FollowExtendDialogArgument);

    public void DeactiveProcess() => SetUIEmpty();

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        Open(arg as FollowExtendDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        Open(arg as FollowExtendDialogArgument);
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
        followExtendCoroutine = null;
    }

    public override void OutSideTapProcess() => Close();

    /// <summary>Starts one purchase; a tap while one runs is ignored.</summary>
    public void OkButtonTapped()
    {
        if (!isActive || followExtendCoroutine is not null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        followExtendCoroutine = StartRoutine(FollowExtend());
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

    /// <summary>The offer with the diamonds and the capacity before and after, or the limit view once no more may be bought.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        var masters = MasterDataLoader.Instance;
        if ((store?.FollowPaidCount ?? 0) >= (masters?.FollowExtendMaxCount ?? 20))
        {
            PanelTexts.Set(maxMessageText, MaxMessage);
            maxView?.SetActive(true);
            extendView?.SetActive(false);
            return;
        }
        maxView?.SetActive(false);
        extendView?.SetActive(true);
        var cost = masters?.FollowExtendCost ?? 10;
        var frames = masters?.FollowExtendFrameCount ?? 5;
        var held = store?.TotalPurchasePoint ?? 0;
        var capacity = store?.FollowCount ?? 0;
        PanelTexts.Set(messageText, string.Format(CultureInfo.InvariantCulture, OfferMessage, Count(cost), Count(frames)));
        PanelTexts.Set(beforePaidCountText, Count(held));
        PanelTexts.Set(beforeFollowCountText, Count(capacity));
        PanelTexts.Set(afterFollowCountText, Count(capacity + frames));
        var enough = held >= cost;
        PanelTexts.Set(afterPaidCountText, enough ? Count(held - cost) : ShortText);
        if (okButton != null)
        {
            okButton.Interactable = enough;
        }
    }

    public void SetUIEmpty()
    {
        foreach (var label in new[] { messageText, beforePaidCountText, afterPaidCountText, beforeFollowCountText, afterFollowCountText, maxMessageText })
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

    /// <summary>One purchase: the version check, FollowExtend, the store, the result window, then the offer again or the close.</summary>
    private IEnumerator FollowExtend()
    {
        try
        {
            var run = StartRoutine(ServerAction.Run<FollowExtendResponse>(this, (api, playerId) => api.RetryRequestFollowExtend(playerId, ApplicationManager.RequestTimeout)));
            yield return run;
            if (run.Result is not ServerActionOutcome<FollowExtendResponse> outcome || outcome.End is ServerActionEnd.VersionError or ServerActionEnd.Title)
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
                Close();
                yield break;
            }
            var store = DataManager.Instance;
            store?.UpdateFollowExtend(extended);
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
                dialogArg.FollowExtend = true;
            }
            if ((store?.FollowPaidCount ?? 0) < (MasterDataLoader.Instance?.FollowExtendMaxCount ?? 20))
            {
                SetUI();
                yield break;
            }
            Close();
        }
        finally
        {
            followExtendCoroutine = null;
        }
    }

    private void Open(FollowExtendDialogArgument? arg)
    {
        dialogArg = arg;
        if (dialogArg is not null)
        {
            dialogArg.FollowExtend = false;
        }
        SetUI();
    }

    private void Close() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
