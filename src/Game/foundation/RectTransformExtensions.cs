using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Foundation;

/// <summary>One-axis setters for UI rectangles; the other coordinate is kept.</summary>
public static class RectTransformExtensions
{
    public static void SetAnchoredPosition(this RectTransform rect, float x, float y) =>
        rect.AnchoredPosition = new Vector2(x, y);

    public static void SetAnchoredPositionX(this RectTransform rect, float x) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchoredPositionY(this RectTransform rect, float y) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    /// <summary>Sets the size relative to the anchors.</summary>
    public static void SetSizeDelta(this RectTransform rect, float x, float y) => rect.SizeDelta = new Vector2(x, y);

    public static void SetSizeDeltaX(this RectTransform rect, float x) => rect.SizeDelta = rect.SizeDelta with { X = x };

    public static void SetSizeDeltaY(this RectTransform rect, float y) => rect.SizeDelta = rect.SizeDelta with { Y = y };

    /// <summary>Sets the lower-left offset from the anchors.</summary>
    public static void SetOffSetMin(this RectTransform rect, float left, float bottom) => rect.OffsetMin = new Vector2(left, bottom);

    /// <summary>Sets the upper-right offset from the anchors.</summary>
    public static void SetOffSetMax(this RectTransform rect, float right, float top) => rect.OffsetMax = new Vector2(right, top);
}
