using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class StaminaRecoveryDialog
{
    private static readonly Vector2 WindowSize = new(1000f, 600f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a dark back panel that closes it, and a parchment window
    /// with the offer view (the cost message and the diamonds now and after) or the full view, and the cancel and OK buttons.
    /// </summary>
    public static StaminaRecoveryDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("StaminaRecoveryDialog", holder).Stretch();
        var dialog = root.Add<StaminaRecoveryDialog>();
        dialog.dialogType = DialogTypes.StaminaRecovery;
        dialog.dialogName = "StaminaRecovery";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.BackPanelAndWindow(root, dialog, WindowSize);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write("AP回復", TextStyles.DialogTitle.In(Palette.NavyInk));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -122f), new Vector2(600f, 24f))
            .Paint(sprites.Ornament, Color.White);

        var ink = TextStyles.DialogMessage.In(Palette.NavyInk);
        var offer = window.Node("ExtendView").TopLeft(60f, 150f, WindowSize.X - 120f, 270f);
        dialog.extendView = offer.GameObject;
        dialog.messageText = offer.Node("Message").TopLeft(0f, 0f, WindowSize.X - 120f, 100f).Write(string.Empty, ink);
        var counts = offer.Node("Counts").TopLeft(120f, 130f, WindowSize.X - 360f, 110f);
        counts.Paint(sprites.Well, Palette.WellOnParchment);
        counts.Node("Caption").TopLeft(24f, 0f, 200f, 110f).Write("所持ダイヤ", TextStyles.Entry.In(Palette.NavyInk));
        dialog.beforePaidCountText = counts.Node("Before").TopLeft(220f, 0f, 150f, 110f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight));
        counts.Node("Arrow").TopLeft(380f, 0f, 60f, 110f).Write("→", TextStyles.Figure.In(Palette.DeepGold));
        dialog.afterPaidCountText = counts.Node("After").TopLeft(440f, 0f, 150f, 110f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk).Aligned(TextAnchor.MiddleLeft));

        var full = window.Node("MaxView").TopLeft(60f, 150f, WindowSize.X - 120f, 270f);
        dialog.maxView = full.GameObject;
        dialog.maxMessageText = full.Node("Message").Stretch().Write(string.Empty, ink);

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        dialog.okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        dialog.okButton.Caption("OK", Palette.ButtonInk);
        dialog.SetEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
