using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// The episode unlock dialog (1200): an episode that waits only for its unlock item is opened by spending it. It shows
/// what is spent and what remains, sends EpisodeUnlock on OK, and hands its argument back with the outcome.
/// </summary>
public partial class EpisodeUnlockDialog : BaseDialog
{
    public const string MessageFormat = "{0} x{1}を消費して\nエピソード「{2}」を解放します";
    public const string ShortMessageFormat = "エピソード「{0}」を解放します";
    public const string CostCountFormat = "x <size=180%>{0}</size>";
    public const string ShortText = "不足";
    public const string UnlockedTitle = "エピソード解放";
    public const string UnlockedMessage = "エピソードを解放しました";
    public const float RequestTimeout = 62f;

    public Image? costIconImage;
    public Label? costCountText;
    public Label? messageText;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;

    private EpisodeUnlockDialogArgument? dialogArg;

    public EpisodeUnlockDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg);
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

    /// <summary>Keeps the argument (another kind counts as none), clears its unlock flag and fills the view.</summary>
    public void ActiveProcess(BaseDialogArgument? arg)
    {
        dialogArg = arg as EpisodeUnlockDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.EpisodeUnlock = false;
        }
        SetUI();
    }

    public void DeactiveProcess() => SetUIEmpty();

    public void OkButtonTapped()
    {
        if (!isActive || dialogArg is not { IsValid: true } arg || okButton is { Interactable: false })
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetOk(false);
        StartRoutine(EpisodeItemUnlock(arg.EpisodeId));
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

    public void Complete() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    public void SetUI()
    {
        if (dialogArg is not { IsValid: true } arg
            || MasterDataLoader.Instance?.GetEpisodeOfId(arg.EpisodeId) is not { } episode
            || episode.UnlockItemInfo is not { } cost)
        {
            SetUIEmpty();
            return;
        }
        if (episode.ScenarioMaster is { } scenario)
        {
            var title = scenario.Title ?? string.Empty;
            PanelTexts.Set(messageText, MasterDataLoader.Instance.GetItemOfId(cost.ItemID) is { } item
                ? Format(MessageFormat, item.Name ?? string.Empty, cost.Count, title)
                : Format(ShortMessageFormat, title));
        }
        SetCost(cost);
    }

    /// <summary>The cost, the count held now and after spending ("不足" and no OK when short), and the item's picture.</summary>
    public void SetCost(ItemInfo cost)
    {
        PanelTexts.Set(costCountText, Format(CostCountFormat, cost.Count));
        var held = DataManager.Instance?.GetItemInfoOfId(cost.ItemID)?.Count ?? 0;
        PanelTexts.Set(beforeCostCountText, Count(held));
        var enough = held >= cost.Count;
        PanelTexts.Set(afterCostCountText, enough ? Count(held - cost.Count) : ShortText);
        SetOk(enough);
        var master = MasterDataLoader.Instance?.GetItemOfId(cost.ItemID);
        var icon = master is null ? null : ResourceLoader.Instance?.GetItemIcon(master.IconID);
        SetPicture(costIconImage, icon);
        SetPicture(costImage, icon);
    }

    public void SetUIEmpty()
    {
        SetPicture(costIconImage, null);
        SetPicture(costImage, null);
        PanelTexts.Set(costCountText, string.Empty);
        PanelTexts.Set(messageText, string.Empty);
        PanelTexts.Set(beforeCostCountText, string.Empty);
        PanelTexts.Set(afterCostCountText, string.Empty);
        SetOk(false);
    }

    public IEnumerator EpisodeItemUnlock(uint episodeId)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = StartRoutine(app.CheckVersion());
            yield return check;
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                SetOk(true);
                yield break;
            }
        }
        var store = DataManager.Instance;
        QFResponse<EpisodeUnlockResponse>? response = null;
        if (APIManager.Instance is { } api && store is not null)
        {
            var request = StartRoutine(api.RetryRequestEpisodeUnlock(store.PlayerId, episodeId, RequestTimeout));
            yield return request;
            response = request.Result as QFResponse<EpisodeUnlockResponse>;
        }
        if (response is not { IsError: false, Data: { } unlocked })
        {
            if (response is not null)
            {
                yield return response.ResultErrorHandling();
            }
            dialogs?.StopSimpleConnecting();
            if (response is { IsReturnTitle: true })
            {
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
            if (dialogArg is not null)
            {
                dialogArg.UpdateUI = true;
            }
            SceneContentsManager.Instance?.HideDialog(dialogArg);
            yield break;
        }
        store!.UnlockCharacterEpisodeItemAchieve(unlocked.UnlockEpisodeIDList);
        store.UpdateItem(unlocked.ItemID, unlocked.Count);
        dialogs?.StopSimpleConnecting();
        if (dialogArg is not null)
        {
            dialogArg.EpisodeUnlock = true;
        }
        dialogs?.ShowInformationDialog(UnlockedTitle, UnlockedMessage, "OK", Complete, true);
    }

    private void SetOk(bool enable)
    {
        if (okButton != null)
        {
            okButton.Interactable = enable;
        }
    }

    private static void SetPicture(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
