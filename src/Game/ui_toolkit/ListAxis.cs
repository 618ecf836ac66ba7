using System.Numerics;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Positions along a list's axis: x for a horizontal list, negated y for a vertical one, whose rows go down the
/// screen; a row's offset so grows with its index either way.
/// </summary>
internal static class ListAxis
{
    /// <summary>The component of <paramref name="point"/> along the axis.</summary>
    public static float Along(Vector2 point, Direction direction) => direction == Direction.Horizontal ? point.X : -point.Y;

    /// <summary>The point at <paramref name="position"/> along the axis, 0 across it.</summary>
    public static Vector2 PointAt(float position, Direction direction) =>
        direction == Direction.Horizontal ? new Vector2(position, 0f) : new Vector2(0f, -position);
}
