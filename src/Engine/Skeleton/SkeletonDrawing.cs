/*
 * Computes four screen corners for each slot that shows something and appends them to a DrawList
 * as one quad. World drawing first combines the transform with a matrix measured from the camera,
 * then joins the same path that canvas callers enter with their own matrix. Bone world matrices
 * are read as they stand, so they must be up to date with the pose before drawing.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Skeleton;

/// <summary>Turns a posed skeleton into quads: each slot's attachment, back to front, tinted by skeleton, slot and attachment colours.</summary>
public static class SkeletonDrawing
{
    /// <summary>Draws <paramref name="skeleton"/>; <paramref name="toScreen"/> maps skeleton-space points (z 0) to screen pixels.</summary>
    public static void Draw(Skeleton skeleton, in Matrix4x4 toScreen, Color tint, DrawList drawList)
    {
        var skeletonColor = skeleton.Color * tint;
        if (skeletonColor.A <= 0f)
        {
            return;
        }
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }
            var color = skeletonColor * slot.Color * attachment.Color;
            if (color.A <= 0f)
            {
                continue;
            }
            // With row vectors the leftmost matrix applies first: turn about the attachment's
            // centre, offset, then follow the bone. With rotation 90 and X 1, the point (0.5, 0)
            // becomes (0, 0.5), then (1, 0.5) in bone space; swapping the first two would swing
            // the offset round the bone.
            var local = Matrix3x2.CreateRotation(attachment.Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(attachment.X, attachment.Y)
                * slot.Bone.WorldMatrix;
            var halfWidth = attachment.Width / 2f;
            var halfHeight = attachment.Height / 2f;
            var topLeft = ToScreen(Vector2.Transform(new Vector2(-halfWidth, halfHeight), local), toScreen);
            var topRight = ToScreen(Vector2.Transform(new Vector2(halfWidth, halfHeight), local), toScreen);
            var bottomRight = ToScreen(Vector2.Transform(new Vector2(halfWidth, -halfHeight), local), toScreen);
            var bottomLeft = ToScreen(Vector2.Transform(new Vector2(-halfWidth, -halfHeight), local), toScreen);
            var (texture, uv) = Picture(attachment);
            SpriteGeometry.AddQuad(drawList, texture, topLeft, topRight, bottomRight, bottomLeft, uv, color);
        }
    }

    /// <summary>Draws <paramref name="skeleton"/> placed by <paramref name="transform"/> in the world, through <paramref name="camera"/>.</summary>
    public static void DrawInWorld(Skeleton skeleton, Transform transform, Camera camera, Color tint, DrawList drawList)
        => Draw(skeleton, transform.LocalToWorldMatrix * WorldToScreen(camera, transform.Position.Z), tint, drawList);

    /// <summary>The camera's mapping of the world plane at depth <paramref name="z"/> to the screen, as a matrix (row vectors).</summary>
    private static Matrix4x4 WorldToScreen(Camera camera, float z)
    {
        // Measures where the origin and one unit along x and y land, which is exact only while the
        // mapping is affine across the plane. If they land on (400, 300), (500, 300) and (400,
        // 200), the point (2, 1) maps to (600, 200).
        var origin = new Vector3(0f, 0f, z);
        var o = camera.WorldToScreenPoint(origin);
        var ex = camera.WorldToScreenPoint(origin + Vector3.UnitX) - o;
        var ey = camera.WorldToScreenPoint(origin + Vector3.UnitY) - o;
        return new Matrix4x4(
            ex.X, ex.Y, 0f, 0f,
            ey.X, ey.Y, 0f, 0f,
            0f, 0f, 1f, 0f,
            o.X, o.Y, 0f, 1f);
    }

    private static Vector2 ToScreen(Vector2 point, in Matrix4x4 toScreen)
    {
        // Vector3.Transform does no perspective divide, so toScreen must be affine.
        var v = Vector3.Transform(new Vector3(point, 0f), toScreen);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// A sprite attachment whose sprite is null falls through to the untextured quad, as a
    /// rectangle does.
    /// </summary>
    private static (Texture2D? Texture, Rect Uv) Picture(Attachment attachment) => attachment.Shape switch
    {
        AttachmentShape.Ellipse => (ShapeTextures.Current.Disc, new Rect(0f, 0f, 1f, 1f)),
        AttachmentShape.Sprite when attachment.Sprite is { } sprite => (sprite.Texture, SpriteGeometry.TextureRect(sprite)),
        _ => (null, new Rect(0f, 0f, 1f, 1f)),
    };
}
