using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Sprites drawn in code for placeholder art: anti-aliased rounded panels (nine-sliced), discs and gradients.
/// Fills are white unless given, so an image's colour tints them.
/// </summary>
public static class GeneratedSprites
{
    /// <summary>
    /// A rounded rectangle of <paramref name="size"/> pixels with corner <paramref name="radius"/>, a fill and an
    /// optional outline <paramref name="outlineWidth"/> pixels wide; its slice border keeps the corners.
    /// </summary>
    public static Sprite RoundedRect(int size, float radius, Color fill, Color outline = default, float outlineWidth = 0f)
    {
        var texture = new Texture2D(size, size);
        var half = size / 2f;
        radius = Math.Clamp(radius, 0f, half);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half);
                var q = Vector2.Abs(p) - new Vector2(half - radius);
                var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                var coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                var color = fill;
                if (outlineWidth > 0f)
                {
                    var ring = Math.Clamp(outside + outlineWidth + 0.5f, 0f, 1f);
                    color = Color.Lerp(fill, outline, ring);
                }
                texture.SetPixel(x, y, color.WithAlpha(color.A * coverage));
            }
        }
        texture.Apply();
        var border = MathF.Ceiling(radius + outlineWidth) + 1f;
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(border));
    }

    /// <summary>An anti-aliased disc <paramref name="size"/> pixels across.</summary>
    public static Sprite Disc(int size, Color fill) => RoundedRect(size, size / 2f, fill);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, <paramref name="height"/> pixels tall.</summary>
    public static Sprite VerticalGradient(int height, Color top, Color bottom)
    {
        var texture = new Texture2D(4, height);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height > 1 ? y / (float)(height - 1) : 0f);
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, 4, height), new Vector2(0.5f));
    }
}
