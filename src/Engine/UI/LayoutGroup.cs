using System.Numerics;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Base of the components that place their children: padding, child alignment and the list of children that take
/// part (active, not ignoring layout). Children are placed from the parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    [NonSerialized] private readonly List<RectTransform> rectChildren = [];
    [NonSerialized] private Vector2 totalMin;
    [NonSerialized] private Vector2 totalPreferred;
    [NonSerialized] private Vector2 totalFlexible;

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => LayoutRebuilder.SetAndMark(this, ref padding, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => LayoutRebuilder.SetAndMark(this, ref childAlignment, value);
    }

    /// <summary>The group's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children being laid out, in sibling order (gathered at the start of the horizontal pass).</summary>
    protected IReadOnlyList<RectTransform> RectChildren => rectChildren;

    /// <inheritdoc />
    public float MinWidth => totalMin.X;

    /// <inheritdoc />
    public float PreferredWidth => totalPreferred.X;

    /// <inheritdoc />
    public float FlexibleWidth => totalFlexible.X;

    /// <inheritdoc />
    public float MinHeight => totalMin.Y;

    /// <inheritdoc />
    public float PreferredHeight => totalPreferred.Y;

    /// <inheritdoc />
    public float FlexibleHeight => totalFlexible.Y;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var rt = RectTransform;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
            {
                rectChildren.Add(child);
            }
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Records the group's own sizes along an axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    /// <summary>The group's own minimum size along an axis.</summary>
    protected float GetTotalMinSize(RectAxis axis) => axis == RectAxis.Horizontal ? totalMin.X : totalMin.Y;

    /// <summary>The group's own preferred size along an axis.</summary>
    protected float GetTotalPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? totalPreferred.X : totalPreferred.Y;

    /// <summary>The group's own flexible size along an axis.</summary>
    protected float GetTotalFlexibleSize(RectAxis axis) => axis == RectAxis.Horizontal ? totalFlexible.X : totalFlexible.Y;

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom alignment along an axis.</summary>
    protected float GetAlignmentOnAxis(RectAxis axis)
    {
        var a = (int)ChildAlignment;
        return axis == RectAxis.Horizontal ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>The offset from the top-left where content of <paramref name="requiredSpace"/> starts, by alignment.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpace)
    {
        var rect = RectTransform.Rect;
        var size = axis == RectAxis.Horizontal ? rect.Width : rect.Height;
        var padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var start = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        var surplus = size - requiredSpace - padding;
        return start + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="position"/> from the top-left with the given size along an axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child at <paramref name="position"/> from the top-left, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position)
    {
        var size = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
        child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);
    }
}
