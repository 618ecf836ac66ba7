using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponSortDialog
{
    private const int Columns = 3;
    private static readonly Vector2 WindowSize = new(1000f, 560f);
    private static readonly Vector2 CellSize = new(260f, 84f);
    private static readonly Vector2 CellGap = new(18f, 18f);
    private const float GridTop = 160f;

    /// <summary>
    /// The sort dialog template: a back panel that closes it, a navy window titled "並び替え" with the six offered sort
    /// types as one group of toggles (the limit-break one kept hidden), "キャンセル" and "OK".
    /// </summary>
    public static WeaponSortDialog BuildTemplate(Transform holder)
    {
        var (root, dialog, window, group) = SortDialogLayout.Create<WeaponSortDialog>(holder, "WeaponSort", DialogTypes.WeaponSort, WindowSize);
        WeaponSortTypes[] offered =
        [
            WeaponSortTypes.Rank, WeaponSortTypes.Attribute, WeaponSortTypes.Level,
            WeaponSortTypes.WeaponCategory, WeaponSortTypes.Attack, WeaponSortTypes.Exp,
        ];
        var toggles = SortDialogLayout.Grid(window, group, GameSettings.GetWeaponSortTypeText, offered,
            [WeaponSortTypes.LimitBreak], WindowSize.X, Columns, CellSize, CellGap, GridTop);
        dialog.rankToggle = toggles[WeaponSortTypes.Rank];
        dialog.attributeToggle = toggles[WeaponSortTypes.Attribute];
        dialog.levelToggle = toggles[WeaponSortTypes.Level];
        dialog.weaponCategoryToggle = toggles[WeaponSortTypes.WeaponCategory];
        dialog.attackToggle = toggles[WeaponSortTypes.Attack];
        dialog.limitBreakToggle = toggles[WeaponSortTypes.LimitBreak];
        dialog.expToggle = toggles[WeaponSortTypes.Exp];
        SortDialogLayout.Finish(root, window, dialog, 200f, new Vector2(340f, 100f));
        return dialog;
    }
}
