/*
 * Runs the instant return of a working procurement run, from filling the window to showing the
 * rewards. ActiveProcess empties the window, takes the argument and lets SetUI fill it from
 * DataManager and the master data; Update then keeps only the time line and the end of the run
 * current. A tap on the quick button starts the ProcurementResult routine, whose handle blocks a
 * second start until it ends or CleanUp drops it. CommandEnded in the base class judges the
 * outcome, and only a reply leads on to the rewards.
 */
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
public partial class ProcurementQuickDialog : ProcurementDialog<ProcurementQuickDialogArgument>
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

    private Routine? procurementResultCoroutine;

    public override void CleanUp()
    {
        base.CleanUp();
        // A handle left behind would make the ??= in QuickButtonTapped ignore every tap after the
        // dialog is opened again.
        procurementResultCoroutine = null;
    }

    public void QuickButtonTapped()
    {
        if (!isActive || dialogArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Starts the command only when no handle is held, so a double tap sends one request and
        // spends the diamonds once.
        procurementResultCoroutine ??= StartRoutine(ProcurementResult());
    }

    /// <summary>The run's place, time left, slots and the instant return's cost against the diamonds held.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        // Outside the Working phase nothing is filled in, which leaves the blank texts and the
        // locked button of SetUIEmpty.
        if (store is not { ProcurementPhase: ProcurementPhaseTypes.Working })
        {
            return;
        }
        // The fallback of 10 only reaches the cost figure at the end: without master data there is
        // no row, so the block below is skipped.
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
            // With a cost of 10, a balance of 25 shows 15 and unlocks the button; a balance of 7
            // shows the short text and keeps it locked. A balance of exactly 10 shows 0 and is
            // enough.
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
            // The run can end while the dialog is open; from then on there is nothing left to
            // shorten, so the button is locked.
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

    /// <summary>
    /// Rounds down to whole seconds, so 59.9 seconds left are formatted as 59.
    /// </summary>
    private static string TimeLeft(DataManager store) =>
        QFStringFormat.GetCountDownString(TimeSpan.FromSeconds(Math.Floor(store.ProcurementSecond)));

    public override void ActiveProcess(ProcurementQuickDialogArgument? arg)
    {
        // Emptying comes first because SetUI may return early or find no row, and the texts of the
        // run shown before would otherwise stay.
        SetUIEmpty();
        dialogArg = arg;
        SetUI();
    }

    public override void SetUIEmpty()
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

    protected override void SetDone(ProcurementQuickDialogArgument arg, bool done) => arg.Quick = done;

    private IEnumerator ProcurementResult()
    {
        // The second function sends the request; the third stores the diamonds and items of the
        // reply and fetches the run's state again, all before the road ends.
        var road = StartRoutine(GoodsCommandRoad.Run<ProcurementResultResponse>(this,
            (api, player) => api.RetryRequestProcurementResult(player, Quick, ProcurementReceipt.RequestTimeout),
            reply => ProcurementReceipt.Store(this, reply.FreePoint, reply.PaidPoint, reply.ReceiveInfo)));
        yield return road;
        // Cleared on success and failure alike, so that a later tap can start a new command.
        procurementResultCoroutine = null;
        // A failure gives null here, after CommandEnded has closed the dialog and asked the opener
        // to redraw.
        if (CommandEnded<ProcurementResultResponse>(road.Result) is { } reply)
        {
            ShowRewards(reply.ReceiveInfo);
        }
    }
}
