using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory slot unlock dialog (200): the prisms slot 3, 4 or 5 of a character costs, the count held and the
/// count left. OK sends AccessoryExtend; the held counts come from the answer's item list, never from a local
/// subtraction, and only the given slot of that character is marked open.
/// </summary>
public partial class AccessoryExtendDialog : AccessoryArgumentDialog<AccessoryExtendDialogArgument>
{
    public const string MessageFormat = "プリズムを使用してアクセサリー{0}の装備枠を解放します";
    public const string CostFormat = "x <size=180%>{0}</size>";
    public const string ShortText = "不足";
    public const string ResultTitle = "アクセサリー装備枠解放";
    public const string ResultMessage = "アクセサリー{0}\n装備枠を解放しました";
    public const string ResultButton = "閉じる";

    public Image? costIconImage;
    public Label? costCountText;
    public Label? messageText;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;

    public override void OutSideTapProcess() => CancelDialog();

    public override void ActiveProcess(AccessoryExtendDialogArgument? arg)
    {
        dialogArg = arg;
        if (dialogArg is not null)
        {
            dialogArg.AccessoryExtend = false;
        }
        SetUI();
    }

    public void SetUI()
    {
        if (dialogArg is { IsValid: true } arg
            && DataManager.Instance?.GetCharacterDataOfId(arg.CharacterDataId) is { } character
            && character.GetAccessoryExtendCostItem(arg.AccessoryNo) is { } cost)
        {
            PanelTexts.Set(messageText, string.Format(CultureInfo.InvariantCulture, MessageFormat, arg.AccessoryNo));
            SetCost(cost);
            return;
        }
        SetUIEmpty();
    }

    public override void SetUIEmpty()
    {
        IconPictures.SetQualityImage(costIconImage, null);
        IconPictures.SetQualityImage(costImage, null);
        foreach (var label in new[] { costCountText, messageText, beforeCostCountText, afterCostCountText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        SetOkInteractable(false);
    }

    public void SetCost(ItemInfo? costItem)
    {
        if (costItem is null)
        {
            return;
        }
        PanelTexts.Set(costCountText, string.Format(CultureInfo.InvariantCulture, CostFormat, costItem.Count));
        var held = DataManager.Instance?.GetItemInfoOfId(costItem.ItemID)?.Count ?? 0;
        PanelTexts.Set(beforeCostCountText, Count(held));
        var enough = held >= costItem.Count;
        PanelTexts.Set(afterCostCountText, enough ? Count(held - costItem.Count) : ShortText);
        SetOkInteractable(enough);
        var sprite = MasterDataLoader.Instance?.GetItemOfId(costItem.ItemID) is { } item ? IconFaces.Loader?.GetItemIcon(item.IconID) : null;
        IconPictures.SetQualityImage(costIconImage, sprite);
        IconPictures.SetQualityImage(costImage, sprite);
    }

    public void OkButtonTapped()
    {
        if (!isActive || dialogArg is not { IsValid: true } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetOkInteractable(false);
        StartRoutine(AccessoryExtend(arg.CharacterDataId, arg.AccessoryNo));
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

    /// <summary>The success notice's close.</summary>
    public void Complete() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    /// <summary>The version check, AccessoryExtend, the store update and mission notices, then the success notice.</summary>
    public IEnumerator AccessoryExtend(long characterDataId, int accessoryNo)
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
                SetOkInteractable(true);
                yield break;
            }
        }
        var store = DataManager.Instance;
        QFResponse<AccessoryExtendResponse>? response = null;
        if (APIManager.Instance is { } api && store is not null)
        {
            var request = StartRoutine(api.RetryRequestAccessoryExtend(store.PlayerId, characterDataId, accessoryNo, APIManager.TIMEOUT));
            yield return request;
            response = request.Result as QFResponse<AccessoryExtendResponse>;
        }
        if (response is not { IsError: false, Data: { } answer })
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
            if (response?.ResponseErrorCode == APIResultCode.InvalidCharacterDataId)
            {
                SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
                yield break;
            }
            if (dialogArg is not null)
            {
                dialogArg.UpdateUI = true;
            }
            SceneContentsManager.Instance?.HideDialog(dialogArg);
            yield break;
        }
        store!.GetCharacterDataOfId(characterDataId)?.ExtendAccessory(accessoryNo);
        store.UpdateItem(answer.ItemList);
        if (dialogArg is not null)
        {
            dialogArg.AccessoryExtend = true;
        }
        if (ApplicationManager.Instance is { } notices)
        {
            var notice = StartRoutine(notices.NoticeAPIPostProcessing(answer));
            yield return notice;
            if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
        }
        dialogs?.StopSimpleConnecting();
        dialogs?.ShowInformationDialog(ResultTitle, string.Format(CultureInfo.InvariantCulture, ResultMessage, accessoryNo), ResultButton, Complete, true);
    }

    private void SetOkInteractable(bool interactable)
    {
        if (okButton != null)
        {
            okButton.Interactable = interactable;
        }
    }

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
