using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityListContent
{
    private const float TabWidth = 340f;
    private static readonly Vector2 FramePosition = new(380f, 250f);
    private static readonly Vector2 FrameSize = new(1160f, 790f);

    /// <summary>
    /// Gives <paramref name="manager"/> the list screen and the ability dialog it opens, which the manager copies on
    /// first use: every scene that shows a character's detail or equipment offers both.
    /// </summary>
    public static void AddTemplate(SceneContentsManager manager)
    {
        var holder = new GameObject("SpecialAbilityListTemplate");
        manager.contentTemplates[ContentTypes.SpecialAbilityList] = BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
        SpecialAbilityDialog.AddTemplate(manager);
    }

    /// <summary>
    /// The screen under <paramref name="holder"/>: the title strip with "戻る", the tabs "全て" and "アクセサリー別",
    /// and one navy frame in which the merged grid or the per-accessory list is shown.
    /// </summary>
    public static SpecialAbilityListContent BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("SpecialAbilityList", holder).Stretch();
        var content = root.Add<SpecialAbilityListContent>();
        content.contentType = ContentTypes.SpecialAbilityList;
        content.contentName = "特殊能力一覧";
        root.Paint(null, Palette.NightSky, raycastTarget: true);

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("特殊能力一覧", TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);

        var tabs = root.Node("Tabs").TopLeft(FramePosition.X, 146f, 2 * TabWidth + 20f, 84f);
        var group = tabs.Add<ToggleGroup>();
        (content.allTabToggle, content.allTabText) = Tab(tabs, group, 0, "全て", content.AllTabChanged);
        (content.accessoryTabToggle, content.accessoryTabText) = Tab(tabs, group, 1, "アクセサリー別", content.AccessoryTabChanged);

        var frame = root.Node("ListFrame").TopLeft(FramePosition.X, FramePosition.Y, FrameSize.X, FrameSize.Y);
        frame.Paint(sprites.NavyFrame, Color.White);
        var gridView = frame.Node("AllList").Stretch(70f, 40f, 70f, 40f);
        content.listController = SpecialAbilityIconListController.Build(gridView, root, "装備中のアクセサリーに特殊能力はありません");
        var labelView = frame.Node("AccessoryList").Stretch(70f, 40f, 70f, 40f);
        content.labelListController = SpecialAbilityIconLabelListController.Build(labelView, root, "アクセサリーを装備していません");
        content.labelListController.Hide();
        root.GameObject.SetActive(false);
        return content;
    }

    private static (Toggle Toggle, Label Text) Tab(RectTransform row, ToggleGroup group, int index, string text, Action<bool> changed)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Tab" + index).TopLeft(index * (TabWidth + 20f), 0f, TabWidth, 84f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        var label = node.Node("Label").Stretch(8f, 2f, 8f, 8f).Write(text, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var toggle = node.MakeToggle(box, mark, group);
        toggle.OnValueChanged.AddListener(changed);
        return (toggle, label);
    }

    // Bound through methods of the screen so that a copy of the template calls its own copy.
    private void AllTabChanged(bool isOn)
    {
        if (isOn)
        {
            AllAbilityButtonTapped();
        }
    }

    private void AccessoryTabChanged(bool isOn)
    {
        if (isOn)
        {
            AccessoryAbilityButtonTapped();
        }
    }
}
