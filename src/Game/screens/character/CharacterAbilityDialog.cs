using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The ability dialog (250): raises the ability one level per OK, paid with the item the current level's row asks
/// for, stays open for the next level and closes itself at the top. Its argument tells the opener what changed.
/// </summary>
public partial class CharacterAbilityDialog : CostConfirmDialog<CharacterAbilityDialogArgument>
{
    public const string MessageFormat = "アビリティレベルを Lv.{0} → <color=red>{1}</color> に強化します";
    public const float RequestTimeout = 62f;

    public OutGameAnimationController? outGameAnimationController;

    public override void SetUI()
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
        SetCost(cost);
    }

    protected override void ClearOutcome(CharacterAbilityDialogArgument arg) => arg.Levelup = false;

    protected override IEnumerator Confirm(CharacterAbilityDialogArgument arg) => CharacterAbility(arg.CharacterDataId);

    /// <summary>CharacterAbility for the stored level + 1; afterwards the next level is offered, or the dialog closes at the top.</summary>
    protected virtual IEnumerator CharacterAbility(long characterDataId)
    {
        var store = DataManager.Instance!;
        if (store.GetCharacterDataOfId(characterDataId) is not { } character || !character.ExistsNextAbilityLevel())
        {
            yield break;
        }
        var road = CheckAndSend<CharacterAbilityResponse>((api, player) =>
            api.RetryRequestCharacterAbility(player.PlayerId, characterDataId, character.AbilityLevel + 1, RequestTimeout));
        yield return road;
        if (road.Current is not CharacterAbilityResponse data)
        {
            yield break;
        }
        store.UpdateCharacterData(data.Character);
        store.UpdateItem(data.ItemList);
        ModalDialog.Instance?.StopSimpleConnecting();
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
}
