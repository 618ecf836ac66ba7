using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The order number of a chosen piece on the break and sell grids: a filled gold badge with a cream figure, the
/// same on weapon and accessory icons, so that it reads over any art.
/// </summary>
public static class ChosenOrderBadge
{
    /// <summary>The badge's side in the reference canvas.</summary>
    public const float Side = 64f;

    /// <summary>
    /// Builds the badge centred on <paramref name="icon"/> at <paramref name="offset"/> (<paramref name="side"/> across,
    /// <see cref="Side"/> unless given), hidden until a number is shown.
    /// </summary>
    public static (GameObject Panel, Label Number) Build(RectTransform icon, Vector2 offset, float side = Side)
    {
        var badge = icon.Node("NumberPanel").Centred(offset, new Vector2(side, side));
        badge.Paint(PanelSprites.Current.Pill, Palette.DeepGold);
        var number = badge.Node("NumberText").Stretch().Write(string.Empty, TextStyles.Figure.In(Palette.Cream) with { Wrap = false });
        return (badge.GameObject, number);
    }
}
