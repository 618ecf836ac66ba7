using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

public partial class BattlePointRecoveryDialog
{
    private static readonly Vector2 WindowSize = new(1000f, 600f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a dark back panel and a parchment window with the message,
    /// the warning, the diamonds before and after, and the return and OK buttons.
    /// </summary>
    public static BattlePointRecoveryDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("BattlePointRecoveryDialog", holder).Stretch();
        var dialog = root.Add<BattlePointRecoveryDialog>();
        dialog.dialogType = DialogTypes.BattlePointRecovery;
        dialog.dialogName = "BattlePointRecovery";
        dialog.backViewCanvasGroup = root.Add<CanvasGroup>();
        root.Blocker("BackPanel", Palette.BackPanel);

        var window = root.Node("Window").Centred(Vector2.Zero, WindowSize);
        dialog.view = window.GameObject;
        dialog.viewCanvasGroup = window.Add<CanvasGroup>();
        dialog.viewRectTransform = window;
        window.Node("Frame").Stretch().Paint(sprites.ParchmentFrame, Color.White, raycastTarget: true);
        var ink = TextStyles.DialogMessage.In(Palette.NavyInk);
        dialog.messageText = window.Node("Message").TopLeft(60f, 60f, WindowSize.X - 120f, 120f).Write(string.Empty, ink);
        dialog.warningText = window.Node("Warning").TopLeft(60f, 190f, WindowSize.X - 120f, 60f).Write(string.Empty, ink);
        dialog.beforePaidCountText = window.Node("Before").TopLeft(180f, 270f, 250f, 100f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk));
        dialog.afterPaidCountText = window.Node("After").TopLeft(570f, 270f, 250f, 100f).Write(string.Empty, TextStyles.Figure.In(Palette.NavyInk));
        window.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        dialog.okButton = window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 50f), new Vector2(300f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped);
        dialog.okButton.Caption("OK", Palette.ButtonInk);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
