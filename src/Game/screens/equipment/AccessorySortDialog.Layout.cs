using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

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
        var sprites = PanelSprites.Current;
        var root = UINode.Create("AccessorySortDialog", holder).Stretch();
        var dialog = root.Add<AccessorySortDialog>();
        dialog.dialogType = DialogTypes.AccessorySort;
        dialog.dialogName = "AccessorySort";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "並び替え");

        var group = window.Add<ToggleGroup>();
        var top = 170f;
        dialog.rankToggle = SortToggle(window, AccessorySortTypes.Rank, new Vector2(WindowSize.X / 2f - CellSize.X - 20f, top), group);
        dialog.luckToggle = SortToggle(window, AccessorySortTypes.Luck, new Vector2(WindowSize.X / 2f + 20f, top), group);

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-190f, 48f), new Vector2(320f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(190f, 48f), new Vector2(320f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }

    private static Toggle SortToggle(RectTransform window, AccessorySortTypes type, Vector2 position, ToggleGroup group)
    {
        var sprites = PanelSprites.Current;
        var node = window.Node(type + "Toggle").TopLeft(position.X, position.Y, CellSize.X, CellSize.Y);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(10f, 4f, 10f, 10f)
            .Write(GameSettings.GetAccessorySortTypeText(type), TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return node.MakeToggle(box, mark, group);
    }
}
