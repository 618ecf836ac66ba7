/*
 * Builds the start dialog's node tree in code and returns the dialog component, inactive. Build
 * adds the component before the window, since the chrome, the option toggles and the buttons are
 * wired to it, and then fills its fields row by row. Option makes the two paid choices, returning
 * the toggle and the cost label as a pair for the dialog to keep. The text lines, diamond well,
 * buttons and result sound come from ProcurementDialogLayout, as in the instant-return dialog.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ProcurementStartDialog
{
    // Wide enough for a whole row of six item icons in the grid.
    private static readonly Vector2 WindowSize = new(1480f, 1000f);

    /// <summary>
    /// The navy window: the place, time and reward lines, the items the place can bring in a grid, the drop-up and
    /// instant-return options with their cost, the diamonds now and after, and "キャンセル" and "出発". The grid measures
    /// against <paramref name="canvas"/>.
    /// </summary>
    public static ProcurementStartDialog Build(Transform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("ProcurementStartDialog", parent).Stretch();
        var dialog = root.Add<ProcurementStartDialog>();
        dialog.dialogType = DialogTypes.ProcurementStart;
        dialog.dialogName = "ProcurementStart";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "調達");
        dialog.procurementText = ProcurementDialogLayout.Line(window, "Place", 150f, WindowSize.X);
        dialog.procurementTimeText = ProcurementDialogLayout.Line(window, "Time", 206f, WindowSize.X);
        dialog.procurementDropText = ProcurementDialogLayout.Line(window, "Reward", 262f, WindowSize.X);

        window.Node("ItemCaption").TopLeft(90f, 326f, 600f, 40f).Write("入手できるアイテム", TextStyles.Entry.In(Palette.Gold));
        // The frame ends at 370 + 236 = 606, which leaves 24 above the options at 630; a taller
        // grid means moving the options, and the diamond well at 740 with them.
        var frame = window.Node("ItemFrame").TopLeft(70f, 370f, WindowSize.X - 140f, 236f);
        frame.Paint(sprites.Well, Palette.Row);
        dialog.itemListController = ItemListController.Build(frame.Node("GridView").Stretch(20f, 12f, 20f, 4f), canvas, "ありません", 2, showCount: false);

        (dialog.dropupToggle, dialog.dropupCostText) = Option(window, "Dropup", "ドロップアップ", 90f, dialog.DropupToggleOnValueChanged);
        (dialog.quickToggle, dialog.quickCostText) = Option(window, "Quick", "即時帰還", WindowSize.X / 2f + 10f, dialog.QuickToggleOnValueChanged);
        (dialog.beforePaidCountText, dialog.afterPaidCountText) = ProcurementDialogLayout.Balance(window, 740f, WindowSize.X);
        dialog.startButton = ProcurementDialogLayout.Buttons(window, dialog.CancelButtonTapped, "出発", dialog.StartButtonTapped);
        dialog.procurementResultAudioSource = ProcurementDialogLayout.ResultSound(root);
        // Runs once the fields are set, so that the emptying finds the labels, toggles and grid in
        // place.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A paid option: a tick box with its name, and its diamond cost under it.</summary>
    private static (Toggle Toggle, Label Cost) Option(RectTransform window, string name, string caption, float left, Action<bool> changed)
    {
        var sprites = PanelSprites.Current;
        // With a window 1480 wide an option is 740 - 100 = 640 wide. The left one spans 90 to 730
        // and the right one, starting at 740 + 10, spans 750 to 1390, so both outer margins are 90
        // and the gap between them is 20.
        var option = window.Node(name + "Option").TopLeft(left, 630f, WindowSize.X / 2f - 100f, 90f);
        option.Paint(sprites.Well, Palette.WellOnNavy, raycastTarget: true);
        var box = option.Node("Box").TopLeft(20f, 17f, 56f, 56f).Paint(sprites.Well, Palette.Control, raycastTarget: true);
        var mark = box.RectTransform.Node("Mark").Stretch(10f, 10f, 10f, 10f).Paint(sprites.Pill, Palette.Gold);
        var toggle = option.Add<Toggle>(t =>
        {
            t.TargetGraphic = box;
            // The mark is the toggle's graphic, shown for the ticked state, while the box under it
            // takes the button colours as target graphic.
            t.Graphic = mark;
            t.Colors = Palette.ButtonColors;
            t.SetIsOnWithoutNotify(false);
        });
        // Added after the initial state is set, so building the dialog does not call the change
        // handler while later fields, such as the balance labels and the start button, are still
        // null.
        toggle.OnValueChanged.AddListener(changed);
        option.Node("Caption").TopLeft(96f, 0f, 260f, 90f).Write(caption, TextStyles.Heading.In(Palette.Cream) with { Wrap = false, Style = FontStyles.Bold });
        // The cost label is 740 - 450 = 290 wide from 330, so its right-aligned text ends at 620,
        // 20 inside the option's edge.
        var cost = option.Node("Cost").TopLeft(330f, 0f, WindowSize.X / 2f - 450f, 90f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.SoftInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        return (toggle, cost);
    }
}
