/*
 * Builds the character sort dialog's objects and hands the resulting toggles to the dialog
 * component. SortDialogLayout creates the root, dialog, window and toggle group, then the grid of
 * toggles keyed by sort type, and finishes the window last. The dialog's SortToggles and
 * UnreadToggles later read the fields filled here, so a toggle left unassigned or put in the wrong
 * field would misreport the player's choice.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

public partial class CharacterSortDialog
{
    /// <summary>
    /// Four cells and three gaps take 4 * 248 + 3 * 18 = 1046 of the window's 1180 width, so a
    /// fifth column would not fit at this cell size.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 WindowSize = new(1180f, 700f);
    private static readonly Vector2 CellSize = new(248f, 84f);
    private static readonly Vector2 CellGap = new(18f, 18f);
    private const float GridTop = 150f;

    /// <summary>
    /// The sort dialog template: a back panel that closes it, a navy window titled "並び替え" with the offered sort
    /// types as one group of toggles (level and affection kept hidden), "キャンセル" and "OK".
    /// </summary>
    public static CharacterSortDialog BuildTemplate(Transform holder)
    {
        var (root, dialog, window, group) = SortDialogLayout.Create<CharacterSortDialog>(holder, "CharacterSort", DialogTypes.CharacterSort, WindowSize);
        CharacterSortTypes[] offered =
        [
            CharacterSortTypes.ID, CharacterSortTypes.Rank, CharacterSortTypes.Attribute, CharacterSortTypes.TotalPower,
            CharacterSortTypes.HP, CharacterSortTypes.STR, CharacterSortTypes.VIT, CharacterSortTypes.DEX,
            CharacterSortTypes.AGI, CharacterSortTypes.MND, CharacterSortTypes.Luck,
        ];
        // Level and Love go in as the hidden types rather than being left out, because their
        // toggles are looked up below like the offered ones.
        var toggles = SortDialogLayout.Grid(window, group, GameSettings.GetCharacterSortTypeText, offered,
            [CharacterSortTypes.Level, CharacterSortTypes.Love], WindowSize.X, Columns, CellSize, CellGap, GridTop);
        dialog.idToggle = toggles[CharacterSortTypes.ID];
        dialog.rankToggle = toggles[CharacterSortTypes.Rank];
        dialog.attributeToggle = toggles[CharacterSortTypes.Attribute];
        dialog.levelToggle = toggles[CharacterSortTypes.Level];
        dialog.totalPowerToggle = toggles[CharacterSortTypes.TotalPower];
        dialog.loveToggle = toggles[CharacterSortTypes.Love];
        dialog.hpToggle = toggles[CharacterSortTypes.HP];
        dialog.strToggle = toggles[CharacterSortTypes.STR];
        dialog.vitToggle = toggles[CharacterSortTypes.VIT];
        dialog.dexToggle = toggles[CharacterSortTypes.DEX];
        dialog.agiToggle = toggles[CharacterSortTypes.AGI];
        dialog.mndToggle = toggles[CharacterSortTypes.MND];
        dialog.luckToggle = toggles[CharacterSortTypes.Luck];
        SortDialogLayout.Finish(root, window, dialog, 200f, new Vector2(340f, 100f));
        return dialog;
    }
}
