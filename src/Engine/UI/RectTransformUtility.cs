using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>Conversions between screen pixels (origin top-left, y down) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's local space (y up); false when the rectangle cannot be inverted (zero scale).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!Matrix4x4.Invert(rect.LocalToWorldMatrix, out var inverse))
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

    /// <summary>The screen point of a world position (UI world space is screen pixels).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPosition) => new(worldPosition.X, worldPosition.Y);
}
