using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class AttributeGroupFilterController
{
    private const float TabWidth = 124f;
    private const float TabGap = 10f;

    /// <summary>
    /// Makes <paramref name="node"/> a row of attribute tabs in one group, "全て" first: Fire, Water, Wind, Thunder, and
    /// None when <paramref name="showNone"/>; each tab reports to <see cref="FilterButtonTapped"/>.
    /// </summary>
    public static AttributeGroupFilterController Build(RectTransform node, bool showNone)
    {
        var filter = node.Add<AttributeGroupFilterController>();
        var group = node.Add<ToggleGroup>();
        filter.activeNoneAttribute = showNone;
        filter.AllToggle = Tab(node, filter, group, 0, "全て", Palette.Cream);
        filter.fireToggle = Tab(node, filter, group, 1, "火", Palette.Coral);
        filter.waterToggle = Tab(node, filter, group, 2, "水", Palette.SkyBlue);
        filter.windToggle = Tab(node, filter, group, 3, "風", Palette.Sage);
        filter.thunderToggle = Tab(node, filter, group, 4, "雷", Palette.Lemon);
        filter.noneToggle = Tab(node, filter, group, 5, "無", Palette.LavenderInk);
        filter.AllToggle.SetIsOnWithoutNotify(true);
        filter.noneToggle.GameObject.SetActive(showNone);
        return filter;
    }

    private static Toggle Tab(RectTransform row, AttributeGroupFilterController filter, ToggleGroup group, int index, string text, Color ink)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Tab" + index).TopLeft(index * (TabWidth + TabGap), 0f, TabWidth, 72f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Entry.In(ink).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var toggle = node.MakeToggle(box, mark, group);
        toggle.OnValueChanged.AddListener(filter.TabChanged);
        return toggle;
    }

    // Bound through a method of the filter so that a copy of a template calls its own copy.
    private void TabChanged(bool isOn) => FilterButtonTapped();
}
