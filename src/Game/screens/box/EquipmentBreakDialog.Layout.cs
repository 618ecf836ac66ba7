/*
 * Builds the inactive template of the break confirmation window in code. BuildTemplate puts the
 * dialog component on a new root, fills its message and icon fields through
 * BulkEquipmentDialogLayout, and wires three buttons to the component's own tap methods. The
 * result is emptied and deactivated before it is returned.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

public partial class EquipmentBreakDialog
{
    private static readonly Vector2 WindowSize = new(1340f, 560f);

    /// <summary>The dialog template under <paramref name="holder"/>: the question, a row of ten piece icons, and "素材詳細", "キャンセル" and "分解する".</summary>
    public static EquipmentBreakDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("EquipmentBreakDialog", holder).Stretch();
        var dialog = root.Add<EquipmentBreakDialog>();
        dialog.dialogType = DialogTypes.EquipmentBreak;
        dialog.dialogName = "EquipmentBreak";
        var window = DialogChrome.Build(root, dialog, WindowSize, "装備分解");
        dialog.messageText = BulkEquipmentDialogLayout.Question(window, 150f, WindowSize.X);
        // Ten icons match MaxCount in EquipmentBreakDialogArgument and make (10 + 9) / 10 = 1 row,
        // so the two numbers have to change together.
        dialog.iconControllers = BulkEquipmentDialogLayout.Icons(window, 240f, WindowSize.X, 10, 0.62f);

        // The three buttons are centred at -380, 0 and 380 and are 300 wide, which leaves 80
        // between neighbours.
        window.Node("DetailButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-380f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.DetailButtonTapped).Caption("素材詳細", Palette.Cream);
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("BreakButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(380f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, dialog.BreakButtonTapped).Caption("分解する", Palette.ButtonInk);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
