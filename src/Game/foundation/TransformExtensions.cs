using System.Numerics;
using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>One-axis setters for positions, rotations and scales; every other part is kept.</summary>
public static class TransformExtensions
{
    public static void SetPosition(this Transform transform, float x, float y, float z) =>
        transform.Position = new Vector3(x, y, z);

    public static void SetPositionX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetPositionY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetPositionZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    public static void SetPositionVec2(this Transform transform, Vector2 pos) =>
        transform.Position = new Vector3(pos.X, pos.Y, transform.Position.Z);

    public static void SetLocalPosition(this Transform transform, float x, float y, float z) =>
        transform.LocalPosition = new Vector3(x, y, z);

    public static void SetLocalPositionX(this Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform transform, float y) =>
        transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform transform, float z) =>
        transform.LocalPosition = transform.LocalPosition with { Z = z };

    public static void SetLocalPositionVec2(this Transform transform, Vector2 pos) =>
        transform.LocalPosition = new Vector3(pos.X, pos.Y, transform.LocalPosition.Z);

    public static void SetLocalRotation(this Transform transform, float x, float y, float z, float w) =>
        transform.LocalRotation = new Quaternion(x, y, z, w);

    /// <summary>Sets the raw quaternion components x, y and z (not angles), keeping w; nothing is renormalised.</summary>
    public static void SetLocalRotation(this Transform transform, float x, float y, float z) =>
        transform.LocalRotation = new Quaternion(x, y, z, transform.LocalRotation.W);

    public static void SetLocalRotationX(this Transform transform, float x) =>
        transform.LocalRotation = transform.LocalRotation with { X = x };

    public static void SetLocalRotationY(this Transform transform, float y) =>
        transform.LocalRotation = transform.LocalRotation with { Y = y };

    public static void SetLocalRotationZ(this Transform transform, float z) =>
        transform.LocalRotation = transform.LocalRotation with { Z = z };

    public static void SetLocalRotationW(this Transform transform, float w) =>
        transform.LocalRotation = transform.LocalRotation with { W = w };

    public static void SetLocalScale(this Transform transform, float x, float y, float z) =>
        transform.LocalScale = new Vector3(x, y, z);

    public static void SetLocalScaleX(this Transform transform, float x) => transform.LocalScale = transform.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform transform, float y) => transform.LocalScale = transform.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform transform, float z) => transform.LocalScale = transform.LocalScale with { Z = z };

    /// <summary>
    /// Local: position 0, rotation identity, scale 1. World: position 0, rotation identity, and the local scale
    /// divided by the world scale per axis (so an unrotated hierarchy ends at world scale 1).
    /// </summary>
    public static void Reset(this Transform transform, bool isLocal)
    {
        if (isLocal)
        {
            transform.LocalPosition = Vector3.Zero;
            transform.LocalRotation = Quaternion.Identity;
            transform.LocalScale = Vector3.One;
            return;
        }
        transform.Position = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
        transform.LocalScale /= transform.LossyScale;
    }

    /// <summary>
    /// Looks <paramref name="name"/> up as a child name or slash path from each node found until the node found
    /// carries that name; for a plain name that is the direct child of that name.
    /// </summary>
    public static Transform? FindChildRecursive(this Transform transform, string name)
    {
        var node = transform;
        while (true)
        {
            var found = node.Find(name);
            if (found is null || found.Name == name)
            {
                return found;
            }
            if (ReferenceEquals(found, node))
            {
                // A name of slashes only (or none) finds the node itself: looking again would never end.
                return null;
            }
            node = found;
        }
    }
}
