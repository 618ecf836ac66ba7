using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>Places a sprite's quad: corners in world space and on screen, and its texture rectangle.</summary>
public static class SpriteGeometry
{
    /// <summary>
    /// Writes the world corners of <paramref name="sprite"/> drawn at <paramref name="transform"/> into
    /// <paramref name="corners"/> as top-left, top-right, bottom-right, bottom-left of the picture (flips mirror about the pivot).
    /// </summary>
    public static void WorldCorners(Transform transform, Sprite sprite, bool flipX, bool flipY, Span<Vector3> corners)
    {
        var size = WorldSize(sprite);
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        var sx = flipX ? -1f : 1f;
        var sy = flipY ? -1f : 1f;
        var matrix = transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(left * sx, top * sy, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(right * sx, top * sy, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(right * sx, bottom * sy, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(left * sx, bottom * sy, 0f), matrix);
    }

    /// <summary>The sprite's size in world units at scale 1: its pixels over its pixels per unit (100 when unset).</summary>
    public static Vector2 WorldSize(Sprite sprite)
    {
        var ppu = sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : 100f;
        return new Vector2(sprite.Rect.Width / ppu, sprite.Rect.Height / ppu);
    }

    /// <summary>The four corners of <see cref="WorldCorners"/> through <paramref name="camera"/>, in screen pixels.</summary>
    public static void ScreenCorners(Camera camera, Transform transform, Sprite sprite, bool flipX, bool flipY, Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        WorldCorners(transform, sprite, flipX, flipY, world);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = camera.WorldToScreenPoint(world[i]);
        }
    }

    /// <summary>
    /// Adds a quad given by its picture corners, mirrored or not: a mirrored quad (flipped or negatively scaled) is
    /// handed on with its corners and texture rectangle swapped left to right, so every quad keeps the same winding.
    /// </summary>
    public static void AddQuad(DrawList drawList, Texture2D? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        if (across.X * down.Y - across.Y * down.X < 0f)
        {
            drawList.AddQuad(texture, topRight, topLeft, bottomLeft, bottomRight, new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height), color);
            return;
        }
        drawList.AddQuad(texture, topLeft, topRight, bottomRight, bottomLeft, uv, color);
    }

    /// <summary>The sprite's rectangle in texture coordinates (0..1, origin top-left).</summary>
    public static Rect TextureRect(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (texture is null || texture.Width == 0 || texture.Height == 0)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }
        return new Rect(sprite.Rect.X / texture.Width, sprite.Rect.Y / texture.Height, sprite.Rect.Width / texture.Width, sprite.Rect.Height / texture.Height);
    }
}
