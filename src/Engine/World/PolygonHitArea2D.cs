using System.Numerics;

namespace Nocthelm.Engine.World;

/// <summary>A hit area bounded by a closed polygon (any winding; points on the edge count as inside only by chance).</summary>
public sealed class PolygonHitArea2D : HitArea2D
{
    /// <summary>The corners in local units, relative to the offset.</summary>
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();

    /// <inheritdoc />
    protected override bool ContainsLocal(Vector2 point)
    {
        var points = Points;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
