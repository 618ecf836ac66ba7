/*
 * Lays out the slot unlock window as an inactive template and hands its labels, pictures and OK
 * button to the dialog's fields. Texts and pictures start empty: SetUI writes the message and
 * passes the cost item to SetCost, or falls back to SetUIEmpty. Distances from the top are fixed
 * numbers, so moving one row means checking the rows below it.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryExtendDialog
{
    private static readonly Vector2 WindowSize = new(1100f, 720f);

    /// <summary>
    /// The slot unlock dialog template: "装備枠解放" with the message, the cost item and its count, the held count and
    /// the count after paying, "キャンセル" and "解放する"; a tap outside cancels.
    /// </summary>
    public static AccessoryExtendDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("AccessoryExtendDialog", holder).Stretch();
        var dialog = root.Add<AccessoryExtendDialog>();
        dialog.dialogType = DialogTypes.AccessoryExtend;
        dialog.dialogName = "AccessoryExtend";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "装備枠解放");
        dialog.messageText = window.Node("Message").TopLeft(60f, 150f, WindowSize.X - 120f, 80f).Write(string.Empty, TextStyles.DialogMessage);

        // Half the window less half the row's 400 gives x = 550 - 200 = 350, which keeps the row
        // centred if the window width changes.
        var cost = window.Node("Cost").TopLeft(WindowSize.X / 2f - 200f, 240f, 400f, 120f);
        dialog.costIconImage = cost.Node("CostIcon").TopLeft(40f, 0f, 120f, 120f).Paint(null, Color.White);
        dialog.costCountText = cost.Node("CostCount").TopLeft(180f, 0f, 220f, 120f).Write(string.Empty, TextStyles.Lead.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });

        // A margin of 140 on both sides leaves the panel 1100 - 280 = 820 wide; the positions
        // inside it are measured from its own corner.
        var well = window.Node("Holding").TopLeft(140f, 390f, WindowSize.X - 280f, 120f);
        well.Paint(sprites.Well, Palette.WellOnNavy);
        dialog.costImage = well.Node("CostImage").TopLeft(40f, 20f, 80f, 80f).Paint(null, Color.White);
        well.Node("Caption").TopLeft(140f, 0f, 200f, 120f).Write("所持数", TextStyles.Entry.In(Palette.MutedInk));
        // Right aligned so that the count ends at 500, just before the arrow at 510, however many
        // digits it has.
        dialog.beforeCostCountText = well.Node("Before").TopLeft(320f, 0f, 180f, 120f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        well.Node("Arrow").TopLeft(510f, 0f, 80f, 120f).Write("▶", TextStyles.Lead.In(Palette.Gold));
        dialog.afterCostCountText = well.Node("After").TopLeft(590f, 0f, 180f, 120f).Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        dialog.okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        // Captioned in a separate call so that okButton holds what MakeButton returns, not the
        // result of Caption.
        dialog.okButton.Caption("解放する", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }
}
