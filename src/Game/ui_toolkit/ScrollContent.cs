using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>The content sizing that every list setup shares.</summary>
internal static class ScrollContent
{
    /// <summary>Makes the content item scale × count long along the list's axis and returns that length.</summary>
    public static float Size(InfiniteScroll list, RectTransform content, int itemCount)
    {
        var extent = list.itemScale * itemCount;
        content.SetSizeWithCurrentAnchors(list.direction == Direction.Horizontal ? RectAxis.Horizontal : RectAxis.Vertical, extent);
        return extent;
    }

    /// <summary>
    /// Sizes the content as <see cref="Size"/> does; when a scroll view is given, it moves the
    /// <paramref name="overflowing"/> way while the content is longer than the viewport and is clamped otherwise.
    /// </summary>
    public static void Fit(ScrollRect? scrollRect, InfiniteScroll list, RectTransform content, int itemCount, MovementType overflowing)
    {
        var extent = Size(list, content, itemCount);
        if (scrollRect is not null)
        {
            scrollRect.MovementType = ViewportExtent(scrollRect, list.direction) < extent ? overflowing : MovementType.Clamped;
        }
    }

    /// <summary>The viewport's length along the list's axis.</summary>
    private static float ViewportExtent(ScrollRect scrollRect, Direction direction)
    {
        var view = (scrollRect.Viewport ?? (RectTransform)scrollRect.Transform).Rect;
        return direction == Direction.Horizontal ? view.Width : view.Height;
    }
}
