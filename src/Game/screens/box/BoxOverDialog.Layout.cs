/*
 * Builds the box-over dialog once as an inactive template: the static builder creates the node
 * tree, wires each button to a handler of the dialog component, and stores the label and button
 * that the dialog later updates. The component is added to the root before anything else, because
 * the window chrome and the button callbacks all need the instance. Positions are fixed offsets
 * within the window size.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

public partial class BoxOverDialog
{
    private static readonly Vector2 WindowSize = new(1100f, 660f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a dark back panel, and a navy window with the warning, the
    /// equipment held over the capacity, the extend, break and sell choices and "閉じる".
    /// </summary>
    public static BoxOverDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("BoxOverDialog", holder).Stretch();
        var dialog = root.Add<BoxOverDialog>();
        dialog.dialogType = DialogTypes.BoxOver;
        dialog.dialogName = "BoxOver";
        var window = DialogChrome.Build(root, dialog, WindowSize, "装備枠オーバー");

        // The text width is the window's 1100 less 60 on both sides, 980.
        window.Node("Message").TopLeft(60f, 150f, WindowSize.X - 120f, 110f)
            .Write("装備の所持数が装備枠を超えています。\n装備を分解・売却するか、装備枠を拡張してください。", TextStyles.DialogMessage.In(Palette.SoftInk));
        var count = window.Node("CountRow").TopLeft(260f, 280f, WindowSize.X - 520f, 80f);
        count.Paint(sprites.Well, Palette.Row);
        count.Node("Caption").Stretch(30f, 0f, 300f, 0f).Write("装備所持数", TextStyles.Entry.In(Palette.MutedInk));
        dialog.boxCountText = count.Node("Count").Stretch(240f, 0f, 30f, 0f)
            .Write(string.Empty, TextStyles.Figure.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });

        (string Name, string Text, Action Tapped)[] choices =
        [
            ("ExtendButton", "装備枠拡張", dialog.ExtendButtonTapped),
            ("BreakButton", "分解する", dialog.BreakButtonTapped),
            ("SellButton", "売却する", dialog.SellButtonTapped),
        ];
        // Each button is 280 wide and starts 320 after the one before, so the left edges are 90,
        // 410 and 730; the last ends at 1010, leaving 90 on the right as on the left.
        for (var i = 0; i < choices.Length; i++)
        {
            var (name, text, tapped) = choices[i];
            var button = window.Node(name).TopLeft(90f + (i * 320f), 392f, 280f, 96f).MakeButton(sprites.GoldButton, tapped);
            button.Caption(text, Palette.ButtonInk);
            // Only the extend button is kept in a field, since SetUI switches its interactable
            // state by the purchase count.
            if (i == 0)
            {
                dialog.extendButton = button;
            }
        }
        window.Node("ReturnButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 96f))
            .MakeButton(sprites.NavyButton, dialog.ReturnButtonTapped).Caption("閉じる", Palette.Cream);
        // Runs after the label and the extend button are assigned, as it blanks one and disables
        // the other.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
