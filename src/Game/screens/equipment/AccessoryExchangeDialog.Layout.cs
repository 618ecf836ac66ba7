/*
 * Builds the accessory exchange window as an inactive template and stores its widgets in the
 * dialog's fields, which SetUI and SetUIEmpty fill later. The window is split in two: the picked
 * piece on the left, drawn from the parts AccessoryReplaceController builds, and two character
 * columns with an arrow between them on the right. Both columns come from one helper, so a change
 * there moves both.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryExchangeDialog
{
    private const float AccessoryWidth = 720f;
    private const float Top = 280f;
    /// <summary>
    /// The height follows the card: the piece is CardHeight - 72 tall and starts at Top, which
    /// leaves 130 under it.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1560f, Top + 130f + AccessoryReplaceController.CardHeight - 72f);

    /// <summary>
    /// The exchange dialog template: "アクセサリー交換" with the warning, the piece with its abilities on the left, the
    /// character wearing it and the character receiving it on the right, "キャンセル" and "装備する". The level labels
    /// stay out of the layout.
    /// </summary>
    public static AccessoryExchangeDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("AccessoryExchangeDialog", holder).Stretch();
        var dialog = root.Add<AccessoryExchangeDialog>();
        dialog.dialogType = DialogTypes.AccessoryExchange;
        dialog.dialogName = "AccessoryExchange";
        var window = DialogChrome.Build(root, dialog, WindowSize, "アクセサリー交換");
        dialog.messageText = window.Node("Message").TopLeft(80f, 146f, WindowSize.X - 160f, 120f).Write(string.Empty, TextStyles.DialogMessage);

        var piece = window.Node("Accessory").TopLeft(80f, Top, AccessoryWidth, AccessoryReplaceController.CardHeight - 72f);
        (dialog.accessoryImage, dialog.qualityIconImage, dialog.accessoryNameText, dialog.accessoryLuckText, dialog.abilityIconList) =
            AccessoryReplaceController.BuildParts(piece, 0f, AccessoryWidth);

        // The right half starts at 80 + 720 + 60 = 860. The wearer's column fills 860 to 1120, the
        // arrow 1120 to 1220 and the receiver's column 1240 to 1500, so 60 remains in the 1560
        // window; widening the piece means widening the window too.
        var right = 80f + AccessoryWidth + 60f;
        (dialog.exchangeCharacterImage, dialog.exchangeCharacterNameText, dialog.exchangeCharacterBeforeNoText) = Person(window, "ExchangeCharacter", right);
        window.Node("Arrow").TopLeft(right + 260f, Top + 60f, 100f, 120f).Write("▶", TextStyles.Display.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter));
        (dialog.selectCharacterImage, dialog.selectCharacterNameText, dialog.selectCharacterAccessoryNoText) = Person(window, "SelectCharacter", right + 380f);

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 40f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("ChangeButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 40f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.ChangeButtonTapped).Caption("装備する", Palette.ButtonInk);
        // The template itself stays hidden; AccessoryDialogs registers this object in the scene's
        // dialog templates.
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Builds one 260 wide column and returns the widgets SetUI writes to. The offsets centre the
    /// picture (30 + 200 + 30) and the slot pill (50 + 160 + 50).
    /// </summary>
    private static (Image Picture, Label Name, Label Slot) Person(RectTransform window, string name, float x)
    {
        var node = window.Node(name).TopLeft(x, Top, 260f, 340f);
        var picture = node.Node("Picture").TopLeft(30f, 0f, 200f, 200f).Paint(null, Color.White);
        var label = node.Node("Name").TopLeft(0f, 212f, 260f, 56f).Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var slot = node.Node("Slot").TopLeft(50f, 276f, 160f, 52f);
        slot.Paint(PanelSprites.Current.Pill, Palette.Control);
        var slotText = slot.Node("Text").Stretch().Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return (picture, label, slotText);
    }
}
