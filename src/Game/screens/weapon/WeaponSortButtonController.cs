using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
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
}
