/*
 * Shows one procurement place and starts a run there. ActiveProcess blanks the window and then
 * fills it from the master row of the argument's place; the two toggle handlers rewrite the reward
 * or time line and pass to CheckPaidCount, which alone weighs cost against diamonds and sets the
 * start button. StartButtonTapped launches the ProcurementStart routine, which sends the request,
 * stores the reply and ends in the reward dialog or in closing. The routine handle doubles as the
 * guard against a second request while one is running.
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
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The procurement start dialog (110): the place, the run's length, its reward slots and the items it can bring, the
/// drop-up and instant-return options with their diamond cost, and ProcStart. A run that returns at once ends in the
/// reward dialog; a started one closes the dialog without its leave animation.
/// </summary>
public partial class ProcurementStartDialog : ProcurementDialog<ProcurementStartDialogArgument>
{
    public const string PlaceCaption = "調達場所：";
    public const string TimeCaption = "調達時間：";
    public const string RewardCaption = "調達報酬：";
    public const string RewardSlots = "調達報酬：{0}枠";
    public const string CostText = "消費ダイヤ：{0}個";
    public const string NoCost = "消費ダイヤ：-";
    public const string QuickTime = "調達時間：即時帰還";
    public const string ShortText = "不足";
    /// <summary>
    /// Request values for the two options: an unticked toggle is sent as 2, not 0.
    /// </summary>
    public const int On = 1;
    public const int Off = 2;

    public ItemListController? itemListController;
    public Label? procurementText;
    public Label? procurementTimeText;
    public Label? procurementDropText;
    public Label? dropupCostText;
    public Label? quickCostText;
    public Toggle? dropupToggle;
    public Toggle? quickToggle;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Button? startButton;

    private List<ItemInfo> listData = [];
    private Routine? procurementStartCoroutine;
    private string timeText = string.Empty;

    public IReadOnlyList<ItemInfo> ListData => listData;

    /// <summary>
    /// Counts as 0 while there is no DataManager, so an option with a cost then shows as
    /// unaffordable.
    /// </summary>
    private static int Balance => DataManager.Instance?.TotalPurchasePoint ?? 0;

    public override void CleanUp()
    {
        base.CleanUp();
        // Dropping the handle matters because StartButtonTapped refuses to start while it is set.
        procurementStartCoroutine = null;
        listData = [];
    }

    public void DropupToggleOnValueChanged(bool on)
    {
        AudioManager.Instance?.PlayTap();
        // Without master data the line falls back to 20 slots with drop-up and 10 without.
        // CheckPaidCount reads IsOn from both toggles instead of taking this parameter, so the
        // toggle must hold its new state before it raises the handler.
        SetText(procurementDropText, Format(RewardSlots, on ? Masters?.ProcurementBonusCount ?? 20 : Masters?.ProcurementDefaultCount ?? 10));
        CheckPaidCount();
    }

    public void QuickToggleOnValueChanged(bool on)
    {
        AudioManager.Instance?.PlayTap();
        // Switching the option off restores the duration that SetUI kept in timeText, so it need
        // not be worked out again.
        SetText(procurementTimeText, on ? QuickTime : TimeCaption + timeText);
        CheckPaidCount();
    }

    public void StartButtonTapped()
    {
        if (!isActive || dialogArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The assignment runs only while the handle is null, so repeated taps during a request
        // send nothing more. Both toggles are read here, at the tap; changing them later does not
        // alter the request.
        procurementStartCoroutine ??= StartRoutine(ProcurementStart(dialogArg.ProcurementId, dropupToggle?.IsOn == true, quickToggle?.IsOn == true));
    }

    /// <summary>The options' cost against the diamonds held: nothing to pay, enough, or "不足" with the start button off.</summary>
    public void CheckPaidCount()
    {
        // Adds up the ticked options. With both on at the fallback price of 10, the cost is 20: a
        // balance of 50 shows 30 left, while a balance of 15 shows the shortage text and turns the
        // button off.
        var cost = (dropupToggle?.IsOn == true ? Masters?.ProcurementDropupCost ?? 10 : 0)
            + (quickToggle?.IsOn == true ? Masters?.ProcurementShortcutCost ?? 10 : 0);
        var balance = Balance;
        // A cost of zero passes whatever the balance is, so a plain run can be started without
        // diamonds.
        var enough = cost == 0 || balance >= cost;
        SetText(afterPaidCountText, cost == 0 ? string.Empty : enough ? Count(balance - cost) : ShortText);
        if (startButton != null)
        {
            startButton.Interactable = enough;
        }
    }

    public override void ActiveProcess(ProcurementStartDialogArgument? arg)
    {
        // Blanking comes first, so a null or invalid argument leaves captions without values and a
        // disabled start button instead of the previous place's data.
        SetUIEmpty();
        dialogArg = arg;
        if (arg is { IsValid: true })
        {
            SetUI(arg.ProcurementId);
        }
    }

    public override void SetUIEmpty()
    {
        itemListController?.GameObject.SetActive(false);
        listData = [];
        timeText = string.Empty;
        SetText(procurementText, PlaceCaption);
        SetText(procurementTimeText, TimeCaption);
        SetText(procurementDropText, RewardCaption);
        SetText(dropupCostText, NoCost);
        SetText(quickCostText, NoCost);
        SetText(beforePaidCountText, string.Empty);
        SetText(afterPaidCountText, string.Empty);
        // Set without notifying, so a reset neither plays the tap sound nor runs the handlers on
        // half-cleared state.
        dropupToggle?.SetIsOnWithoutNotify(false);
        quickToggle?.SetIsOnWithoutNotify(false);
        if (startButton != null)
        {
            startButton.Interactable = false;
        }
    }

    private void SetUI(uint placeId)
    {
        // An unknown place keeps the blank state from SetUIEmpty, with the start button still off.
        if (Masters?.GetProcurementItemInfo(placeId) is not { } row)
        {
            return;
        }
        if (startButton != null)
        {
            startButton.Interactable = true;
        }
        SetText(procurementText, PlaceCaption + GameSettings.GetProcurementPlaceText(row.ProcurementID));
        timeText = QFStringFormat.GetCountDownString(TimeSpan.FromSeconds(Masters.ProcurementTime));
        SetText(procurementTimeText, TimeCaption + timeText);
        SetText(procurementDropText, Format(RewardSlots, Masters.ProcurementDefaultCount));
        SetText(dropupCostText, Format(CostText, Masters.ProcurementDropupCost));
        SetText(quickCostText, Format(CostText, Masters.ProcurementShortcutCost));
        SetText(beforePaidCountText, Count(Balance));
        // Must follow the toggle reset in SetUIEmpty: with both off the cost is 0, so the button
        // stays enabled and the remaining count is empty.
        CheckPaidCount();
        // Repeated item ids collapse into one entry: 5, 5, 8 gives two. The list shows what may
        // drop, so the count passed is 0.
        listData = [.. row.ItemList.Distinct().Select(id => new ItemInfo(id, 0))];
        if (itemListController != null)
        {
            itemListController.GameObject.SetActive(true);
            itemListController.Active(listData, ContentTypes.Home, null, null, 1f);
        }
    }

    protected override void SetDone(ProcurementStartDialogArgument arg, bool done) => arg.Started = done;

    private IEnumerator ProcurementStart(uint placeId, bool dropup, bool quick)
    {
        // GoodsCommandRoad runs the request and hands the reply to ProcurementReceipt.Store with
        // the new point totals and any rewards. The outcome is read from the routine's Result once
        // it has ended.
        var road = StartRoutine(GoodsCommandRoad.Run<ProcurementStartResponse>(this,
            (api, player) => api.RetryRequestProcurementStart(player, placeId, dropup ? On : Off, quick ? On : Off, ProcurementReceipt.RequestTimeout),
            reply => ProcurementReceipt.Store(this, reply.FreePoint, reply.PaidPoint, reply.ReceiveInfo)));
        yield return road;
        // Cleared before the result is looked at, so the button works again after a failed request
        // too.
        procurementStartCoroutine = null;
        if (CommandEnded<ProcurementStartResponse>(road.Result) is not { } reply)
        {
            yield break;
        }
        // Reward data in the reply means the run has already returned; without it the run has just
        // started and the dialog closes.
        if (reply.ReceiveInfo is { } receive)
        {
            ShowRewards(receive);
        }
        else
        {
            SceneContentsManager.Instance?.HideDialogSkipTransition(dialogArg);
        }
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
