using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Finds the row under a scroll view's own position: the page a snapping list shows.</summary>
internal static class PageSearch
{
    /// <summary>The item index of the topmost row under the view's position, or <paramref name="current"/> when there is none.</summary>
    public static int Find(ScrollRect view, List<RaycastResult> buffer, int current)
    {
        var rect = (RectTransform)view.Transform;
        EventSystem.Current.RaycastAll(RectTransformUtility.WorldToScreenPoint(rect, rect.Position), buffer);
        for (var i = 0; i < buffer.Count; i++)
        {
            var hit = buffer[i].GameObject;
            if (hit is not null && hit.GetComponent<NodeController>() is { } node)
            {
                return node.ItemCount;
            }
        }
        return current;
    }

    /// <summary>The remainder of a scroll position by the item scale, with the position's sign.</summary>
    public static float Remainder(float position, float itemScale) => position % itemScale;

    /// <summary>One frame of easing towards the nearest snap point.</summary>
    public static float Snap(float position, float itemScale, float smooth, float deltaTime)
    {
        var r = Remainder(position, itemScale);
        if (MathF.Abs(r) > itemScale / 2f)
        {
            var d = position > 0f ? 1f : -1f;
            return position + smooth * deltaTime * (d * itemScale - r);
        }
        return position - r * deltaTime * smooth;
    }

    /// <summary>The distance from a scroll position to the next snap point towards +x (<paramref name="towardsPositive"/>) or −x.</summary>
    public static float DistanceToNextSnap(float position, float itemScale, bool towardsPositive)
    {
        var r = Remainder(position, itemScale);
        if (r < 0f)
        {
            return towardsPositive ? MathF.Abs(r) : r + itemScale;
        }
        return towardsPositive ? itemScale - r : r;
    }
}
