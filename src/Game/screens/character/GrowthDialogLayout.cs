/*
 * Builds the window that the growth dialogs have in common and returns its pieces. BuildTemplate
 * creates the dialog component, has Build lay out the window around it, and copies the cost parts
 * into the dialog's fields. Build places the frame, title, message, cost row, two buttons and
 * success effect. Figures and icons are left blank here, to be filled when a cost is set.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>The parchment window the ability and aptitude dialogs share: title, message, the cost row with held now and after, and "キャンセル" and "強化する".</summary>
public static class GrowthDialogLayout
{
    /// <summary>
    /// The message and the cost row take their width from this: 1100 less 120 leaves 980, a margin
    /// of 60 on each side.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1100f, 720f);

    /// <summary>
    /// The pieces handed back by Build. BuildTemplate wires the cost parts, the message and OK into
    /// the dialog but leaves Window and Effect to its caller, which can add its own nodes to the
    /// one and keep the other for playing.
    /// </summary>
    public readonly record struct Parts(RectTransform Window, Image CostIconImage, Label CostCountText, Label MessageText, Image CostImage,
        Label BeforeCostCountText, Label AfterCostCountText, Button OkButton, OutGameAnimationController Effect);

    /// <summary>
    /// A growth dialog's template under <paramref name="holder"/>: its node, type and name, an outside tap that closes
    /// it as cancel does, and the shared window wired to its cost part. The caller wires the rest, empties it and
    /// puts it away.
    /// </summary>
    public static (TDialog Dialog, Parts Parts) BuildTemplate<TDialog, TArgument>(Transform holder, DialogTypes type, string name, string title)
        where TDialog : CostConfirmDialog<TArgument>
        where TArgument : BaseDialogArgument, IConfirmDialogArgument
    {
        var root = UINode.Create(typeof(TDialog).Name, holder).Stretch();
        // The dialog has to exist before Build runs, because its OK and cancel methods are passed
        // along as the button handlers.
        var dialog = root.Add<TDialog>();
        dialog.dialogType = type;
        dialog.dialogName = name;
        dialog.activeOutSideClose = true;
        var parts = Build(root, dialog, title, dialog.OkButtonTapped, dialog.CancelButtonTapped);
        (dialog.costIconImage, dialog.costCountText, dialog.messageText, dialog.costImage, dialog.beforeCostCountText, dialog.afterCostCountText, dialog.okButton) =
            (parts.CostIconImage, parts.CostCountText, parts.MessageText, parts.CostImage, parts.BeforeCostCountText, parts.AfterCostCountText, parts.OkButton);
        return (dialog, parts);
    }

    public static Parts Build(RectTransform root, BaseDialog dialog, string title, Action ok, Action cancel)
    {
        var sprites = PanelSprites.Current;
        var window = DialogChrome.BackPanelAndWindow(root, dialog, WindowSize);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        // The frame is a raycast target, so it takes taps that land on the window between the
        // controls.
        window.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(Palette.NavyInk));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -122f), new Vector2(600f, 24f)).Paint(sprites.Ornament, Color.White);
        var ink = TextStyles.DialogMessage.In(Palette.NavyInk);
        // The message ends at 230 and the cost row starts at 380. The band between them stays
        // empty here, free for content a caller adds through Parts.Window.
        var message = window.Node("Message").TopLeft(60f, 150f, WindowSize.X - 120f, 80f).Write(string.Empty, ink);

        var cost = window.Node("Cost").TopLeft(60f, 380f, WindowSize.X - 120f, 150f);
        cost.Paint(sprites.Well, Palette.WellOnParchment);
        var costIcon = cost.Node("CostIconImage").TopLeft(30f, 15f, 120f, 120f).Paint(null, Color.White);
        var costCount = cost.Node("CostCountText").TopLeft(160f, 20f, 240f, 110f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk) with { Alignment = TextAnchor.MiddleLeft });
        var costImage = cost.Node("CostImage").TopLeft(430f, 35f, 80f, 80f).Paint(null, Color.White);
        // Aligned right, while the count after the cost is aligned left, so both figures sit close
        // to the arrow between them whatever their length.
        var before = cost.Node("Before").TopLeft(520f, 20f, 170f, 110f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
        cost.Node("Arrow").TopLeft(700f, 20f, 60f, 110f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        var after = cost.Node("After").TopLeft(760f, 20f, 180f, 110f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleLeft));

        // Both buttons are anchored to the middle of the bottom edge. This one has its pivot on
        // its right side and an offset of -20, OK has its pivot on the left and +20, which leaves
        // a gap of 40 around the centre line.
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.NavyButton, cancel).Caption("キャンセル", Palette.Cream);
        var okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.GoldButton, ok);
        okButton.Caption("強化する", Palette.ButtonInk);
        var effect = GrowthEffectLayout.Build(window, "SuccessAnimation", "強化成功！");
        return new Parts(window, costIcon, costCount, message, costImage, before, after, okButton, effect);
    }
}
