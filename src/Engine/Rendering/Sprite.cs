using System.Numerics;

namespace Nocthelm.Engine.Rendering;

/// <summary>A region of a texture with a pivot and a 9-slice border.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>The texture the sprite cuts from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The region in texture pixels, origin top-left.</summary>
    public Rect Rect { get; }

    /// <summary>Pivot in 0..1 from the sprite's bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The region as texture coordinates (0..1, origin top-left).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>A sprite over <paramref name="rect"/> of the texture (pixels, origin top-left) with its pivot in 0..1 from its bottom-left.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border) { Name = texture.Name };
    }
}
