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

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The ability dialog (250): raises the ability one level per OK, paid with the item the current level's row asks
/// for, stays open for the next level and closes itself at the top. Its argument tells the opener what changed.
/// </summary>
public partial class CharacterAbilityDialog : BaseDialog
{
    public const string MessageFormat = "アビリティレベルを Lv.{0} → <color=red>{1}</color> に強化します";
    public const float RequestTimeout = 62f;

    public Image? costIconImage;
    public Label? costCountText;
    public Label? messageText;
    public Image? costImage;
    public Label? beforeCostCountText;
    public Label? afterCostCountText;
    public Button? okButton;
    public OutGameAnimationController? outGameAnimationController;

    protected CharacterAbilityDialogArgument? dialogArg;

    public CharacterAbilityDialogArgument? DialogArg => dialogArg;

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
        if (dialogArg is not { IsValid: true } arg || DataManager.Instance?.GetCharacterDataOfId(arg.CharacterDataId) is not { } character
            || character.CharacterAbilityData is not { } current || character.GetAbilityDataOfNextLevel() is null
            || current.GetAbilityCostItem() is not { } cost)
        {
            SetUIEmpty();
            return;
        }
        if (messageText != null)
        {
            messageText.Text = string.Format(CultureInfo.InvariantCulture, MessageFormat, character.AbilityLevel, character.AbilityLevel + 1);
        }
        GrowthDialogCost.Set(cost, costIconImage, costCountText, costImage, beforeCostCountText, afterCostCountText, okButton);
    }

    public virtual void SetUIEmpty() =>
        GrowthDialogCost.Clear(okButton, [costIconImage, costImage], [costCountText, messageText, beforeCostCountText, afterCostCountText]);

    public virtual void OkButtonTapped()
    {
        if (!IsActive || dialogArg is not { IsValid: true } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        StartRoutine(CharacterAbility(arg.CharacterDataId));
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

    /// <summary>CharacterAbility for the stored level + 1; afterwards the next level is offered, or the dialog closes at the top.</summary>
    protected virtual IEnumerator CharacterAbility(long characterDataId)
    {
        var store = DataManager.Instance!;
        if (store.GetCharacterDataOfId(characterDataId) is not { } character || !character.ExistsNextAbilityLevel())
        {
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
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
        var request = APIManager.Instance!.RetryRequestCharacterAbility(store.PlayerId, characterDataId, character.AbilityLevel + 1, RequestTimeout);
        yield return request;
        var response = (QFResponse<CharacterAbilityResponse>)request.Current!;
        if (response.IsError || response.Data is not { } data)
        {
            yield return response.ResultErrorHandling();
            dialogs?.StopSimpleConnecting();
            AfterRefusal(response.IsReturnTitle, response.ResponseErrorCode, CloseForRedraw);
            yield break;
        }
        store.UpdateCharacterData(data.Character);
        store.UpdateItem(data.ItemList);
        dialogs?.StopSimpleConnecting();
        dialogArg!.Levelup = true;
        if (outGameAnimationController != null)
        {
            yield return outGameAnimationController.PlayEnumerator();
        }
        if (data.Character is { } updated && updated.ExistsNextAbilityLevel())
        {
            SetUI();
        }
        else
        {
            SceneContentsManager.Instance?.HideDialog(dialogArg);
        }
    }

    /// <summary>After a refusal's own dialog: the title, home for a character the server does not know, else the dialog closes asking for a redraw.</summary>
    public static void AfterRefusal(bool returnTitle, APIResultCode code, Action closeForRedraw)
    {
        if (returnTitle)
        {
            AppContentsManager.Instance?.ShowTitleScene();
            return;
        }
        if (code == APIResultCode.InvalidCharacterDataId)
        {
            SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
            return;
        }
        closeForRedraw();
    }

    private void CloseForRedraw()
    {
        dialogArg!.UpdateUI = true;
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private void Open(BaseDialogArgument? arg)
    {
        dialogArg = arg as CharacterAbilityDialogArgument;
        if (dialogArg is not null)
        {
            dialogArg.Levelup = false;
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
