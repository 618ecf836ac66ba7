using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public abstract partial class DiamondOfferDialog
{
    /// <summary>
    /// A dialog of type <typeparamref name="T"/> under <paramref name="holder"/>: a dark back panel that closes it, and
    /// a parchment window of <paramref name="windowSize"/> with its title, the offer view (the message over a well of
    /// <paramref name="wellHeight"/> whose first row is the diamonds now and after), the limit view, and the cancel
    /// and OK buttons; the offer view keeps <paramref name="belowWell"/> free under the well for a line of the
    /// subclass's own. Returns the dialog and its well, for further rows of <see cref="CountRow"/>.
    /// </summary>
    protected static (T Dialog, RectTransform Well) BuildOffer<T>(Transform holder, DialogTypes dialogType, string name, string title, Vector2 windowSize, float wellHeight, float belowWell = 0f)
        where T : DiamondOfferDialog
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create(name + "Dialog", holder).Stretch();
        var dialog = root.Add<T>();
        dialog.dialogType = dialogType;
        dialog.dialogName = name;
        dialog.activeOutSideClose = true;
        var window = DialogChrome.BackPanelAndWindow(root, dialog, windowSize);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(Palette.NavyInk));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -122f), new Vector2(600f, 24f))
            .Paint(sprites.Ornament, Color.White);

        var ink = TextStyles.DialogMessage.In(Palette.NavyInk);
        var viewHeight = wellHeight + 150f + belowWell;
        var offer = window.Node("ExtendView").TopLeft(60f, 146f, windowSize.X - 120f, viewHeight);
        dialog.extendView = offer.GameObject;
        dialog.messageText = offer.Node("Message").TopLeft(0f, 0f, windowSize.X - 120f, 100f).Write(string.Empty, ink);
        var well = offer.Node("Counts").TopLeft(110f, 124f, windowSize.X - 340f, wellHeight);
        well.Paint(sprites.Well, Palette.WellOnParchment);
        (dialog.beforePaidCountText, dialog.afterPaidCountText) = CountRow(well, "Diamonds", "所持ダイヤ", 5f);

        var full = window.Node("MaxView").TopLeft(60f, 146f, windowSize.X - 120f, viewHeight);
        dialog.maxView = full.GameObject;
        dialog.maxMessageText = full.Node("Message").Stretch().Write(string.Empty, ink);

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        dialog.okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        dialog.okButton.Caption("OK", Palette.ButtonInk);
        return (dialog, well);
    }

    /// <summary>One row of the well: its caption, the figure now, an arrow and the figure after.</summary>
    protected static (Label Before, Label After) CountRow(RectTransform well, string name, string caption, float top)
    {
        var row = well.Node(name).TopLeft(24f, top, 652f, 100f);
        row.Node("Caption").TopLeft(0f, 0f, 200f, 100f).Write(caption, TextStyles.Entry.In(Palette.NavyInk));
        var before = row.Node("Before").TopLeft(200f, 0f, 170f, 100f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
        row.Node("Arrow").TopLeft(380f, 0f, 60f, 100f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        var after = row.Node("After").TopLeft(440f, 0f, 200f, 100f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleLeft));
        return (before, after);
    }
}
