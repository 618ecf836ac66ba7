using System.Numerics;

namespace Nocthelm.Engine.World;

/// <summary>
/// A 2D tap area in the object's local space (world units), tested against world or screen points. While enabled, a
/// camera with a <see cref="HitAreaRaycaster"/> delivers the pointer's events to its object.
/// </summary>
public abstract class HitArea2D : Behaviour
{
    /// <summary>Offset of the shape from the object's origin.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the shape (z is ignored).</summary>
    public bool ContainsPoint(Vector2 worldPoint)
    {
        var local = Vector3.Transform(new Vector3(worldPoint, Transform.Position.Z), Transform.WorldToLocalMatrix);
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>True when the screen pixel, seen through <paramref name="camera"/>, lies inside the shape.</summary>
    public bool ContainsScreenPoint(Camera camera, Vector2 screenPoint)
    {
        var world = camera.ScreenToWorldPoint(screenPoint);
        return ContainsPoint(new Vector2(world.X, world.Y));
    }

    /// <inheritdoc />
    protected override void OnEnable() => HitAreaRegistry.Current.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => HitAreaRegistry.Current.Remove(this);

    /// <inheritdoc />
    protected override void OnDestroy() => HitAreaRegistry.Current.Remove(this);

    /// <summary>Whether a point relative to the shape's centre is inside.</summary>
    protected abstract bool ContainsLocal(Vector2 point);
}
