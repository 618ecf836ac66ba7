/*
 * Builds the item detail dialog as an inactive template whose picture and labels are bound to the
 * dialog's fields. ItemDialogs.AddTo registers its game object under DialogTypes.ItemDetail, the
 * same type that is set here and carried by ItemDetailDialogArgument. The widgets start blank, and
 * ActiveProcess fills them when the dialog is shown.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemDetailDialog
{
    private static readonly Vector2 WindowSize = new(1080f, 640f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a dark back panel that closes it, and a navy window with the
    /// item's picture in a well, its name, its description, the count held and "閉じる".
    /// </summary>
    public static ItemDetailDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("ItemDetailDialog", holder).Stretch();
        var dialog = root.Add<ItemDetailDialog>();
        dialog.dialogType = DialogTypes.ItemDetail;
        dialog.dialogName = "ItemDetail";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "アイテム詳細");

        var well = window.Node("IconWell").TopLeft(70f, 160f, 260f, 260f);
        well.Paint(sprites.Well, Palette.Control);
        dialog.iconImage = well.Node("Icon").Stretch(20f, 20f, 20f, 20f).Paint(null, Color.White);

        // The text column is 1080 - 440 = 640 wide: it starts at 370, 40 past the picture well (70
        // + 260 = 330), and ends at 1010, leaving the same margin of 70 on the right. The remarks
        // end at 88 + 172 = 260, level with the well's foot.
        var body = window.Node("Body").TopLeft(370f, 160f, WindowSize.X - 440f, 260f);
        dialog.nameText = body.Node("Name").TopLeft(0f, 0f, WindowSize.X - 440f, 60f)
            .Write(string.Empty, TextStyles.Headline.In(Palette.Gold).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        body.Node("Rule").TopLeft(0f, 70f, WindowSize.X - 440f, 3f).Paint(null, Palette.PanelEdge);
        dialog.remarksText = body.Node("Remarks").TopLeft(0f, 88f, WindowSize.X - 440f, 172f)
            .Write(string.Empty, TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.UpperLeft));

        var count = window.Node("CountRow").TopLeft(370f, 440f, WindowSize.X - 440f, 60f);
        count.Paint(sprites.Well, Palette.Row);
        count.Node("Caption").Stretch(24f, 0f, 200f, 0f).Write("所持数", TextStyles.Entry.In(Palette.MutedInk));
        dialog.countText = count.Node("Count").Stretch(200f, 0f, 24f, 0f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        window.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("閉じる", Palette.Cream);
        // Runs once the fields are bound, because SetUIEmpty writes through them; any earlier,
        // SetPicture would find no image and skip the placeholder picture.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
