/*
 * Builds the window for buying more slots and hands back the parts whose contents change. Build
 * lays out two views over the same area, the offer and the limit message, and leaves both switched
 * on, so the dialog has to show one and hide the other. The changing labels start empty and are
 * reached only through the returned ExtendOfferParts; title, captions and button texts are final
 * here.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The parts of a slot-extension window that its dialog fills.</summary>
internal sealed record ExtendOfferParts(
    GameObject ExtendView, GameObject MaxView, Label Message, Label BeforePaid, Label AfterPaid, Label BeforeCount, Label AfterCount,
    Label MaxMessage, Button OkButton);

/// <summary>
/// The window the slot-extension dialogs share: a parchment window titled <c>title</c> with the offer (the cost
/// message, the diamonds and the slots now and after) or the limit message, and "キャンセル" and "OK".
/// </summary>
internal static class ExtendOfferLayout
{
    private static readonly Vector2 WindowSize = new(1040f, 700f);

    public static ExtendOfferParts Build(RectTransform root, BaseDialog dialog, string title, string countCaption, Action cancel, Action ok)
    {
        var sprites = PanelSprites.Current;
        var window = DialogChrome.BackPanelAndWindow(root, dialog, WindowSize);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(Palette.NavyInk));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -122f), new Vector2(600f, 24f))
            .Paint(sprites.Ornament, Color.White);

        var ink = TextStyles.DialogMessage.In(Palette.NavyInk);
        // The view is 1040 - 120 = 920 wide, which leaves 60 on either side. MaxView below takes
        // the same rectangle, so switching views moves nothing else in the window.
        var offer = window.Node("ExtendView").TopLeft(60f, 146f, WindowSize.X - 120f, 370f);
        var message = offer.Node("Message").TopLeft(0f, 0f, WindowSize.X - 120f, 100f).Write(string.Empty, ink);
        // The well is 1040 - 340 = 700 wide, so a row of 652 set in by 24 leaves 24 at its right.
        // Rows are 100 high and start at 10 and 110, ending at 210 of 220.
        var counts = offer.Node("Counts").TopLeft(110f, 120f, WindowSize.X - 340f, 220f);
        counts.Paint(sprites.Well, Palette.WellOnParchment);
        var (beforePaid, afterPaid) = CountRow(counts, "Diamonds", "所持ダイヤ", 10f);
        var (beforeCount, afterCount) = CountRow(counts, "Slots", countCaption, 110f);

        var full = window.Node("MaxView").TopLeft(60f, 146f, WindowSize.X - 120f, 370f);
        var maxMessage = full.Node("Message").Stretch().Write(string.Empty, ink);

        // Cancel ends 20 left of the window's centre line and OK starts 20 right of it, a gap of
        // 40 between them.
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.NavyButton, cancel).Caption("キャンセル", Palette.Cream);
        var okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.GoldButton, ok);
        okButton.Caption("OK", Palette.ButtonInk);
        return new ExtendOfferParts(offer.GameObject, full.GameObject, message, beforePaid, afterPaid, beforeCount, afterCount, maxMessage, okButton);
    }

    /// <summary>
    /// The columns run caption 0 to 200, before 200 to 370, arrow 380 to 440 and after 440 to 640.
    /// The first figure is aligned right and the second left, so both stay close to the arrow
    /// whatever their length.
    /// </summary>
    private static (Label Before, Label After) CountRow(RectTransform well, string name, string caption, float top)
    {
        var row = well.Node(name).TopLeft(24f, top, 652f, 100f);
        row.Node("Caption").TopLeft(0f, 0f, 200f, 100f).Write(caption, TextStyles.Entry.In(Palette.NavyInk));
        var before = row.Node("Before").TopLeft(200f, 0f, 170f, 100f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
        row.Node("Arrow").TopLeft(380f, 0f, 60f, 100f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        var after = row.Node("After").TopLeft(440f, 0f, 200f, 100f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleLeft));
        return (before, after);
    }
}
