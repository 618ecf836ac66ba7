namespace Nocthelm.Engine.UI;

/// <summary>
/// Runs the layout of a tree: layout inputs are computed children first and layout controllers set rectangles
/// parents first, widths in one pass and heights in the next. Canvases do this once per frame; call
/// <see cref="ForceRebuild"/> to read the result at once after a change (a new text, new children).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Rebuild(root);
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
