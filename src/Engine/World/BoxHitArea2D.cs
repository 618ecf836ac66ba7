using System.Numerics;

namespace Nocthelm.Engine.World;

/// <summary>A rectangular hit area centred on the offset.</summary>
public sealed class BoxHitArea2D : HitArea2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc />
    protected override bool ContainsLocal(Vector2 point) =>
        MathF.Abs(point.X) <= Size.X / 2f && MathF.Abs(point.Y) <= Size.Y / 2f;
}
