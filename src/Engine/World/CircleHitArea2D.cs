using System.Numerics;

namespace Nocthelm.Engine.World;

/// <summary>A round hit area centred on the offset.</summary>
public sealed class CircleHitArea2D : HitArea2D
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <inheritdoc />
    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= Radius * Radius;
}
