using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>The label of a weapon list's sort button: the current sort type's name.</summary>
public partial class WeaponSortButtonController : Behaviour
{
    public Label? sortText;

    public void SetController(WeaponSortTypes sortType)
    {
        if (sortText != null)
        {
            sortText.Text = GameSettings.GetWeaponSortTypeText(sortType);
        }
    }

    /// <summary>
    /// The answer of a closing dialog, for a weapon list: a sort the sort dialog changed is stored as the player's and
    /// shown on <paramref name="button"/>; true then, so that the list sorts itself again.
    /// </summary>
    public static bool TakeSort(BaseDialogArgument? dialogArg, WeaponSortButtonController? button)
    {
        if (dialogArg is not WeaponSortDialogArgument { SortChanged: true } sort || DataManager.Instance is not { } store)
        {
            return false;
        }
        store.UpdateSortWeapon(sort.WeaponSortType);
        button?.SetController(store.SortWeapon);
        return true;
    }
}
