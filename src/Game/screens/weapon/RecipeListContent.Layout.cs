/*
 * Builds the recipe list screen and wires its controls to the content component. Build creates the
 * title strip, the tabs and the framed list, and stores the toggles, tab marks and list controller
 * in the fields that ShowList later drives. Tab makes one tab and routes its toggle through
 * TabToggled to ToggleButtonTapped. The finished root is left inactive, with no recipes loaded.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class RecipeListContent
{
    /// <summary>
    /// Tab n starts at n * (320 + 16), so the three tabs begin at 0, 336 and 672 within their row.
    /// </summary>
    private const float TabWidth = 320f;
    private const float TabGap = 16f;

    /// <summary>
    /// The recipe list under <paramref name="parent"/>: the title strip with "戻る", the three tabs "武器",
    /// "アクセサリー" and "素材", and the framed list of recipe rows with its empty notice.
    /// </summary>
    public static RecipeListContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("RecipeList").Stretch();
        var content = root.Add<RecipeListContent>();
        content.contentType = ContentTypes.RecipeList;
        content.contentName = "レシピ";
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("レシピ", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        HelpButtonLayout.AddTo(root, content);
        // The offset includes the width taken by the help button, so the right-aligned text ends
        // to the left of it.
        strip.Node("Lead").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f - HelpButtonLayout.Taken, 0f), new Vector2(760f, 60f))
            .Write("作りたいものを選んでください", TextStyles.Caption.Aligned(TextAnchor.MiddleRight));

        // The gap after the last tab is cut off: 3 * (320 + 16) - 16 = 992, which is where the
        // third tab ends (672 + 320).
        var tabs = root.Node("Tabs").TopLeft(160f, 146f, 3 * (TabWidth + TabGap) - TabGap, 76f);
        var group = tabs.Add<ToggleGroup>();
        // Tab fills this array by index, so a mark's place equals the tab number that ShowList
        // compares it with.
        var marks = new GameObject?[3];
        content.weaponToggle = Tab(tabs, content, group, 0, "武器", marks);
        content.accessoryToggle = Tab(tabs, content, group, 1, "アクセサリー", marks);
        content.recipeToggle = Tab(tabs, content, group, 2, "素材", marks);
        content.tabMarks = marks;

        var frame = root.Node("ListFrame").TopLeft(160f, 240f, 1600f, 810f);
        frame.Paint(sprites.NavyFrame, Color.White);
        // The margins of 30 leave 1600 - 60 = 1540 across, the width of
        // RecipeListNodeController.RowSize; change the two together.
        content.listController = RecipeListController.Build(frame.Node("ListView").Stretch(30f, 30f, 30f, 30f), canvas, "レシピを持っていません");
        root.GameObject.SetActive(false);
        return content;
    }

    // The toggle's own mark stays unseen: the gold mark follows the tab shown.
    private static Toggle Tab(RectTransform row, RecipeListContent content, ToggleGroup group, int index, string text, GameObject?[] marks)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Tab" + index).TopLeft(index * (TabWidth + TabGap), 0f, TabWidth, 76f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        node.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var mark = node.Node("Chosen").Stretch();
        mark.Paint(sprites.GoldButton, Color.White);
        CoverExemption.Mark(mark, "the chosen tab's gold look lies over the tab with its own caption");
        mark.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Body.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // Off until ShowList turns on the mark of the tab it shows.
        mark.GameObject.SetActive(false);
        marks[index] = mark.GameObject;
        var unseen = node.Node("ToggleMark").Stretch().Paint(null, Color.Clear);
        var toggle = node.MakeToggle(box, unseen, group);
        toggle.OnValueChanged.AddListener(content.TabToggled);
        return toggle;
    }

    // Bound through a method of the screen so that a copy of a template calls its own copy.
    private void TabToggled(bool isOn)
    {
        // A toggle going off is ignored, so a switch from one tab to another is handled once, by
        // the toggle that went on.
        if (isOn)
        {
            ToggleButtonTapped();
        }
    }
}
