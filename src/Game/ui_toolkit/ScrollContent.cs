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

    /// <summary>The viewport's length along the list's axis.</summary>
    public static float ViewportExtent(ScrollRect scrollRect, Direction direction)
    {
        var view = (scrollRect.Viewport ?? (RectTransform)scrollRect.Transform).Rect;
        return direction == Direction.Horizontal ? view.Width : view.Height;
    }
}
