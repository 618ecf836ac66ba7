using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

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
        var sprites = PanelSprites.Current;
        var root = UINode.Create("WeaponSortDialog", holder).Stretch();
        var dialog = root.Add<WeaponSortDialog>();
        dialog.dialogType = DialogTypes.WeaponSort;
        dialog.dialogName = "WeaponSort";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "並び替え");
        var group = window.Add<ToggleGroup>();
        WeaponSortTypes[] offered =
        [
            WeaponSortTypes.Rank, WeaponSortTypes.Attribute, WeaponSortTypes.Level,
            WeaponSortTypes.WeaponCategory, WeaponSortTypes.Attack, WeaponSortTypes.Exp,
        ];
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap.X);
        var left = (WindowSize.X - gridWidth) / 2f;
        var toggles = new Dictionary<WeaponSortTypes, Toggle>();
        for (var i = 0; i < offered.Length; i++)
        {
            var position = new Vector2(left + (i % Columns * (CellSize.X + CellGap.X)), GridTop + (i / Columns * (CellSize.Y + CellGap.Y)));
            toggles[offered[i]] = SortToggle(window, offered[i], position, group);
        }
        toggles[WeaponSortTypes.LimitBreak] = SortToggle(window, WeaponSortTypes.LimitBreak, Vector2.Zero, group);
        toggles[WeaponSortTypes.LimitBreak].GameObject.SetActive(false);
        dialog.rankToggle = toggles[WeaponSortTypes.Rank];
        dialog.attributeToggle = toggles[WeaponSortTypes.Attribute];
        dialog.levelToggle = toggles[WeaponSortTypes.Level];
        dialog.weaponCategoryToggle = toggles[WeaponSortTypes.WeaponCategory];
        dialog.attackToggle = toggles[WeaponSortTypes.Attack];
        dialog.limitBreakToggle = toggles[WeaponSortTypes.LimitBreak];
        dialog.expToggle = toggles[WeaponSortTypes.Exp];
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }

    private static Toggle SortToggle(RectTransform window, WeaponSortTypes type, Vector2 position, ToggleGroup group)
    {
        var sprites = PanelSprites.Current;
        var node = window.Node(type + "Toggle").TopLeft(position.X, position.Y, CellSize.X, CellSize.Y);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(10f, 4f, 10f, 10f)
            .Write(GameSettings.GetWeaponSortTypeText(type), TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return node.MakeToggle(box, mark, group);
    }
}
