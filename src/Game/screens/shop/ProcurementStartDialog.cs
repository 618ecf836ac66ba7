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
public partial class ProcurementStartDialog : BaseDialog
{
    public const string PlaceCaption = "調達場所：";
    public const string TimeCaption = "調達時間：";
    public const string RewardCaption = "調達報酬：";
    public const string RewardSlots = "調達報酬：{0}枠";
    public const string CostText = "消費ダイヤ：{0}個";
    public const string NoCost = "消費ダイヤ：-";
    public const string QuickTime = "調達時間：即時帰還";
    public const string ShortText = "不足";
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
    public AudioSource? procurementResultAudioSource;

    private ProcurementStartDialogArgument? dialogArg;
    private List<ItemInfo> listData = [];
    private Routine? procurementStartCoroutine;
    private string timeText = string.Empty;

    public ProcurementStartDialogArgument? DialogArg => dialogArg;

    public IReadOnlyList<ItemInfo> ListData => listData;

    private static MasterDataLoader? Masters => MasterDataLoader.Instance;

    private static int Balance => DataManager.Instance?.TotalPurchasePoint ?? 0;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ProcurementStartDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as ProcurementStartDialogArgument);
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
        procurementStartCoroutine = null;
        listData = [];
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void DropupToggleOnValueChanged(bool on)
    {
        AudioManager.Instance?.PlayTap();
        SetText(procurementDropText, Format(RewardSlots, on ? Masters?.ProcurementBonusCount ?? 20 : Masters?.ProcurementDefaultCount ?? 10));
        CheckPaidCount();
    }

    public void QuickToggleOnValueChanged(bool on)
    {
        AudioManager.Instance?.PlayTap();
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
        procurementStartCoroutine ??= StartRoutine(ProcurementStart(dialogArg.ProcurementId, dropupToggle?.IsOn == true, quickToggle?.IsOn == true));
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

    /// <summary>The options' cost against the diamonds held: nothing to pay, enough, or "不足" with the start button off.</summary>
    public void CheckPaidCount()
    {
        var cost = (dropupToggle?.IsOn == true ? Masters?.ProcurementDropupCost ?? 10 : 0)
            + (quickToggle?.IsOn == true ? Masters?.ProcurementShortcutCost ?? 10 : 0);
        var balance = Balance;
        var enough = cost == 0 || balance >= cost;
        SetText(afterPaidCountText, cost == 0 ? string.Empty : enough ? Count(balance - cost) : ShortText);
        if (startButton != null)
        {
            startButton.Interactable = enough;
        }
    }

    private void ActiveProcess(ProcurementStartDialogArgument? arg)
    {
        SetUIEmpty();
        dialogArg = arg;
        if (arg is { IsValid: true })
        {
            SetUI(arg.ProcurementId);
        }
    }

    private void SetUIEmpty()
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
        dropupToggle?.SetIsOnWithoutNotify(false);
        quickToggle?.SetIsOnWithoutNotify(false);
        if (startButton != null)
        {
            startButton.Interactable = false;
        }
    }

    private void SetUI(uint placeId)
    {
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
        CheckPaidCount();
        listData = [.. row.ItemList.Distinct().Select(id => new ItemInfo(id, 0))];
        if (itemListController != null)
        {
            itemListController.GameObject.SetActive(true);
            itemListController.Active(listData, ContentTypes.Home, null, null, 1f);
        }
    }

    private void CancelDialog()
    {
        if (dialogArg is not null)
        {
            dialogArg.Started = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private IEnumerator ProcurementStart(uint placeId, bool dropup, bool quick)
    {
        var road = StartRoutine(GoodsCommandRoad.Run<ProcurementStartResponse>(this,
            (api, player) => api.RetryRequestProcurementStart(player, placeId, dropup ? On : Off, quick ? On : Off, ProcurementReceipt.RequestTimeout),
            reply => ProcurementReceipt.Store(this, reply.FreePoint, reply.PaidPoint, reply.ReceiveInfo)));
        yield return road;
        procurementStartCoroutine = null;
        switch (road.Result)
        {
            case GoodsCommandRoad.Result<ProcurementStartResponse> { Outcome: GoodsCommandRoad.Outcome.Failed }:
                if (dialogArg is not null)
                {
                    dialogArg.UpdateUI = true;
                }
                SceneContentsManager.Instance?.HideDialog(dialogArg);
                break;
            case GoodsCommandRoad.Result<ProcurementStartResponse> { Outcome: GoodsCommandRoad.Outcome.Done, Reply: { } reply } done:
                if (dialogArg is not null)
                {
                    dialogArg.UpdateMission = done.UpdateMission;
                    dialogArg.Started = true;
                }
                if (reply.ReceiveInfo is { } receive)
                {
                    procurementResultAudioSource?.Play();
                    SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward,
                        new RewardDialogArgument(dialogArg?.SenderContent ?? ContentTypes.Home, HomeContent.ProcurementRewards(receive), null, null, null));
                }
                else
                {
                    SceneContentsManager.Instance?.HideDialogSkipTransition(dialogArg);
                }
                break;
        }
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
