/*
 * Builds the badge's nodes in code and hands the count label to the controller, which fills it
 * through SetController.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class BadgeController
{
    /// <summary>A round count badge centred on the top-right corner of <paramref name="parent"/>.</summary>
    public static BadgeController Build(RectTransform parent)
    {
        var root = parent.Node("Badge").AnchorAt(Vector2.One, new Vector2(0.5f), new Vector2(-12f, -12f), new Vector2(64f, 64f));
        var badge = root.Add<BadgeController>();
        root.Paint(GeneratedSprites.Disc(64, Color.White), Palette.Coral);
        badge.countText = root.Node("Count").Stretch(4f, 4f, 4f, 8f)
            .Write("0", TextStyles.Caption.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        // Nothing here hides the badge, so it reads "0" until the first SetController call gives
        // it a count or hides it.
        return badge;
    }
}
