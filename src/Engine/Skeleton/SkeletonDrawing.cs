using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Skeleton;

/// <summary>Turns a posed skeleton into quads: each slot's attachment, back to front, tinted by skeleton, slot and attachment colours.</summary>
public static class SkeletonDrawing
{
    /// <summary>Draws <paramref name="skeleton"/>; <paramref name="toScreen"/> maps skeleton-space points to screen pixels.</summary>
    public static void Draw(Skeleton skeleton, Func<Vector2, Vector2> toScreen, Color tint, DrawList drawList)
    {
        var skeletonColor = skeleton.Color * tint;
        if (skeletonColor.A <= 0f)
        {
            return;
        }
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }
            var color = skeletonColor * slot.Color * attachment.Color;
            if (color.A <= 0f)
            {
                continue;
            }
            var local = Matrix3x2.CreateRotation(attachment.Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(attachment.X, attachment.Y)
                * slot.Bone.WorldMatrix;
            var halfWidth = attachment.Width / 2f;
            var halfHeight = attachment.Height / 2f;
            var topLeft = toScreen(Vector2.Transform(new Vector2(-halfWidth, halfHeight), local));
            var topRight = toScreen(Vector2.Transform(new Vector2(halfWidth, halfHeight), local));
            var bottomRight = toScreen(Vector2.Transform(new Vector2(halfWidth, -halfHeight), local));
            var bottomLeft = toScreen(Vector2.Transform(new Vector2(-halfWidth, -halfHeight), local));
            var (texture, uv) = Picture(attachment);
            SpriteGeometry.AddQuad(drawList, texture, topLeft, topRight, bottomRight, bottomLeft, uv, color);
        }
    }

    /// <summary>Draws <paramref name="skeleton"/> placed by <paramref name="transform"/> in the world, through <paramref name="camera"/>.</summary>
    public static void DrawInWorld(Skeleton skeleton, Transform transform, Camera camera, Color tint, DrawList drawList)
    {
        var matrix = transform.LocalToWorldMatrix;
        Draw(skeleton, p => camera.WorldToScreenPoint(Vector3.Transform(new Vector3(p, 0f), matrix)), tint, drawList);
    }

    private static (Texture2D? Texture, Rect Uv) Picture(Attachment attachment) => attachment.Shape switch
    {
        AttachmentShape.Ellipse => (ShapeTextures.Current.Disc, new Rect(0f, 0f, 1f, 1f)),
        AttachmentShape.Sprite when attachment.Sprite is { } sprite => (sprite.Texture, SpriteGeometry.TextureRect(sprite)),
        _ => (null, new Rect(0f, 0f, 1f, 1f)),
    };
}
