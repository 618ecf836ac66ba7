using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>Conversions between screen pixels (origin top-left, y down) and UI rectangles, through their canvas (and its camera).</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's local space (y up); false when the rectangle cannot be inverted (zero scale).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!Matrix4x4.Invert(rect.LocalToScreenMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        var v = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        localPoint = new Vector2(v.X, v.Y);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.ContainsScreenPoint(screenPoint);
    }

    /// <summary>The screen point on the rectangle's plane, as a world position of its canvas's world.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local))
        {
            worldPoint = default;
            return false;
        }
        worldPoint = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>The screen point of a world position in the world of the canvas above <paramref name="rect"/>.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var v = Vector3.Transform(worldPosition, rect.CanvasWorldToScreen);
        return new Vector2(v.X, v.Y);
    }
}
