using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

public partial class CharacterAbilityDialog
{
    /// <summary>The ability dialog's template under <paramref name="holder"/>; an outside tap closes it as cancel does.</summary>
    public static CharacterAbilityDialog BuildTemplate(Transform holder)
    {
        var (dialog, parts) = GrowthDialogLayout.BuildTemplate<CharacterAbilityDialog, CharacterAbilityDialogArgument>(
            holder, DialogTypes.CharacterAbility, "CharacterAbility", "アビリティ強化");
        dialog.outGameAnimationController = parts.Effect;
        dialog.SetUIEmpty();
        dialog.GameObject.SetActive(false);
        return dialog;
    }
}
