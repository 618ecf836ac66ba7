/*
 * Builds the filter row and wires it to the controller's handlers. Position carries the meaning
 * here: the toggle at index i goes into the matching numbered field, and the controller reads that
 * index as category value i + 1. Captions, fields and category values must therefore keep one
 * common order.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponCategoryFilterController
{
    private const float ChipWidth = 96f;
    private const float ChipGap = 8f;
    /// <summary>
    /// Index 0 labels category value 1; moving a caption alone would make its toggle filter a
    /// different category.
    /// </summary>
    private static readonly string[] Names = ["剣", "大剣", "斧", "大斧", "槌", "大槌", "拳銃", "小銃", "機銃"];

    /// <summary>Makes <paramref name="node"/> a row of "全て" (which clears them) and the nine category toggles, each on and off on its own.</summary>
    public static WeaponCategoryFilterController Build(RectTransform node)
    {
        var sprites = PanelSprites.Current;
        var filter = node.Add<WeaponCategoryFilterController>();
        filter.allButton = node.Node("AllButton").TopLeft(0f, 0f, ChipWidth, 72f).MakeButton(sprites.NavyButton, filter.AllButtonTapped);
        filter.allButton.Caption("全て", Palette.Cream);
        var toggles = new Toggle[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            // Slot 0 belongs to the button that clears all, so the first chip starts at 1 * (96 +
            // 8) = 104 and the ninth at 936.
            var chip = node.Node("Category" + (i + 1)).TopLeft((i + 1) * (ChipWidth + ChipGap), 0f, ChipWidth, 72f);
            var box = chip.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
            var mark = chip.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
            chip.Node("Label").Stretch(4f, 2f, 4f, 8f).Write(Names[i], TextStyles.Body.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
            toggles[i] = chip.Add<Toggle>(t =>
            {
                t.TargetGraphic = box;
                // The toggle shows this gold overlay only while on; the navy box beneath stays
                // visible and takes the taps.
                t.Graphic = mark;
                t.Colors = Palette.ButtonColors;
                // Starts off without raising a change; the real starting flags arrive through
                // Initialize.
                t.SetIsOnWithoutNotify(false);
            });
            toggles[i].OnValueChanged.AddListener(filter.ToggleChanged);
        }
        (filter.wc1Toggle, filter.wc2Toggle, filter.wc3Toggle, filter.wc4Toggle, filter.wc5Toggle, filter.wc6Toggle, filter.wc7Toggle, filter.wc8Toggle, filter.wc9Toggle) =
            (toggles[0], toggles[1], toggles[2], toggles[3], toggles[4], toggles[5], toggles[6], toggles[7], toggles[8]);
        return filter;
    }

    // Bound through a method of the filter so that a copy of a template calls its own copy.
    private void ToggleChanged(bool isOn) => FilterButtonTapped();
}
