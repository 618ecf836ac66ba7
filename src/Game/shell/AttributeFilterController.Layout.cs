using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class AttributeFilterController
{
    private const float ChipWidth = 96f;
    private const float ChipGap = 10f;

    /// <summary>
    /// Makes <paramref name="node"/> a row of attribute toggles that switch on and off on their own, "全て" first (it
    /// clears them): Fire, Water, Wind, Thunder, and None when <paramref name="showNone"/>.
    /// </summary>
    public static AttributeFilterController Build(RectTransform node, bool showNone)
    {
        var sprites = PanelSprites.Current;
        var filter = node.Add<AttributeFilterController>();
        var all = node.Node("AllButton").TopLeft(0f, 0f, ChipWidth, 72f);
        filter.allButton = all.MakeButton(sprites.NavyButton, filter.AllButtonTapped);
        filter.allButton.Caption("全て", Palette.Cream);
        filter.fireToggle = Chip(node, filter, 1, "火", Palette.Coral);
        filter.waterToggle = Chip(node, filter, 2, "水", Palette.SkyBlue);
        filter.windToggle = Chip(node, filter, 3, "風", Palette.Sage);
        filter.thunderToggle = Chip(node, filter, 4, "雷", Palette.Lemon);
        filter.noneToggle = Chip(node, filter, 5, "無", Palette.LavenderInk);
        filter.SetActiveNoneAttribute(showNone);
        return filter;
    }

    private static Toggle Chip(RectTransform row, AttributeFilterController filter, int index, string text, Color ink)
    {
        var sprites = PanelSprites.Current;
        var node = row.Node("Toggle" + index).TopLeft(index * (ChipWidth + ChipGap), 0f, ChipWidth, 72f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(6f, 2f, 6f, 8f).Write(text, TextStyles.Entry.In(ink).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var toggle = node.Add<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Graphic = mark;
            t.Colors = Palette.ButtonColors;
            t.SetIsOnWithoutNotify(false);
        });
        toggle.OnValueChanged.AddListener(filter.ToggleChanged);
        return toggle;
    }

    // Bound through a method of the filter so that a copy of a template calls its own copy.
    private void ToggleChanged(bool isOn) => FilterButtonTapped();
}
