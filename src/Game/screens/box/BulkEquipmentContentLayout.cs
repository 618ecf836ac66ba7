/*
 * Builds the widget tree for a bulk equipment screen in code and wires it to the screen's
 * component. Build adds that component to the root first, because the buttons, toggles and
 * controllers made afterwards take its methods as handlers and are stored in its fields. Those
 * fields are the only link back: the layout keeps no state, and the component uses them to fill
 * the counts and switch between weapons and accessories. Tab, SortPanel and GridFrame make the
 * parts that exist once per equipment kind, while Money is called separately with the bar that
 * Build returns.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The one layout of the bulk break and sell screens: the title strip with "戻る" and the box count, the weapon and
/// accessory tabs with each tab's sort and order, the two grids, and the bottom bar with the count, "全解除" and the
/// action button; the sell screen adds its price and money labels to the bar.
/// </summary>
internal static class BulkEquipmentContentLayout
{
    /// <summary>
    /// Leaves room for the row above: the tabs end at 150 + 84 = 234 and the sort panels at 146 +
    /// 96 = 242, so raising either past 260 makes it overlap the grids.
    /// </summary>
    private const float GridTop = 260f;
    private const float GridHeight = 630f;

    /// <summary>
    /// The screen's root under <paramref name="parent"/> with its component, laid out; returns the bottom bar for the
    /// sell screen's labels. With <paramref name="help"/> the title strip ends in the help button, the count left of it.
    /// </summary>
    public static RectTransform Build<T, TArgument>(RectTransform parent, RectTransform canvas, ContentTypes type, string title, string lead,
        Func<T, Action> actionTapped, string actionText, out T content, out Button actionButton, bool help = false)
        where T : BulkEquipmentContent<TArgument>
        where TArgument : BulkEquipmentContentArgument
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(type.ToString()).Stretch();
        content = root.Add<T>();
        content.contentType = type;
        content.contentName = title;
        // The backdrop takes raycasts so that taps on empty areas stop here instead of reaching
        // whatever lies beneath the screen.
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(title, TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        // Shifts the count box and the lead text's right inset by the same amount, which keeps the
        // gap between them. With no help button the box covers 40 to 500 from the right edge and
        // the lead stops at 540, leaving 40 free.
        var helpWidth = help ? HelpButtonLayout.Taken - 24f : 0f;
        var box = strip.Node("BoxCount").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f - helpWidth, 0f), new Vector2(460f, 76f));
        box.Paint(sprites.Well, Palette.Row);
        box.Node("Caption").Stretch(24f, 0f, 240f, 0f).Write("装備所持数", TextStyles.Body.In(Palette.MutedInk));
        // Starts blank; the component writes the figure through this field. Wrapping is off so
        // that a long count stays on one line.
        content.boxCountText = box.Node("Count").Stretch(180f, 0f, 24f, 0f)
            .Write(string.Empty, TextStyles.Figure.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        strip.Node("Lead").Stretch(500f, 0f, 540f + helpWidth, 0f).Write(lead, TextStyles.Caption.Aligned(TextAnchor.MiddleCenter));

        if (help)
        {
            HelpButtonLayout.AddTo(root, content);
        }

        var tabs = root.Node("Tabs").TopLeft(120f, 150f, 560f, 84f);
        var group = tabs.Add<ToggleGroup>();
        content.weaponToggle = Tab(tabs, content, group, 0, "武器", out content.weaponTabMark);
        content.accessoryToggle = Tab(tabs, content, group, 1, "アクセサリー", out content.accessoryTabMark);

        // Both sort panels get the same rectangle and both are left active here, so the component
        // has to show one and hide the other, as with the two grid frames below.
        content.weaponSortPanel = SortPanel(root, "WeaponSortPanel", out var weaponSortNode, out var weaponOrder);
        content.weaponSortButtonController = WeaponSortButtonController.Build(weaponSortNode, content.WeaponSortButtonTapped);
        content.weaponOrderController = OrderSwitch.Build(weaponOrder, content.WeaponOrderValueChanged);
        content.accessorySortPanel = SortPanel(root, "AccessorySortPanel", out var accessorySortNode, out var accessoryOrder);
        content.accessorySortButtonController = AccessorySortButtonController.Build(accessorySortNode, content.AccessorySortButtonTapped);
        content.accessoryOrderController = OrderSwitch.Build(accessoryOrder, content.AccessoryOrderValueChanged);

        var weapons = GridFrame(root, "WeaponListPanel");
        content.weaponListPanel = weapons.GameObject;
        // The weapon grid is only as wide as its eight icons, so that it starts at the left edge as the accessory grid does.
        var weaponView = weapons.Node("GridView").TopLeft(40f, 24f, WeaponIconListController.GridWidth, GridHeight - 48f);
        content.weaponListController = WeaponIconListController.Build(weaponView, canvas, "対象の武器がありません");
        var accessories = GridFrame(root, "AccessoryListPanel");
        content.accessoryListPanel = accessories.GameObject;
        // Insets of 24 at top and bottom give the same 582 height as the weapon grid's GridHeight
        // - 48; the width is 1680 - 80 = 1600.
        content.accessoryListController = AccessoryIconListController.Build(accessories.Node("GridView").Stretch(40f, 24f, 40f, 24f), canvas, "対象のアクセサリーがありません");

        var bar = root.Node("BottomPanel").BottomStrip(24f, 130f, 120f);
        bar.Paint(sprites.NavyFrame, Color.White);
        var count = bar.Node("SelectCount").AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(300f, 80f));
        count.Paint(sprites.Well, Palette.Row);
        count.Node("Caption").Stretch(20f, 0f, 150f, 0f).Write("選択数", TextStyles.Body.In(Palette.MutedInk));
        content.selectCountText = count.Node("Count").Stretch(110f, 0f, 20f, 0f)
            .Write(string.Empty, TextStyles.Figure.In(Palette.Cream).Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        bar.Node("AllUnlockButton").AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(346f, 0f), new Vector2(210f, 90f))
            .MakeButton(sprites.NavyButton, content.AllUnlockButtonTapped).Caption("全解除", Palette.Cream);
        // The caller passes a function from component to handler because the component does not
        // exist until this method creates it, so the handler can only be bound here.
        actionButton = bar.Node("ActionButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(320f, 96f))
            .MakeButton(sprites.GoldButton, actionTapped(content));
        actionButton.Caption(actionText, Palette.ButtonInk);
        // Hidden only once everything is built; the screen stays invisible until something
        // activates its root.
        root.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>A label pair in the bottom bar: a caption and a figure ending in "G".</summary>
    public static Label Money(RectTransform bar, string name, string caption, float right)
    {
        // The right argument is the gap from the bar's right edge to this box. The action button
        // covers 30 to 350 there, so a value under 350 would overlap it; a second box needs at
        // least 360 more than the first.
        var node = bar.Node(name).AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-right, 0f), new Vector2(360f, 80f));
        node.Paint(PanelSprites.Current.Well, Palette.Row);
        node.Node("Caption").Stretch(20f, 0f, 220f, 0f).Write(caption, TextStyles.Body.In(Palette.MutedInk));
        node.Node("Unit").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(36f, 80f)).Write("G", TextStyles.Figure.In(Palette.Gold));
        // The right inset of 58 clears the unit, which covers 18 to 54 from the right edge. That
        // leaves 360 - 130 - 58 = 172 for the digits, so larger amounts are shrunk rather than
        // wrapped.
        return node.Node("Figure").Stretch(130f, 0f, 58f, 0f).Write(string.Empty, TextStyles.Figure.In(Palette.Gold).Aligned(TextAnchor.MiddleRight) with { Wrap = false }).ShrinkToFit();
    }

    // The chosen look follows the tab shown; the toggle's own mark stays unseen.
    private static Toggle Tab<TArgument>(RectTransform row, BulkEquipmentContent<TArgument> content, ToggleGroup group, int index, string text, out GameObject chosen)
        where TArgument : BulkEquipmentContentArgument
    {
        var sprites = PanelSprites.Current;
        // A step of 280 with a width of 260 leaves 20 between tabs: the first covers 0 to 260, the
        // second 280 to 540, inside the 560 wide row.
        var node = row.Node("Tab" + index).TopLeft(index * 280f, 0f, 260f, 84f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        node.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var mark = node.Node("On").Stretch();
        mark.Paint(sprites.GoldButton, Color.White);
        CoverExemption.Mark(mark, "the chosen tab's gold look lies over the tab with its own caption");
        // The gold mark covers the label beneath, so the caption is written again with the same
        // insets; change both together or the text will jump when the tab is chosen.
        mark.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        chosen = mark.GameObject;
        // Neither tab looks chosen after building; the component must activate the mark that
        // matches the tab it shows.
        chosen.SetActive(false);
        var toggle = node.MakeToggle(box, node.Node("ToggleMark").Stretch().Paint(null, Color.Clear), group);
        // Switching tabs changes two toggles, one off and one on. Reacting only to the one turned
        // on gives one call per switch; no index is passed, so the component must work out the tab
        // itself.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                content.TabButtonTapped();
            }
        });
        return toggle;
    }

    /// <summary>
    /// Returns the panel for showing and hiding, and two empty nodes for the caller to fill: the
    /// sort button at 0 to 340 and the order switch at 360 to 620. The panel's right edge, 1180 +
    /// 620 = 1800, lines up with the grid frame's 120 + 1680.
    /// </summary>
    private static GameObject SortPanel(RectTransform root, string name, out RectTransform sortButton, out RectTransform order)
    {
        var panel = root.Node(name).TopLeft(1180f, 146f, 620f, 96f);
        sortButton = panel.Node("SortButton").TopLeft(0f, 0f, 340f, 96f);
        order = panel.Node("OrderToggle").TopLeft(360f, 0f, 260f, 96f);
        return panel.GameObject;
    }

    /// <summary>
    /// Every call gives the same rectangle, so the weapon and accessory frames lie exactly on top
    /// of each other and only one should be active at a time.
    /// </summary>
    private static RectTransform GridFrame(RectTransform root, string name)
    {
        var frame = root.Node(name).TopLeft(120f, GridTop, 1680f, GridHeight);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        return frame;
    }
}
