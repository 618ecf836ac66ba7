namespace Nocthelm.Engine.UI;

/// <summary>Reads the minimum, preferred and flexible sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    /// <summary>The minimum size along an axis.</summary>
    public static float GetMinSize(RectTransform rect, RectAxis axis)
        => axis == RectAxis.Horizontal ? Property(rect, static e => e.MinWidth) : Property(rect, static e => e.MinHeight);

    /// <summary>The preferred size along an axis (never below the minimum).</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
        => axis == RectAxis.Horizontal
            ? MathF.Max(Property(rect, static e => e.MinWidth), Property(rect, static e => e.PreferredWidth))
            : MathF.Max(Property(rect, static e => e.MinHeight), Property(rect, static e => e.PreferredHeight));

    /// <summary>The flexible size along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis)
        => axis == RectAxis.Horizontal ? Property(rect, static e => e.FlexibleWidth) : Property(rect, static e => e.FlexibleHeight);

    /// <summary>True when a layout ignorer on the object takes it out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is not Behaviour { Enabled: false })
            {
                return true;
            }
        }
        return false;
    }

    private static float Property(RectTransform rect, Func<ILayoutElement, float> read)
    {
        var best = int.MinValue;
        var value = 0f;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { Enabled: false })
            {
                continue;
            }
            var v = read(element);
            if (v < 0f)
            {
                continue;
            }
            var priority = element.LayoutPriority;
            if (priority > best)
            {
                best = priority;
                value = v;
            }
            else if (priority == best && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
