using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

public partial class AccessorySortDialog
{
    private static readonly Vector2 WindowSize = new(900f, 520f);
    private static readonly Vector2 CellSize = new(300f, 96f);

    /// <summary>
    /// The sort dialog template: a back panel that closes it, a navy window titled "並び替え" with "RANK" and "ラック" as
    /// one group of toggles, "キャンセル" and "OK".
    /// </summary>
    public static AccessorySortDialog BuildTemplate(Transform holder)
    {
        var (root, dialog, window, group) = SortDialogLayout.Create<AccessorySortDialog>(holder, "AccessorySort", DialogTypes.AccessorySort, WindowSize);
        var top = 170f;
        dialog.rankToggle = SortDialogLayout.Toggle(window, group, AccessorySortTypes.Rank + "Toggle",
            GameSettings.GetAccessorySortTypeText(AccessorySortTypes.Rank), new Vector2(WindowSize.X / 2f - CellSize.X - 20f, top), CellSize);
        dialog.luckToggle = SortDialogLayout.Toggle(window, group, AccessorySortTypes.Luck + "Toggle",
            GameSettings.GetAccessorySortTypeText(AccessorySortTypes.Luck), new Vector2(WindowSize.X / 2f + 20f, top), CellSize);
        SortDialogLayout.Finish(root, window, dialog, 190f, new Vector2(320f, 100f));
        return dialog;
    }
}
