/*
 * Measures a row or column of children and then places them, one axis at a time.
 * CalculateAlongAxis adds the children up into minimum, preferred and flexible totals;
 * SetChildrenAlongAxis reads those totals back to split the group's actual size, so an axis must
 * be measured before it is placed. Both get child sizes from ChildSizes with the same flags, which
 * keeps totals and slots in agreement.
 */
namespace Nocthelm.Engine.UI;

/// <summary>Places children in a row or a column with spacing, optionally sizing them and sharing out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childControlWidth;
    private bool childControlHeight;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => LayoutRebuilder.SetAndMark(this, ref spacing, value);
    }

    /// <summary>Children with no flexible width still share spare width.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => LayoutRebuilder.SetAndMark(this, ref childForceExpandWidth, value);
    }

    /// <summary>Children with no flexible height still share spare height.</summary>
    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => LayoutRebuilder.SetAndMark(this, ref childForceExpandHeight, value);
    }

    /// <summary>The group sets its children's widths (else only their x positions).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => LayoutRebuilder.SetAndMark(this, ref childControlWidth, value);
    }

    /// <summary>The group sets its children's heights (else only their y positions).</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => LayoutRebuilder.SetAndMark(this, ref childControlHeight, value);
    }

    /// <summary>Computes the group's sizes along an axis from its children.</summary>
    protected void CalculateAlongAxis(RectAxis axis, bool isVertical)
    {
        var padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        var expand = axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        // True on the axis at right angles to the run: a row (isVertical false) gives false for
        // Horizontal and true for Vertical, a column the reverse.
        var across = isVertical ^ (axis == RectAxis.Vertical);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis, control, expand);
            if (across)
            {
                // Across the run the largest child decides. Padding is added to the child before
                // comparing because the running total already holds it.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after each child, one too many. With padding 10, spacing 5 and
        // children of 20 and 30, the sum is 70 and the total 65. An empty group added no gap and
        // asks for its padding alone.
        if (!across && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Raising the preferred total to at least the minimum keeps the divisor in
        // SetChildrenAlongAxis from going negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(RectAxis axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        var size = axis == RectAxis.Horizontal ? rect.Width : rect.Height;
        var control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        var expand = axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == RectAxis.Vertical);
        var children = RectChildren;
        if (across)
        {
            var inner = size - (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
                // A flexible child fills the inner size and others stop at their preferred size,
                // but the minimum wins even if it overflows. With inner 80, minimum 20 and
                // preferred 50 the slot is 50, or 80 when flexible; a minimum of 100 gives 100.
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0f ? size : MathF.Max(min, preferred)));
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size and is shifted inside its slot: slot 80, child
                    // 50 and alignment 0.5 move it by 15.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }
        var position = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // No child can take the surplus, so the children are aligned as one block. Padding
                // is taken out because GetStartOffset is given the content's size alone, as in the
                // branch above.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                flexibleShare = surplus / GetTotalFlexibleSize(axis);
            }
        }
        var minToPreferred = 0f;
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        if (totalMin != totalPreferred)
        {
            // Children move from minimum to preferred by one common fraction: size 100 with totals
            // 60 and 140 gives 0.5. The check above avoids dividing by zero, and the clamp holds
            // the fraction at 0 when even the minimum does not fit, so the children overflow.
            minToPreferred = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            // The flexible part stays 0 until the preferred total fits. A surplus of 60 over
            // flexible values 1 and 2 then adds 20 and 40.
            var childSize = float.Lerp(min, preferred, minToPreferred) + flexible * flexibleShare;
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var own = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }
            position += childSize + Spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child reports its SizeDelta as both minimum and preferred, so only expand
    /// can enlarge its slot, by raising flexible to at least 1. The child itself is then aligned in
    /// that slot, not resized.
    /// </summary>
    private static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, RectAxis axis, bool control, bool expand)
    {
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
        return (min, preferred, flexible);
    }
}
