/*
 * Builds the material selection's node tree in code and stores the created widgets in the fields
 * that the rest of the class reads. Build adds the component first, then wires each button, tab
 * and list to its handlers and leaves the root inactive. Tab and Figure make the repeated pieces:
 * a toggle that reports its tab number, and a caption with a value label.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class SelectMixWeaponContent
{
    /// <summary>
    /// Shared by the frame and the weapon grid's right inset, so the two must change together.
    /// </summary>
    private const float ListFrameWidth = 1840f;

    /// <summary>
    /// The material selection over the whole of <paramref name="parent"/>: the title strip with "戻る", the "武器" and
    /// "素材" tabs with the sort button and order switch, the weapon grid and the whetstone rows in one frame, and the
    /// bottom panel with the level and cap reached, the experience bar, the selections, the cost and the money, "全解除"
    /// and "OK". <paramref name="canvas"/> is the canvas the lists measure against.
    /// </summary>
    public static SelectMixWeaponContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("SelectMixWeaponContent").Stretch();
        // Added before the widgets, because their handlers are bound to this instance as they are
        // created.
        var content = root.Add<SelectMixWeaponContent>();
        content.contentType = ContentTypes.SelectMixWeapon;
        content.contentName = "強化素材選択";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("強化素材選択", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var tabs = root.Node("Tabs").TopLeft(40f, 140f, 520f, 90f);
        var group = tabs.Add<ToggleGroup>();
        // The order of adding matters: ChangeTab compares a toggle's index in this list with the
        // tab number, so the weapon tab must be at 0 and the item tab at 1.
        content.tabToggles.Add(Tab(tabs, content, group, WeaponTab, "武器"));
        content.tabToggles.Add(Tab(tabs, content, group, ItemTab, "素材"));
        content.weaponSortButtonController = WeaponSortButtonController.Build(root.Node("SortButton").TopLeft(1280f, 140f, 300f, 90f), content.SortButtonTapped);
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(1600f, 140f, 240f, 90f), content.OrderValueChanged);

        // Both lists start at the frame's left edge, under the tabs.
        var frame = root.Node("ListFrame").TopLeft(40f, 250f, ListFrameWidth, 560f);
        frame.Paint(sprites.NavyFrame, Color.White);
        // The right inset is what remains after the left inset and the grid, which leaves the view
        // exactly GridWidth wide.
        var weaponView = frame.Node("WeaponList").Stretch(40f, 24f, ListFrameWidth - 40f - WeaponIconListController.GridWidth, 24f);
        content.weaponListController = WeaponIconListController.Build(weaponView, canvas, "素材にできる武器がありません");
        var itemView = frame.Node("ItemList").Stretch(40f, 24f, 40f, 24f);
        content.itemListController = ItemIconListController.Build(itemView, canvas, "強化素材がありません", content.ItemSelectButtonTapped);
        // Kept so that ChangeTab can switch the whole item area on and off.
        content.itemListView = itemView.GameObject;

        // Anchored to both bottom corners, so the width follows the parent less 80 while the
        // height stays 240.
        var bottom = root.Node("BottomPanel").Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(-80f, 240f));
        bottom.Paint(sprites.NavyFrame, Color.White);
        content.levelText = bottom.Node("Level").TopLeft(40f, 24f, 360f, 60f).Write(string.Empty, TextStyles.Headline with { Wrap = false, Style = FontStyles.Bold });
        var bar = bottom.Node("ExpSlider").TopLeft(40f, 110f, 560f, 22f);
        bar.Paint(sprites.Pill, Palette.Track);
        var fill = bar.Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.SkyBlue);
        content.expSlider = bar.Add<Slider>(s =>
        {
            s.FillRect = fill;
            // The bar is display only; SetFill moves it.
            s.Interactable = false;
        });
        content.nextExpText = bottom.Node("NextExp").TopLeft(40f, 146f, 560f, 44f).Write(string.Empty, TextStyles.Body.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        bottom.Node("Figures").TopLeft(640f, 16f, 440f, 208f).Paint(sprites.ParchmentFrame, Color.White);
        // The three rows are 66 apart, at 24, 90 and 156, and lie over the parchment frame painted
        // just before them.
        Figure(bottom, "SelectCount", "選択数", 660f, 24f, out content.selectCountText);
        Figure(bottom, "CostMoney", "必要G", 660f, 90f, out content.costMoneyText);
        Figure(bottom, "TotalMoney", "所持G", 660f, 156f, out content.totalMoneyText);
        bottom.Node("AllUnlockButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-420f, 0f), new Vector2(300f, 110f))
            .MakeButton(sprites.NavyButton, content.AllUnlockButtonTapped).Caption("全解除", Palette.Cream);
        bottom.Node("OkButton").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(340f, 130f))
            .MakeButton(sprites.GoldButton, content.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        // Hidden once everything is wired, so the screen does not show until it is activated.
        root.GameObject.SetActive(false);
        return content;
    }

    private static Toggle Tab(RectTransform row, SelectMixWeaponContent content, ToggleGroup group, int tab, string text)
    {
        var sprites = PanelSprites.Current;
        // Tab 0 starts at 0 and tab 1 at 260; with a width of 240 that leaves a gap of 20 and ends
        // at 500, inside the 520 wide row.
        var node = row.Node("Tab" + tab).TopLeft(tab * 260f, 0f, 240f, 90f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Heading.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var toggle = node.MakeToggle(box, mark, group);
        // The toggle that goes off also raises a change, so just the one going on is passed to the
        // tab handler.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                content.TabButtonTapped(tab);
            }
        });
        return toggle;
    }

    /// <summary>
    /// The value label starts 160 after x and is 240 wide: for x = 660 it runs from 820 to 1060,
    /// inside the frame that ends at 1080.
    /// </summary>
    private static void Figure(RectTransform panel, string name, string caption, float x, float y, out Label? value)
    {
        panel.Node(name + "Caption").TopLeft(x + 16f, y, 150f, 56f).Write(caption, TextStyles.Entry.In(Palette.NavyInk));
        value = panel.Node(name).TopLeft(x + 160f, y, 240f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.NavyInk).Aligned(TextAnchor.MiddleRight) with { Wrap = false, Style = FontStyles.Bold });
    }
}
