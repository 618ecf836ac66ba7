/*
 * Shows and carries out one grade step for a character's weapon category. SetUI looks the
 * character up by id and draws the current grade, the next one and the cost. Confirm then runs
 * WeaponAptitudeImprove, which sends the target grade, writes the result into the store, and
 * either redraws for the following step or hides the dialog. The argument is shared with the
 * opener's side of the exchange: its Improve flag records that a step went through.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The weapon aptitude dialog (220): raises one category's grade a step per OK, changing the stored character in
/// place, stays open for the next step and closes itself at the character's maximum for the category.
/// </summary>
public partial class WeaponAptitudeImproveDialog : CostConfirmDialog<WeaponAptitudeImproveDialogArgument>
{
    public const string MessageFormat = "{0}の熟練度を強化します";
    public const float RequestTimeout = 62f;

    public Image? categoryImage;
    public Label? beforeAptitudeText;
    public Label? afterAptitudeText;
    public OutGameAnimationController? outGameAnimationController;

    public override void SetUI()
    {
        // The record is fetched anew at each call, so a redraw after a step starts from the raised
        // grade.
        if (dialogArg is not { IsValid: true } arg || DataManager.Instance?.GetCharacterDataOfId(arg.CharacterDataId) is not { } character)
        {
            SetUIEmpty();
            return;
        }
        var category = arg.WeaponCategoryType;
        var grade = character.GetWeaponAptitudeOfCategory(category);
        var next = GameSettings.GetNextWeaponAptitudeType(grade);
        // A step needs a next grade, a current grade below this character's maximum, a cost and a
        // known cost item; if one is missing the dialog is blanked. The cost is looked up by the
        // current grade, not by the one being reached.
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
        SetCost(cost);
    }

    public override void SetUIEmpty()
    {
        base.SetUIEmpty();
        IconPictures.SetQualityImage(categoryImage, null);
        PanelTexts.Set(beforeAptitudeText, string.Empty);
        PanelTexts.Set(afterAptitudeText, string.Empty);
    }

    /// <summary>
    /// Improve is the outcome this dialog adds, so it is lowered here, and WeaponAptitudeImprove
    /// raises it again once a step succeeds.
    /// </summary>
    protected override void ClearOutcome(WeaponAptitudeImproveDialogArgument arg) => arg.Improve = false;

    protected override IEnumerator Confirm(WeaponAptitudeImproveDialogArgument arg) => WeaponAptitudeImprove(arg.CharacterDataId, arg.WeaponCategoryType);

    /// <summary>WeaponAptitudeImprove to the next grade; the stored record is changed in place, so every screen sees it.</summary>
    protected virtual IEnumerator WeaponAptitudeImprove(long characterDataId, WeaponCategoryTypes category)
    {
        var store = DataManager.Instance!;
        var character = store.GetCharacterDataOfId(characterDataId);
        // The target is worked out from the stored grade at the time of the OK, not from the texts
        // on screen.
        var target = character is null ? WeaponAptitudeTypes.Undefined : GameSettings.GetNextWeaponAptitudeType(character.GetWeaponAptitudeOfCategory(category));
        // With no character or no higher grade there is nothing to request, so SetOk(true) is
        // called and the routine ends without contacting the server.
        if (character is null || target == WeaponAptitudeTypes.Undefined)
        {
            SetOk(true);
            yield break;
        }
        var road = CheckAndSend<WeaponAptitudeImproveResponse>((api, player) =>
            api.RetryRequestWeaponAptitudeImprove(player.PlayerId, characterDataId, (int)category, (int)target, RequestTimeout));
        yield return road;
        // A result of another type ends the routine before the grade, the items or Improve have
        // been touched.
        if (road.Current is not WeaponAptitudeImproveResponse data)
        {
            yield break;
        }
        // The grade written is the target that was requested, while the item counts come from the
        // response.
        character.UpdateWeaponAptitude(category, target);
        store.UpdateItem(data.ItemList);
        var notices = ServerRoad.Notices(this, data);
        yield return notices;
        // The store is already updated at this point, so ending here keeps the new grade and items
        // but skips the animation and the redraw.
        if (notices.Current is true)
        {
            yield break;
        }
        ModalDialog.Instance?.StopSimpleConnecting();
        // Set before the animation, so the outcome is recorded even while the effect is still
        // playing.
        dialogArg!.Improve = true;
        if (outGameAnimationController != null)
        {
            yield return outGameAnimationController.PlayEnumerator();
        }
        // This repeats SetUI's grade tests, so the dialog hides instead of being redrawn blank at
        // the top. If the target is one step below the maximum, SetUI shows it as the grade before
        // and the maximum as the grade after; the next OK reaches the maximum and hides the
        // dialog.
        if (!character.IsMaxWeaponAptitude(category, target) && GameSettings.GetNextWeaponAptitudeType(target) != WeaponAptitudeTypes.Undefined)
        {
            SetUI();
        }
        else
        {
            SceneContentsManager.Instance?.HideDialog(dialogArg);
        }
    }
}
