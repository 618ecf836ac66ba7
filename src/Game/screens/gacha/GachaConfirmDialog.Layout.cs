/*
 * Builds the confirmation dialog's window in code and wires its parts to the fields and tap
 * handlers of the dialog's logic. BuildTemplate creates the root and controller, lets DialogChrome
 * make the window, then adds message, cost panel, warning and buttons from top to bottom. It
 * finishes with SetUIEmpty and an inactive root, so the template is neutral and hidden until
 * shown.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class GachaConfirmDialog
{
    /// <summary>
    /// Widths below derive from this: the message gets 1200 - 120 = 1080 and the cost panel 1200 -
    /// 400 = 800, both centred.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1200f, 760f);

    /// <summary>
    /// The confirmation as a template under <paramref name="holder"/>: the gacha's name, the sentence of what the
    /// draw costs, the currency's icon with the holding before and after, the warning, and "キャンセル" beside "OK"
    /// (or "購入" in its place); an outside tap cancels.
    /// </summary>
    public static GachaConfirmDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("GachaConfirmDialog", holder).Stretch();
        var dialog = root.Add<GachaConfirmDialog>();
        dialog.dialogType = DialogTypes.GachaConfirm;
        dialog.dialogName = "GachaConfirm";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, NeutralTitle);
        // Looked up by name in the window DialogChrome built; if no such child exists the field is
        // null and title writes are skipped.
        dialog.titleText = window.Find("Title")?.GetComponent<Label>();
        dialog.messageText = window.Node("Message").TopLeft(60f, 140f, WindowSize.X - 120f, 170f)
            .Write(NeutralMessage, TextStyles.DialogMessage);

        var cost = window.Node("CostPanel").TopLeft(200f, 330f, WindowSize.X - 400f, 130f);
        cost.Paint(sprites.Well, Color.White);
        dialog.costPanel = cost.GameObject;
        dialog.costImage = cost.Node("CostImage").TopLeft(40f, 25f, 80f, 80f).Paint(null, Color.White);
        // Right-aligned, while the figure after the draw is left-aligned, so both numbers sit
        // close to the arrow between them.
        dialog.beforeCostCountText = cost.Node("Before").TopLeft(140f, 0f, 220f, 130f)
            .Write("0", TextStyles.Figure.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        cost.Node("Arrow").TopLeft(370f, 0f, 80f, 130f).Write("▶", TextStyles.Heading.Aligned(TextAnchor.MiddleCenter));
        dialog.afterCostCountText = cost.Node("After").TopLeft(450f, 0f, 300f, 130f)
            .Write(string.Empty, TextStyles.Figure.Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        dialog.warningText = window.Node("Warning").TopLeft(60f, 475f, WindowSize.X - 120f, 90f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Rose).Aligned(TextAnchor.MiddleCenter));

        // Pivoted on its right edge 30 left of the centre, while OK is pivoted on its left edge 30
        // right of it, leaving a gap of 60.
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 50f), new Vector2(340f, 110f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        var ok = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(30f, 50f), new Vector2(340f, 110f));
        dialog.okButton = ok.MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        dialog.okButton.Caption("OK", Palette.ButtonInk);
        // Takes exactly the same rectangle as OK, so only one of the two may be active at a time;
        // SetUIEmpty and Cost see to that.
        var purchase = window.Node("PurchaseButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(30f, 50f), new Vector2(340f, 110f));
        dialog.purchaseButton = purchase.MakeButton(sprites.GoldButton, dialog.PurchaseButtonTapped);
        dialog.purchaseButton.Caption("ダイヤ購入", Palette.ButtonInk);
        // Needs the fields assigned first, because it skips null ones; run earlier, it would leave
        // the purchase button showing over OK.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
