/*
 * Builds the inactive template of the sell confirmation window in code. BuildTemplate puts the
 * dialog component on a new root, fills its message, icon and price fields, and wires the two
 * buttons to the component's own tap methods. The price label starts blank and gets its figure
 * from ShowPieces.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

public partial class EquipmentSellDialog
{
    private static readonly Vector2 WindowSize = new(1340f, 760f);

    /// <summary>The dialog template under <paramref name="holder"/>: the question, two rows of ten piece icons, the total price, and "キャンセル" and "売却する".</summary>
    public static EquipmentSellDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("EquipmentSellDialog", holder).Stretch();
        var dialog = root.Add<EquipmentSellDialog>();
        dialog.dialogType = DialogTypes.EquipmentSell;
        dialog.dialogName = "EquipmentSell";
        var window = DialogChrome.Build(root, dialog, WindowSize, "装備売却");
        dialog.messageText = BulkEquipmentDialogLayout.Question(window, 150f, WindowSize.X);
        // Twenty icons make (20 + 9) / 10 = 2 rows, and the well grows with the row count, so it
        // has to end above the price row at 520.
        dialog.iconControllers = BulkEquipmentDialogLayout.Icons(window, 236f, WindowSize.X, 20, 0.58f);

        // A left edge of 370 and a width of 1340 - 740 = 600 centre the row in the window. It ends
        // at 590, above the buttons, which begin at 760 - 40 - 96 = 624.
        var price = window.Node("PriceRow").TopLeft(370f, 520f, WindowSize.X - 740f, 70f);
        price.Paint(sprites.Well, Palette.Row);
        price.Node("Caption").Stretch(28f, 0f, 300f, 0f).Write("売却額", TextStyles.Entry.In(Palette.MutedInk));
        // The right inset of 74 keeps the right-aligned figure clear of the unit, which covers 28
        // to 68 from that edge.
        dialog.sellPriceText = price.Node("Price").Stretch(150f, 0f, 74f, 0f)
            .Write(string.Empty, TextStyles.Figure.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        price.Node("Unit").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(40f, 70f))
            .Write("G", TextStyles.Figure.In(Palette.Gold));

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("SellButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.GoldButton, dialog.SellButtonTapped).Caption("売却する", Palette.ButtonInk);
        // Comes after sellPriceText is assigned, since SetUIEmpty writes the empty text to that
        // label.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
