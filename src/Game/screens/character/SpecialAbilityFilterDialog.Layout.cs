/*
 * Builds the special ability filter's window in code and hands the dialog the two nodes it needs
 * later: the grid that holds the toggles and the prototype they are cloned from. No group toggle
 * is made here; Initialized clones the prototype once per ability group at the first showing. The
 * buttons are bound to the dialog's own methods, so the component is added before them.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityFilterDialog
{
    private static readonly Vector2 WindowSize = new(1200f, 760f);
    /// <summary>
    /// Two toggles and the 40 gap take 480 + 40 + 480 = 1000, exactly the grid's width: the
    /// window's 1200 less 160 for the area's margins and 40 for the grid's insets. Change one of
    /// these and the others must follow.
    /// </summary>
    private static readonly Vector2 ToggleSize = new(480f, 96f);

    /// <summary>
    /// The dialog under <paramref name="parent"/> (one of its scene's own dialogs): a back panel that cancels, a navy
    /// window titled "絞り込み" with the group toggles two a row, "すべて選択" and "すべて解除", "キャンセル" and "OK".
    /// </summary>
    public static SpecialAbilityFilterDialog BuildTemplate(Transform parent)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("SpecialAbilityFilterDialog", parent).Stretch();
        var dialog = root.Add<SpecialAbilityFilterDialog>();
        dialog.dialogType = DialogTypes.SpecialAbilityFilter;
        dialog.dialogName = "SpecialAbilityFilter";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "絞り込み");
        window.Node("Lead").TopLeft(80f, 150f, WindowSize.X - 160f, 50f)
            .Write("表示する特殊能力の種類を選んでください", TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        var area = window.Node("ToggleArea").TopLeft(80f, 220f, WindowSize.X - 160f, 260f);
        area.Paint(sprites.Well, Palette.Row);
        var grid = area.Node("Toggles").Stretch(20f, 20f, 20f, 20f);
        grid.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = ToggleSize;
            g.Spacing = new Vector2(40f, 14f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
        });
        // Initialized destroys every child of this node before adding the toggles, so nothing else
        // may be placed under it. If it is null, no toggles are made.
        dialog.filterToggleParent = grid;

        // The prototype lives outside the toggle grid, where it would be destroyed before it could
        // be cloned. Its inactive parent keeps it hidden, while the clones go under the grid and
        // are activated there.
        var prototypes = root.Node("Prototypes").Stretch();
        dialog.filterTogglePrototype = TogglePrototype(prototypes, dialog).GameObject;
        prototypes.GameObject.SetActive(false);

        // The pair is centred on the window: 180 to 580 here and 620 to 1020 for the next button,
        // 40 apart around 600.
        window.Node("AllOnButton").TopLeft(WindowSize.X / 2f - 420f, 500f, 400f, 90f)
            .MakeButton(sprites.NavyButton, dialog.AllOnButtonTapped).Caption("すべて選択", Palette.Cream);
        window.Node("AllOffButton").TopLeft(WindowSize.X / 2f + 20f, 500f, 400f, 90f)
            .MakeButton(sprites.NavyButton, dialog.AllOffButtonTapped).Caption("すべて解除", Palette.Cream);
        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-190f, 40f), new Vector2(320f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(190f, 40f), new Vector2(320f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>One group's toggle: a check box at the left and the group's name beside it.</summary>
    private static SpecialAbilityFilterToggleController TogglePrototype(RectTransform parent, SpecialAbilityFilterDialog dialog)
    {
        var sprites = PanelSprites.Current;
        var node = parent.Node("FilterToggle").TopLeft(0f, 0f, ToggleSize.X, ToggleSize.Y);
        var controller = node.Add<SpecialAbilityFilterToggleController>();
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var check = node.Node("Check").TopLeft(22f, 20f, 52f, 52f);
        check.Paint(sprites.Well, Palette.Control);
        var mark = check.Node("Mark").Stretch(8f, 8f, 8f, 8f).Paint(sprites.GoldButton, Palette.Gold);
        // The inset of 90 leaves 16 after the check box, which ends at 22 + 52 = 74.
        controller.filterText = node.Node("Label").Stretch(90f, 4f, 16f, 10f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        controller.filterToggle = node.Add<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Graphic = mark;
            t.Colors = Palette.ButtonColors;
            // The prototype starts off; SetFilter then sets each clone from the argument at every
            // showing.
            t.SetIsOnWithoutNotify(false);
        });
        // This handler only plays the tap sound, and only while the dialog is active. The choice
        // itself is read from the toggles when OK is tapped.
        controller.filterToggle.OnValueChanged.AddListener(dialog.FilterToggleOnValueChanged);
        return controller;
    }
}
