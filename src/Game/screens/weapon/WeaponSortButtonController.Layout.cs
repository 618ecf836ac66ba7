/*
 * Turns an existing node into a sort button with a fixed caption above a label for the sort type,
 * and returns the controller that holds that label. The label stays empty until SetController is
 * called.
 */
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponSortButtonController
{
    /// <summary>Makes <paramref name="node"/> the sort button, calling <paramref name="tapped"/>: "並び替え" over the sort type's name.</summary>
    public static WeaponSortButtonController Build(RectTransform node, Action tapped)
    {
        node.MakeButton(PanelSprites.Current.NavyButton, tapped);
        var controller = node.Add<WeaponSortButtonController>();
        node.Node("Caption").Anchor(new(0f, 0.55f), new(1f, 1f), new(0.5f, 0.5f), new(0f, -4f), new(-16f, 0f))
            .Write("並び替え", TextStyles.Fine.In(Palette.LavenderInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // This box is anchored up to 0.6 of the height while the caption's starts at 0.55, so the
        // two share a thin band.
        controller.sortText = node.Node("SortText").Anchor(new(0f, 0f), new(1f, 0.6f), new(0.5f, 0.5f), new(0f, 4f), new(-16f, 0f))
            .Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return controller;
    }
}
