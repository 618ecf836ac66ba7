/*
 * Builds the exchange dialog's template: window, message, two character panels with arrows between
 * them, and the two buttons. The parts that change with the argument are stored in the dialog's
 * fields, and ActiveProcess fills them later. The template is left inactive at the end.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponExchangeDialog
{
    /// <summary>
    /// The width adds up from the row of panels: 80 + 620 + 120 + 620 + 80 = 1520. Changing it, or
    /// the panels' size, means moving the offsets below.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1520f, 900f);

    /// <summary>
    /// The exchange dialog template: "武器交換", the question, the selecting character and the holder side by side with
    /// the exchange arrows between them, "キャンセル" and "変更する".
    /// </summary>
    public static WeaponExchangeDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("WeaponExchangeDialog", holder).Stretch();
        var dialog = root.Add<WeaponExchangeDialog>();
        // The same type that WeaponExchangeDialogArgument passes to its base; the two have to
        // agree.
        dialog.dialogType = DialogTypes.WeaponExchange;
        dialog.dialogName = "WeaponExchange";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "武器交換");
        dialog.messageText = window.Node("Message").TopLeft(80f, 150f, WindowSize.X - 160f, 140f).Write(string.Empty, TextStyles.Message with { LineSpacing = 1.2f });
        dialog.destinationExchangeController = WeaponExchangeController.Build(window, "Destination", new Vector2(80f, 310f));
        dialog.arrowPanel = window.Node("ArrowPanel").TopLeft(700f, 440f, 120f, 120f)
            .Write("⇄", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter)).GameObject;
        dialog.sourceExchangeController = WeaponExchangeController.Build(window, "Source", new Vector2(820f, 310f));
        // Not kept in a field, because only the change button is switched on and off; cancel stays
        // usable on an empty dialog.
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 40f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        // Centres at -200 and 200 with widths of 340 leave 60 between the buttons.
        var change = window.Node("ChangeButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 40f), new Vector2(340f, 100f));
        dialog.changeButton = change.MakeButton(sprites.GoldButton, dialog.ChangeButtonTapped);
        dialog.changeButton.Caption("変更する", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }
}
