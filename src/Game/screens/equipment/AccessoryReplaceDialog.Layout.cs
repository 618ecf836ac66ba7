/*
 * Builds the replace dialog's node tree once, as a hidden template. BuildTemplate creates the
 * root, adds the dialog behaviour, then puts two cards, an arrow and two buttons in the chrome's
 * window. The cards are stored in the dialog's fields, which ActiveProcess later fills, and the
 * buttons call its tap handlers.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryReplaceDialog
{
    private const float CardWidth = 640f;
    /// <summary>
    /// The 300 beyond the card's height leaves 150 above the cards and 150 below, where the buttons
    /// stand.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1560f, 300f + AccessoryReplaceController.CardHeight);

    /// <summary>The replace dialog template: "アクセサリー変更" with the card of the piece in the slot, an arrow, the card of the new one, "キャンセル" and "変更する".</summary>
    public static AccessoryReplaceDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("AccessoryReplaceDialog", holder).Stretch();
        var dialog = root.Add<AccessoryReplaceDialog>();
        dialog.dialogType = DialogTypes.AccessoryReplace;
        dialog.dialogName = "AccessoryReplace";
        var window = DialogChrome.Build(root, dialog, WindowSize, "アクセサリー変更");
        dialog.beforeAccessoryReplaceController = AccessoryReplaceController.Build(window, "BeforeCard", "変更前", 80f, 150f, CardWidth);
        // The arrow fills what the two cards and the side margins leave: 1560 - 160 - 1280 = 120
        // wide, from x 720 to 840, where the second card starts.
        window.Node("Arrow").TopLeft(80f + CardWidth, 150f, WindowSize.X - 160f - 2f * CardWidth, AccessoryReplaceController.CardHeight)
            .Write("▶", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        dialog.afterAccessoryReplaceController = AccessoryReplaceController.Build(window, "AfterCard", "変更後", WindowSize.X - 80f - CardWidth, 150f, CardWidth);
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 40f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("ChangeButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 40f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.ChangeButtonTapped).Caption("変更する", Palette.ButtonInk);
        // The template is switched off only after its parts are wired.
        root.GameObject.SetActive(false);
        return dialog;
    }
}
