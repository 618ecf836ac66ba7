namespace Nocthelm.Engine.UI;

/// <summary>
/// Runs the layout of a tree: layout inputs are computed children first and layout controllers set rectangles
/// parents first, widths in one pass and heights in the next. A root canvas does this at the end of a frame in which
/// something its layout reads changed: a rectangle's size, anchors or pivot, children added, removed, reordered,
/// activated or deactivated, components added, removed, enabled or disabled, and the settings of labels, images
/// and layout components. A moved rectangle (anchored position) marks nothing. Call <see cref="ForceRebuild"/> to
/// read the result at once after a change, and <see cref="MarkLayoutForRebuild"/> after changing something else a
/// layout component of your own reads.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Rebuild(root);
    }

    /// <summary>Has the tree that <paramref name="rect"/> is in laid out again at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.MarkLayoutDirty();
    }

    /// <summary>Sets a layout setting of <paramref name="component"/> and marks its tree when the value changed.</summary>
    internal static void SetAndMark<T>(Component component, ref T field, T value)
    {
        // Objects by identity (an engine object may equal null once destroyed), values and texts by value.
        var same = typeof(T).IsValueType || typeof(T) == typeof(string)
            ? EqualityComparer<T>.Default.Equals(field, value)
            : ReferenceEquals(field, value);
        if (same)
        {
            return;
        }
        field = value;
        if (component.gameObject?.Transform is RectTransform rt)
        {
            rt.MarkLayoutDirty();
        }
    }

    internal static void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Calculate(root, RectAxis.Horizontal);
        Control(root, RectAxis.Horizontal);
        Calculate(root, RectAxis.Vertical);
        Control(root, RectAxis.Vertical);
    }

    private static void Calculate(RectTransform node, RectAxis axis)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                Calculate(child, axis);
            }
        }
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i] is not Behaviour { Enabled: false })
            {
                if (axis == RectAxis.Horizontal)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Control(RectTransform node, RectAxis axis)
    {
        var components = node.GameObject.Components;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || components[i] is Behaviour { Enabled: false }
                    || (controller is ILayoutSelfController) != (pass == 0))
                {
                    continue;
                }
                if (axis == RectAxis.Horizontal)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                Control(child, axis);
            }
        }
    }
}
