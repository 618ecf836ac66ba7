using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemListContent
{
    private const float TabWidth = 182f;
    private const float TabGap = 14f;

    /// <summary>
    /// The item list under <paramref name="parent"/>: the title strip with "戻る", a row of eight kind tabs (the five
    /// toggles and three plain tabs) and the item grid in a frame with its empty notice. <paramref name="canvas"/> is
    /// the canvas the grid measures against.
    /// </summary>
    public static ItemListContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("ItemList").Stretch();
        var content = root.Add<ItemListContent>();
        content.contentType = ContentTypes.ItemList;
        content.contentName = "アイテム";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("アイテム", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        strip.Node("Lead").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(760f, 60f))
            .Write("アイテムを長押し・タップで詳細を確認できます", TextStyles.Caption.Aligned(TextAnchor.MiddleRight));

        var tabs = root.Node("Tabs").TopLeft(180f, 146f, 8 * (TabWidth + TabGap) - TabGap, 76f);
        var group = tabs.Add<ToggleGroup>();
        content.consumableToggle = ToggleTab(tabs, content, group, 0, ItemTypes.Consumable, "消耗品", content.ConsumableTabButtonTapped);
        content.characterReinForceToggle = ToggleTab(tabs, content, group, 1, ItemTypes.CharacterReinForce, "キャラ強化", content.CharacterReinForceTabButtonTapped);
        PlainTab(tabs, content, 2, ItemTypes.CharacterRankup, "ランクアップ", content.CharacterRankupTabButtonTapped);
        content.weaponReinForceToggle = ToggleTab(tabs, content, group, 3, ItemTypes.WeaponReinForce, "武器強化", content.WeaponReinForceTabButtonTapped);
        PlainTab(tabs, content, 4, ItemTypes.WeaponEvolution, "武器進化", content.WeaponEvolutionTabButtonTapped);
        content.recipeMaterialToggle = ToggleTab(tabs, content, group, 5, ItemTypes.RecipeMaterial, "レシピ素材", content.RecipeMaterialTabButtonTapped);
        content.prismToggle = ToggleTab(tabs, content, group, 6, ItemTypes.Prism, "プリズム", content.PrismTabButtonTapped);
        PlainTab(tabs, content, 7, ItemTypes.Gift, "その他", content.OtherTabButtonTapped);

        var frame = root.Node("ListFrame").TopLeft(180f, 240f, 1560f, 800f);
        frame.Paint(sprites.NavyFrame, Color.White);
        var view = frame.Node("GridView").Stretch(30f, 30f, 30f, 30f);
        content.listController = ItemListController.Build(view, canvas, "このカテゴリのアイテムを所持していません");
        root.GameObject.SetActive(false);
        return content;
    }

    private static RectTransform TabNode(RectTransform row, ItemListContent content, int index, ItemTypes type, string text, out Image box)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Tab" + (int)type).TopLeft(index * (TabWidth + TabGap), 0f, TabWidth, 76f);
        box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        node.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var mark = node.Node("Chosen").Stretch();
        mark.Paint(sprites.GoldButton, Color.White);
        CoverExemption.Mark(mark, "the chosen tab's gold look lies over the tab with its own caption");
        mark.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Body.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        content.tabMarks[type] = mark.GameObject;
        mark.GameObject.SetActive(false);
        return node;
    }

    // The toggle's own mark stays unseen: the chosen look follows the kind shown, not the toggle. The consumable
    // toggle stays on under ランクアップ, 武器進化 and その他, so each toggle's tap also calls its kind's handler:
    // coming back to the tab from those shows it again (a tap on the kind already shown changes nothing).
    private static Toggle ToggleTab(RectTransform row, ItemListContent content, ToggleGroup group, int index, ItemTypes type, string text, Action tapped)
    {
        var node = TabNode(row, content, index, type, text, out var box);
        var unseen = node.Node("ToggleMark").Stretch().Paint(null, Color.Clear);
        var toggle = node.MakeToggle<TabToggle>(box, unseen, group);
        toggle.OnValueChanged.AddListener(content.TabToggled);
        toggle.OnTapped.AddListener(tapped);
        return toggle;
    }

    private static void PlainTab(RectTransform row, ItemListContent content, int index, ItemTypes type, string text, Action tapped)
    {
        var node = TabNode(row, content, index, type, text, out var box);
        node.Add<Button>(button =>
        {
            button.TargetGraphic = box;
            button.Colors = Palette.ButtonColors;
            button.OnClick.AddListener(tapped);
        });
    }

    // Bound through a method of the screen so that a copy of a template calls its own copy.
    private void TabToggled(bool isOn)
    {
        if (isOn)
        {
            ToggleButtonTapped();
        }
    }
}
