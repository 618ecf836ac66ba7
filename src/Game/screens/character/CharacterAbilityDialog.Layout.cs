using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

public partial class CharacterAbilityDialog
{
    /// <summary>The ability dialog's template under <paramref name="holder"/>; an outside tap closes it as cancel does.</summary>
    public static CharacterAbilityDialog BuildTemplate(Transform holder)
    {
        var root = UINode.Create("CharacterAbilityDialog", holder).Stretch();
        var dialog = root.Add<CharacterAbilityDialog>();
        dialog.dialogType = DialogTypes.CharacterAbility;
        dialog.dialogName = "CharacterAbility";
        dialog.activeOutSideClose = true;
        var parts = GrowthDialogLayout.Build(root, dialog, "アビリティ強化", dialog.OkButtonTapped, dialog.CancelButtonTapped);
        (dialog.costIconImage, dialog.costCountText, dialog.messageText, dialog.costImage, dialog.beforeCostCountText, dialog.afterCostCountText, dialog.okButton, dialog.outGameAnimationController) =
            (parts.CostIconImage, parts.CostCountText, parts.MessageText, parts.CostImage, parts.BeforeCostCountText, parts.AfterCostCountText, parts.OkButton, parts.Effect);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
