using StbImageSharp;
using StbImageWriteSharp;

namespace Nocthelm.Engine.Rendering;

/// <summary>An RGBA8 image in memory (top row first). Backends upload it and re-upload when <see cref="Version"/> changes.</summary>
public sealed class Texture2D : EngineObject
{
    /// <summary>A transparent texture of the given size in pixels.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        }
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when true, nearest otherwise.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Marks the pixels changed so backends upload them again.</summary>
    public void Apply() => Version++;

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> (row 0 at the top).</summary>
    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel at column <paramref name="x"/> and row <paramref name="y"/> (row 0 at the top); call <see cref="Apply"/> to upload.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
    }

    /// <summary>Decodes PNG (or JPEG, BMP, TGA) bytes; null when they are not a decodable image.</summary>
    public static Texture2D? FromPng(byte[] bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var texture = new Texture2D(image.Width, image.Height);
            Buffer.BlockCopy(image.Data, 0, texture.Pixels, 0, texture.Pixels.Length);
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>The pixels as a PNG file.</summary>
    public byte[] EncodeToPng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
