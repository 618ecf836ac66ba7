using System.Numerics;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Rendering;

/// <summary>
/// A small painter for generated placeholder pictures: gradients, shapes and text, blended over RGBA pixels. Used
/// for art drawn in code, where no bundle provides a picture.
/// </summary>
public sealed class PlaceholderCanvas
{
    private readonly Texture2D texture;

    /// <summary>A transparent canvas of the given size in pixels.</summary>
    public PlaceholderCanvas(int width, int height)
    {
        texture = new Texture2D(width, height);
    }

    /// <summary>Width in pixels.</summary>
    public int Width => texture.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => texture.Height;

    /// <summary>Fills a rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(int x, int y, int width, int height, Color32 top, Color32 bottom)
    {
        for (var row = 0; row < height; row++)
        {
            var t = height <= 1 ? 0f : row / (float)(height - 1);
            var color = new Color32(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
            for (var column = 0; column < width; column++)
            {
                Blend(x + column, y + row, color, 1f);
            }
        }
    }

    /// <summary>Fills a rectangle with one colour.</summary>
    public void FillRect(int x, int y, int width, int height, Color32 color) => Gradient(x, y, width, height, color, color);

    /// <summary>Fills an ellipse with soft edges.</summary>
    public void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color32 color)
    {
        for (var y = (int)(centerY - radiusY); y <= (int)(centerY + radiusY) + 1; y++)
        {
            for (var x = (int)(centerX - radiusX); x <= (int)(centerX + radiusX) + 1; x++)
            {
                var dx = (x + 0.5f - centerX) / radiusX;
                var dy = (y + 0.5f - centerY) / radiusY;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var edge = 1f / MathF.Max(1f, MathF.Min(radiusX, radiusY));
                Blend(x, y, color, Math.Clamp((1f - distance) / edge + 0.5f, 0f, 1f));
            }
        }
    }

    /// <summary>Fills a convex polygon given by its corners in order.</summary>
    public void FillPolygon(Color32 color, params Vector2[] corners)
    {
        var minX = (int)corners.Min(c => c.X);
        var maxX = (int)corners.Max(c => c.X) + 1;
        var minY = (int)corners.Min(c => c.Y);
        var maxY = (int)corners.Max(c => c.Y) + 1;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var inside = true;
                var sign = 0f;
                for (var i = 0; i < corners.Length && inside; i++)
                {
                    var a = corners[i];
                    var b = corners[(i + 1) % corners.Length];
                    var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
                    if (cross != 0)
                    {
                        inside = sign == 0 || MathF.Sign(cross) == MathF.Sign(sign);
                        sign = cross;
                    }
                }

                if (inside)
                {
                    Blend(x, y, color, 1f);
                }
            }
        }
    }

    /// <summary>Width in pixels of <paramref name="text"/> set in <paramref name="font"/> at <paramref name="size"/> px.</summary>
    public static float MeasureText(FontFile font, string text, float size)
    {
        var scale = font.ScaleForSize(size);
        var width = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = font.GlyphIndex(rune.Value);
            if (previous >= 0)
            {
                width += font.GetKerning(previous, glyph) * scale;
            }

            width += font.GetMetrics(glyph).AdvanceWidth * scale;
            previous = glyph;
        }

        return width;
    }

    /// <summary>Writes one line of text centred on (<paramref name="centerX"/>, <paramref name="centerY"/>), shrunk to fit the picture's width.</summary>
    public void CenteredText(FontFile font, string text, float size, float centerX, float centerY, Color32 color)
    {
        var width = MeasureText(font, text, size);
        var room = Width - 4f;
        if (width > room)
        {
            size *= room / width;
            width = room;
        }

        var scale = font.ScaleForSize(size);
        var baseline = centerY + (font.Ascent + font.Descent) * scale / 2f;
        var penX = centerX - width / 2f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = font.GlyphIndex(rune.Value);
            if (previous >= 0)
            {
                penX += font.GetKerning(previous, glyph) * scale;
            }

            var bitmap = font.Rasterize(glyph, size);
            var left = (int)MathF.Round(penX) + bitmap.OffsetX;
            var top = (int)MathF.Round(baseline) + bitmap.OffsetY;
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    Blend(left + x, top + y, color, bitmap.Coverage[y * bitmap.Width + x] / 255f);
                }
            }

            penX += font.GetMetrics(glyph).AdvanceWidth * scale;
            previous = glyph;
        }
    }

    /// <summary>Copies another canvas in at (<paramref name="x"/>, <paramref name="y"/>), top-left.</summary>
    public void Paste(PlaceholderCanvas other, int x, int y) => other.CopyInto(texture, x, y);

    /// <summary>
    /// Copies the picture into an RGBA <paramref name="target"/> at (<paramref name="x"/>, <paramref name="y"/>),
    /// top-left; the caller marks the part changed (<see cref="Texture2D.Apply(PixelRect)"/>) when the target is uploaded.
    /// </summary>
    public void CopyInto(Texture2D target, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var row = 0; row < Height; row++)
        {
            Array.Copy(texture.Pixels, row * Width * 4, target.Pixels, ((y + row) * target.Width + x) * 4, Width * 4);
        }
    }

    /// <summary>The picture as a new texture of its own (later painting does not change it).</summary>
    public Texture2D ToTexture()
    {
        var copy = new Texture2D(Width, Height);
        Array.Copy(texture.Pixels, copy.Pixels, copy.Pixels.Length);
        copy.Apply();
        return copy;
    }

    /// <summary>The picture encoded as PNG.</summary>
    public byte[] ToPng() => texture.EncodeToPng();

    private void Blend(int x, int y, Color32 color, float coverage)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || coverage <= 0f)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var pixels = texture.Pixels;
        var alpha = color.A / 255f * coverage;
        var under = pixels[i + 3] / 255f;
        var outAlpha = alpha + under * (1f - alpha);
        if (outAlpha <= 0f)
        {
            return;
        }

        pixels[i] = (byte)MathF.Round((color.R * alpha + pixels[i] * under * (1f - alpha)) / outAlpha);
        pixels[i + 1] = (byte)MathF.Round((color.G * alpha + pixels[i + 1] * under * (1f - alpha)) / outAlpha);
        pixels[i + 2] = (byte)MathF.Round((color.B * alpha + pixels[i + 2] * under * (1f - alpha)) / outAlpha);
        pixels[i + 3] = (byte)MathF.Round(outAlpha * 255f);
    }

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
