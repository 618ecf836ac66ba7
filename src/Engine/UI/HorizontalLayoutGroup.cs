/*
 * Lays out a row by passing false for isVertical in both passes, so widths and spacing add up
 * along the horizontal axis, while on the vertical axis the tallest child decides and each child
 * is aligned alone.
 */
namespace Nocthelm.Engine.UI;

/// <summary>Places its children side by side, left to right.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectAxis.Horizontal, false);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectAxis.Vertical, false);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal, false);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical, false);
}
