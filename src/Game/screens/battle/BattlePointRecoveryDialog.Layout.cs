using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

public partial class BattlePointRecoveryDialog
{
    private static readonly Vector2 WindowSize = new(1000f, 600f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: the dialog window with the message, the warning, the
    /// diamonds before and after, and the return and OK buttons.
    /// </summary>
    public static BattlePointRecoveryDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("BattlePointRecoveryDialog", holder).Stretch();
        var dialog = root.Add<BattlePointRecoveryDialog>();
        dialog.dialogType = DialogTypes.BattlePointRecovery;
        dialog.dialogName = "BattlePointRecovery";
        var window = DialogChrome.Build(root, dialog, WindowSize, string.Empty);
        dialog.messageText = window.Node("Message").TopLeft(60f, 150f, WindowSize.X - 120f, 100f).Write(string.Empty, TextStyles.DialogMessage);
        dialog.warningText = window.Node("Warning").TopLeft(60f, 250f, WindowSize.X - 120f, 50f).Write(string.Empty, TextStyles.DialogMessage);
        dialog.beforePaidCountText = window.Node("Before").TopLeft(180f, 310f, 250f, 90f).Write(string.Empty, TextStyles.Figure);
        dialog.afterPaidCountText = window.Node("After").TopLeft(570f, 310f, 250f, 90f).Write(string.Empty, TextStyles.Figure);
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
