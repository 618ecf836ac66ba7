/*
 * Builds the inactive template of the material detail window in code. BuildTemplate creates the
 * root node, puts the dialog component on it, adds the window chrome, then fills the component's
 * message and grid fields, calling MaterialGrid once per grid. Both buttons call back into that
 * same component, and the finished object is blanked and switched off before it is returned.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

public partial class EquipmentBreakDetailDialog
{
    private static readonly Vector2 WindowSize = new(1440f, 940f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: the question, the materials and the rare materials the
    /// pieces can yield in two item grids, and "キャンセル" and "分解する". <paramref name="canvas"/> is the canvas the grids measure against.
    /// </summary>
    public static EquipmentBreakDetailDialog BuildTemplate(Transform holder, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("EquipmentBreakDetailDialog", holder).Stretch();
        var dialog = root.Add<EquipmentBreakDetailDialog>();
        dialog.dialogType = DialogTypes.EquipmentBreakDetail;
        dialog.dialogName = "EquipmentBreakDetail";
        var window = DialogChrome.Build(root, dialog, WindowSize, "分解詳細");
        dialog.messageText = BulkEquipmentDialogLayout.Question(window, 146f, WindowSize.X);
        // Each block takes 280 units from its top, with the frame starting 44 down and 236 high:
        // 210 to 490 here, 500 to 780 for the rare one. The buttons begin at 940 - 40 - 96 = 804,
        // so a taller block needs a taller window.
        dialog.normalListController = MaterialGrid(window, canvas, "Normal", "入手できる素材", 210f);
        dialog.rareListController = MaterialGrid(window, canvas, "Rare", "まれに入手できる素材", 500f);

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("BreakButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, dialog.BreakButtonTapped).Caption("分解する", Palette.ButtonInk);
        // Has to follow the grid assignments, because SetUIEmpty reaches the grids through
        // null-conditional calls and would skip unset ones.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }

    private static ItemListController MaterialGrid(RectTransform window, RectTransform canvas, string name, string caption, float top)
    {
        window.Node(name + "Caption").TopLeft(70f, top, 600f, 40f).Write(caption, TextStyles.Entry.In(Palette.Gold));
        var frame = window.Node(name + "Frame").TopLeft(50f, top + 44f, WindowSize.X - 100f, 236f);
        frame.Paint(PanelSprites.Current.Well, Palette.Row);
        // Counts stay hidden because ShowPieces creates its entries with a count of 0.
        return ItemListController.Build(frame.Node("GridView").Stretch(20f, 12f, 20f, 4f), canvas, "ありません", 2, showCount: false);
    }
}
