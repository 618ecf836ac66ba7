using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// Packs the pictures of a skin's sprite attachments into one new RGBA texture (no mipmaps), so a skin put together
/// from many sources draws from a single atlas.
/// </summary>
public static class SkinRepacker
{
    /// <summary>The largest atlas side, in pixels.</summary>
    public const int MaxAtlasSize = 1024;

    /// <summary>Pixels left empty between two regions.</summary>
    public const int Padding = 2;

    /// <summary>
    /// A new skin named <paramref name="name"/> with every attachment of <paramref name="source"/>: sprite
    /// attachments re-pointed at their region of one new atlas texture (also named <paramref name="name"/>, a
    /// power-of-two square of at most <paramref name="maxSize"/> pixels, regions <paramref name="padding"/> pixels
    /// apart, a sprite shared by several attachments packed once) and drawn with one new material over it; other
    /// shapes kept as they are. Throws <see cref="InvalidOperationException"/> when the pictures do not fit. The
    /// caller owns the atlas and the material.
    /// </summary>
    public static (Skin Skin, Texture2D Atlas, Material Material) Repack(Skin source, string name, int maxSize = MaxAtlasSize, int padding = Padding)
    {
        ArgumentNullException.ThrowIfNull(source);
        var sprites = new List<Sprite>();
        foreach (var (_, attachment) in source.Attachments)
        {
            if (attachment.Sprite is { } sprite && !sprites.Contains(sprite))
            {
                sprites.Add(sprite);
            }
        }
        var regions = sprites.Select(Region).ToList();
        var places = Pack(regions, maxSize, padding, out var side)
            ?? throw new InvalidOperationException($"The pictures of skin {source.Name} do not fit in {maxSize} x {maxSize} pixels.");

        var atlas = new Texture2D(side, side) { Name = name };
        var remapped = new Dictionary<Sprite, Sprite>();
        for (var i = 0; i < sprites.Count; i++)
        {
            Copy(sprites[i].Texture, regions[i], atlas, places[i]);
            remapped[sprites[i]] = Sprite.Create(atlas, new Rect(places[i].X, places[i].Y, regions[i].Width, regions[i].Height),
                sprites[i].Pivot, sprites[i].PixelsPerUnit, sprites[i].Border);
        }
        atlas.Apply();

        var material = new Material(name, atlas);
        var skin = new Skin(name);
        foreach (var ((slot, key), attachment) in source.Attachments)
        {
            skin.SetAttachment(slot, key, attachment.Sprite is { } sprite ? attachment.Remap(remapped[sprite], material) : attachment);
        }
        return (skin, atlas, material);
    }

    private static PixelRect Region(Sprite sprite)
    {
        var rect = sprite.Rect;
        var x = Math.Clamp((int)MathF.Round(rect.X), 0, sprite.Texture.Width);
        var y = Math.Clamp((int)MathF.Round(rect.Y), 0, sprite.Texture.Height);
        var width = Math.Clamp((int)MathF.Round(rect.Width), 1, sprite.Texture.Width - x);
        var height = Math.Clamp((int)MathF.Round(rect.Height), 1, sprite.Texture.Height - y);
        return new PixelRect(x, y, width, height);
    }

    // Shelves, tallest regions first, in the smallest power-of-two square that holds them all.
    private static List<Vector2>? Pack(List<PixelRect> regions, int maxSize, int padding, out int side)
    {
        var order = Enumerable.Range(0, regions.Count).OrderByDescending(i => regions[i].Height).ToList();
        for (side = 1; side <= maxSize; side *= 2)
        {
            var places = new Vector2[regions.Count];
            int x = 0, y = 0, shelf = 0;
            var fits = true;
            foreach (var i in order)
            {
                var region = regions[i];
                if (x > 0 && x + region.Width > side)
                {
                    (x, y, shelf) = (0, y + shelf + padding, 0);
                }
                if (x + region.Width > side || y + region.Height > side)
                {
                    fits = false;
                    break;
                }
                places[i] = new Vector2(x, y);
                x += region.Width + padding;
                shelf = Math.Max(shelf, region.Height);
            }
            if (fits)
            {
                return [.. places];
            }
        }
        side = 0;
        return null;
    }

    private static void Copy(Texture2D from, PixelRect region, Texture2D to, Vector2 place)
    {
        var (toX, toY) = ((int)place.X, (int)place.Y);
        for (var row = 0; row < region.Height; row++)
        {
            if (from.Format == TextureFormat.Rgba32)
            {
                // Read through PixelData: a picture read from its file may let its decoded pixels go again.
                from.PixelData.Slice(((region.Y + row) * from.Width + region.X) * 4, region.Width * 4).CopyTo(to.Pixels.AsSpan(((toY + row) * to.Width + toX) * 4));
                continue;
            }
            for (var column = 0; column < region.Width; column++)
            {
                to.SetPixel(toX + column, toY + row, from.GetPixel(region.X + column, region.Y + row));
            }
        }
    }
}
