using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The weapon aptitude dialog (220): raises one category's grade a step per OK, changing the stored character in
/// place, stays open for the next step and closes itself at the character's maximum for the category.
/// </summary>
public partial class WeaponAptitudeImproveDialog : BaseDialog
{
    public const string MessageFormat = "{0}の熟練度を強化します";
    public const float RequestTimeout = 62f;

    public Image? costIconImage;
    public Label? costCountText;
    public Label? messageText;
    public Image? categoryImage;
    public Label? beforeAptitudeText;
    public Label? afterAptitudeText;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;
    public OutGameAnimationController? outGameAnimationController;

    protected WeaponAptitudeImproveDialogArgument? dialogArg;

    public WeaponAptitudeImproveDialogArgument? DialogArg => dialogArg;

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

    public override void OutSideTapProcess() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    public virtual void SetUI()
    {
        if (dialogArg is not { IsValid: true } arg || DataManager.Instance?.GetCharacterDataOfId(arg.CharacterDataId) is not { } character)
        {
            SetUIEmpty();
            return;
        }
        var category = arg.WeaponCategoryType;
        var grade = character.GetWeaponAptitudeOfCategory(category);
        var next = GameSettings.GetNextWeaponAptitudeType(grade);
        if (next == WeaponAptitudeTypes.Undefined || character.IsMaxWeaponAptitude(category, grade)
            || character.GetWeaponAptitudeImproveCostItem(grade) is not { } cost || MasterDataLoader.Instance?.GetItemOfId(cost.ItemID) is null)
        {
            SetUIEmpty();
            return;
        }
        if (messageText != null)
        {
            messageText.Text = string.Format(CultureInfo.InvariantCulture, MessageFormat, GameSettings.GetWeaponCategoryText(category));
        }
        if (categoryImage != null)
        {
            categoryImage.Sprite = ResourceLoader.Instance?.GetWeaponCategoryIcon(category);
            categoryImage.Enabled = true;
        }
        if (beforeAptitudeText != null)
        {
            beforeAptitudeText.Text = GameSettings.GetWeaponAptitudeText(grade);
        }
        if (afterAptitudeText != null)
        {
            afterAptitudeText.Text = GameSettings.GetWeaponAptitudeText(next);
        }
        GrowthDialogCost.Set(cost, costIconImage, costCountText, costImage, beforeCostCountText, afterCostCountText, okButton);
    }

    public virtual void SetUIEmpty() =>
        GrowthDialogCost.Clear(okButton, [costIconImage, categoryImage, costImage],
            [costCountText, messageText, beforeAptitudeText, afterAptitudeText, beforeCostCountText, afterCostCountText]);

    public virtual void OkButtonTapped()
    {
        if (!IsActive || dialogArg is not { IsValid: true } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetOk(false);
        StartRoutine(WeaponAptitudeImprove(arg.CharacterDataId, arg.WeaponCategoryType));
    }

    public virtual void CancelButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>WeaponAptitudeImprove to the next grade; the stored record is changed in place, so every screen sees it.</summary>
    protected virtual IEnumerator WeaponAptitudeImprove(long characterDataId, WeaponCategoryTypes category)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var store = DataManager.Instance!;
        var character = store.GetCharacterDataOfId(characterDataId);
        var target = character is null ? WeaponAptitudeTypes.Undefined : GameSettings.GetNextWeaponAptitudeType(character.GetWeaponAptitudeOfCategory(category));
        if (character is null || target == WeaponAptitudeTypes.Undefined)
        {
            dialogs?.StopSimpleConnecting();
            SetOk(true);
            yield break;
        }
        var check = ApplicationManager.Instance!.CheckVersion();
        yield return check;
        if (check.Current is VersionMaintenanceResponse { ChangeTitleScene: true })
        {
            dialogs?.StopSimpleConnecting();
            AppContentsManager.Instance?.ShowTitleScene();
            yield break;
        }
        if (check.Current is VersionMaintenanceResponse { IsError: true })
        {
            dialogs?.StopSimpleConnecting();
            SetOk(true);
            yield break;
        }
        var request = APIManager.Instance!.RetryRequestWeaponAptitudeImprove(store.PlayerId, characterDataId, (int)category, (int)target, RequestTimeout);
        yield return request;
        var response = (QFResponse<WeaponAptitudeImproveResponse>)request.Current!;
        if (response.IsError || response.Data is not { } data)
        {
            yield return response.ResultErrorHandling();
            dialogs?.StopSimpleConnecting();
            CharacterAbilityDialog.AfterRefusal(response.IsReturnTitle, response.ResponseErrorCode, CloseForRedraw);
            yield break;
        }
        character.UpdateWeaponAptitude(category, target);
        store.UpdateItem(data.ItemList);
        var notice = ApplicationManager.Instance!.NoticeAPIPostProcessing(data);
        yield return notice;
        dialogs?.StopSimpleConnecting();
        if (notice.Current is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
        {
            AppContentsManager.Instance?.ShowTitleScene();
            yield break;
        }
        dialogArg!.Improve = true;
        if (outGameAnimationController != null)
        {
            yield return outGameAnimationController.PlayEnumerator();
        }
        if (!character.IsMaxWeaponAptitude(category, target) && GameSettings.GetNextWeaponAptitudeType(target) != WeaponAptitudeTypes.Undefined)
        {
            SetUI();
        }
        else
        {
            SceneContentsManager.Instance?.HideDialog(dialogArg);
        }
    }

    private void CloseForRedraw()
    {
        dialogArg!.UpdateUI = true;
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as WeaponAptitudeImproveDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.Improve = false;
        }
        SetUI();
    }

    private void SetOk(bool interactable)
    {
        if (okButton != null)
        {
            okButton.Interactable = interactable;
        }
    }
}
