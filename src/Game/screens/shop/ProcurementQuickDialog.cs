using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The instant-return dialog (120): the running run's place, time left and reward slots, and its early collection
/// for diamonds (ProcResult), which ends in the reward dialog. The time counts down while the dialog is open and
/// reads "調達完了" once the run has ended.
/// </summary>
public partial class ProcurementQuickDialog : BaseDialog
{
    public const string QuickMessage = "ダイヤを<color=red>{0}</color>個使用して即時帰還させますか？";
    public const string Finished = "調達完了";
    public const int Quick = 1;

    public Label? procurementText;
    public Label? procurementTimeText;
    public Label? procurementDropText;
    public Label? quickCostText;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Button? quickButton;
    public Label? costText;
    public AudioSource? procurementResultAudioSource;

    private ProcurementQuickDialogArgument? dialogArg;
    private Routine? procurementResultCoroutine;

    public ProcurementQuickDialogArgument? DialogArg => dialogArg;

    private static MasterDataLoader? Masters => MasterDataLoader.Instance;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ProcurementQuickDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ProcurementQuickDialogArgument);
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
        procurementResultCoroutine = null;
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void QuickButtonTapped()
    {
        if (!isActive || dialogArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        procurementResultCoroutine ??= StartRoutine(ProcurementResult());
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

    /// <summary>The run's place, time left, slots and the instant return's cost against the diamonds held.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        if (store is not { ProcurementPhase: ProcurementPhaseTypes.Working })
        {
            return;
        }
        var cost = Masters?.ProcurementShortcutCost ?? 10;
        if (Masters?.GetProcurementItemInfo(store.ProcurementId) is { } row)
        {
            SetText(procurementText, ProcurementStartDialog.PlaceCaption + GameSettings.GetProcurementPlaceText(row.ProcurementID));
            SetText(procurementTimeText, TimeLeft(store));
            SetText(procurementDropText, string.Format(CultureInfo.InvariantCulture, ProcurementStartDialog.RewardSlots,
                store.IsProcurementDropup ? Masters.ProcurementBonusCount : Masters.ProcurementDefaultCount));
            SetText(quickCostText, string.Format(CultureInfo.InvariantCulture, QuickMessage, cost));
            var balance = store.TotalPurchasePoint;
            SetText(beforePaidCountText, Count(balance));
            SetText(afterPaidCountText, balance < cost ? ProcurementStartDialog.ShortText : Count(balance - cost));
            if (quickButton != null)
            {
                quickButton.Interactable = balance >= cost;
            }
        }
        SetText(costText, cost.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (!isActive || DataManager.Instance is not { } store)
        {
            return;
        }
        switch (store.ProcurementPhase)
        {
            case ProcurementPhaseTypes.Result:
                SetText(procurementTimeText, Finished);
                if (quickButton != null)
                {
                    quickButton.Interactable = false;
                }
                break;
            case ProcurementPhaseTypes.Working:
                SetText(procurementTimeText, TimeLeft(store));
                break;
        }
    }

    private static string TimeLeft(DataManager store) =>
        QFStringFormat.GetCountDownString(TimeSpan.FromSeconds(Math.Floor(store.ProcurementSecond)));

    private void ActiveProcess(ProcurementQuickDialogArgument? arg)
    {
        SetUIEmpty();
        dialogArg = arg;
        SetUI();
    }

    private void SetUIEmpty()
    {
        SetText(procurementText, ProcurementStartDialog.PlaceCaption);
        SetText(procurementTimeText, string.Empty);
        SetText(procurementDropText, ProcurementStartDialog.RewardCaption);
        SetText(quickCostText, ProcurementStartDialog.NoCost);
        SetText(beforePaidCountText, string.Empty);
        SetText(afterPaidCountText, string.Empty);
        SetText(costText, string.Empty);
        if (quickButton != null)
        {
            quickButton.Interactable = false;
        }
    }

    private void CancelDialog()
    {
        if (dialogArg is not null)
        {
            dialogArg.Quick = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private IEnumerator ProcurementResult()
    {
        var road = StartRoutine(GoodsCommandRoad.Run<ProcurementResultResponse>(this,
            (api, player) => api.RetryRequestProcurementResult(player, Quick, ProcurementReceipt.RequestTimeout),
            reply => ProcurementReceipt.Store(this, reply.FreePoint, reply.PaidPoint, reply.ReceiveInfo)));
        yield return road;
        procurementResultCoroutine = null;
        switch (road.Result)
        {
            case GoodsCommandRoad.Result<ProcurementResultResponse> { Outcome: GoodsCommandRoad.Outcome.Failed }:
                if (dialogArg is not null)
                {
                    dialogArg.UpdateUI = true;
                }
                SceneContentsManager.Instance?.HideDialog(dialogArg);
                break;
            case GoodsCommandRoad.Result<ProcurementResultResponse> { Outcome: GoodsCommandRoad.Outcome.Done, Reply: { } reply } done:
                if (dialogArg is not null)
                {
                    dialogArg.UpdateMission = done.UpdateMission;
                    dialogArg.Quick = true;
                }
                procurementResultAudioSource?.Play();
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward,
                    new RewardDialogArgument(dialogArg?.SenderContent ?? ContentTypes.Home, HomeContent.ProcurementRewards(reply.ReceiveInfo), null, null, null));
                break;
        }
    }

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
