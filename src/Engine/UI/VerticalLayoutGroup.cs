/*
 * Arranges children in a column without arithmetic of its own: each override hands its axis, with
 * true on both axes, to the base class's shared calculating or placing method.
 */
namespace Nocthelm.Engine.UI;

/// <summary>Places its children one under another, top to bottom.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        // The base implementation runs before the horizontal measuring; the vertical override has
        // no such step.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectAxis.Horizontal, true);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectAxis.Vertical, true);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal, true);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical, true);
}
