using StbImageSharp;
using StbImageWriteSharp;

namespace Nocthelm.Engine.Rendering;

/// <summary>
/// An image in memory (top row first), RGBA8 or one alpha byte a pixel. Backends upload it and, when
/// <see cref="Version"/> changes, upload again what changed: the rectangles given to <see cref="Apply(PixelRect)"/>,
/// or the whole image after <see cref="Apply()"/>.
/// </summary>
public sealed class Texture2D : EngineObject
{
    /// <summary>How many recent changed rectangles are remembered; a copy further behind is uploaded whole.</summary>
    public const int RememberedChanges = 64;

    private readonly Change[] changes = new Change[RememberedChanges];
    private int changeCount;
    private int newestChange = -1;
    private int wholeVersion;
    private byte[]? pixels;

    // The file the pixels are decoded from when asked for: kept while they may be let go and decoded again, null once
    // they were given out to be changed (or could not be decoded), and for a texture made from its size.
    private byte[]? encoded;

    /// <summary>A transparent texture of the given size in pixels, kept as <paramref name="format"/>.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        }
        Width = width;
        Height = height;
        Format = format;
        pixels = new byte[width * height * BytesPerPixel];
    }

    private Texture2D(int width, int height, byte[]? pixels, byte[]? encoded)
    {
        Width = width;
        Height = height;
        Format = TextureFormat.Rgba32;
        this.pixels = pixels;
        this.encoded = encoded;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>How the pixels are kept.</summary>
    public TextureFormat Format { get; }

    /// <summary>Bytes per pixel in <see cref="Pixels"/>: 4 for RGBA, 1 for alpha.</summary>
    public int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    /// <summary>
    /// The pixel bytes, row by row from the top (RGBA, or one alpha byte for <see cref="TextureFormat.Alpha8"/>), to
    /// read or change. A texture read with <see cref="FromPngOnFirstUse"/> decodes its file here when its pixels are
    /// not decoded; once given out here they are kept (see <see cref="ReleaseDecodedPixels"/>).
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            var decoded = PixelsToRead;
            encoded = null;
            return decoded;
        }
    }

    /// <summary>
    /// The pixel bytes to read only (to upload or sample them), decoded from the texture's file when they are not.
    /// Reading them here lets <see cref="ReleaseDecodedPixels"/> go on letting them go.
    /// </summary>
    public ReadOnlySpan<byte> PixelData => PixelsToRead;

    /// <summary>True while the pixels of a texture read from its file are not decoded (see <see cref="FromPngOnFirstUse"/>).</summary>
    public bool IsDecodePending => pixels is null;

    private byte[] PixelsToRead => pixels ??= DecodeOnFirstUse();

    /// <summary>Bumped by each change marked with an Apply.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when true, nearest otherwise.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Marks every pixel changed so backends upload the whole image again.</summary>
    public void Apply()
    {
        Version++;
        wholeVersion = Version;
    }

    /// <summary>
    /// Marks the pixels of <paramref name="changed"/> changed so backends upload only that part again. A rectangle
    /// that continues the last one along the same row band is merged with it.
    /// </summary>
    public void Apply(PixelRect changed)
    {
        if (changed.X < 0 || changed.Y < 0 || changed.Width <= 0 || changed.Height <= 0 || changed.XMax > Width || changed.Y + changed.Height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(changed), "The rectangle must lie inside the texture");
        }
        Version++;
        if (changeCount > 0 && changes[newestChange] is var last && last.Rect.Y == changed.Y && last.Rect.Height == changed.Height
            && last.Rect.XMax == changed.X)
        {
            changes[newestChange] = new Change(last.Rect with { Width = last.Rect.Width + changed.Width }, last.FirstVersion, Version);
            return;
        }
        newestChange = (newestChange + 1) % RememberedChanges;
        changes[newestChange] = new Change(changed, Version, Version);
        changeCount = Math.Min(changeCount + 1, RememberedChanges);
    }

    /// <summary>
    /// Fills <paramref name="changed"/> with the rectangles that bring a copy made at <paramref name="version"/> up to
    /// date, oldest first; false when the whole image must be uploaded (a whole change, or a copy too far behind).
    /// </summary>
    public bool TryGetChangesSince(int version, List<PixelRect> changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        changed.Clear();
        if (version == Version)
        {
            return true;
        }
        if (version < wholeVersion || version > Version || changeCount == 0)
        {
            return false;
        }
        var oldest = (newestChange - changeCount + 1 + RememberedChanges) % RememberedChanges;
        if (changes[oldest].FirstVersion > version + 1)
        {
            return false;
        }
        for (var i = 0; i < changeCount; i++)
        {
            var change = changes[(oldest + i) % RememberedChanges];
            if (change.LastVersion > version)
            {
                changed.Add(change.Rect);
            }
        }
        return true;
    }

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> (row 0 at the top).</summary>
    public Color32 GetPixel(int x, int y)
    {
        if (Format == TextureFormat.Alpha8)
        {
            return new Color32(255, 255, 255, PixelsToRead[y * Width + x]);
        }
        var i = (y * Width + x) * 4;
        var rgba = PixelsToRead;
        return new Color32(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Sets the pixel at column <paramref name="x"/> and row <paramref name="y"/> (row 0 at the top; only its alpha for <see cref="TextureFormat.Alpha8"/>); call an Apply to upload.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if (Format == TextureFormat.Alpha8)
        {
            Pixels[y * Width + x] = color.A;
            return;
        }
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
        var texture = PngDecoder.TryDecode(bytes, out var png) ? png : DecodeOtherImage(bytes);
        texture?.Apply();
        return texture;
    }

    /// <summary>
    /// A texture of a PNG file's size whose pixels are decoded only when first asked for (drawn, read, changed), so a
    /// picture loaded but never shown costs its file and not its pixels. Null when the bytes are no PNG whose size can
    /// be read; files this decoder leaves to the general one (other formats, bit depths, interlaced) are decoded at
    /// once, as <see cref="FromPng"/> does. Pixels that turn out damaged at their first use are transparent, and an
    /// error is logged.
    /// </summary>
    public static Texture2D? FromPngOnFirstUse(byte[] bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }
        return PngDecoder.TryReadSize(bytes, out var width, out var height) switch
        {
            PngDecoder.SizeRead.Read => Applied(new Texture2D(width, height, null, bytes)),
            PngDecoder.SizeRead.Damaged => null,
            _ => FromPng(bytes),
        };
    }

    /// <summary>
    /// Lets go of pixels decoded from the texture's file, which are decoded again when next asked for: for a backend
    /// that holds the device copy it uploaded. False, and kept, when there is no file to decode them from again or
    /// they were given out through <see cref="Pixels"/>.
    /// </summary>
    public bool ReleaseDecodedPixels()
    {
        if (encoded is null || pixels is null)
        {
            return false;
        }
        pixels = null;
        return true;
    }

    /// <summary>The pixels as a PNG file.</summary>
    public byte[] EncodeToPng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Format == TextureFormat.Alpha8 ? ToRgba() : PixelsToRead, Width, Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    // Formats the PNG decoder leaves (other image files, other bit depths, interlaced PNG).
    private static Texture2D? DecodeOtherImage(byte[] bytes)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var texture = new Texture2D(image.Width, image.Height);
            Buffer.BlockCopy(image.Data, 0, texture.Pixels, 0, texture.Pixels.Length);
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>A texture that takes <paramref name="rgba"/> as its pixels (width times height RGBA pixels).</summary>
    internal static Texture2D FromPixels(int width, int height, byte[] rgba) => new(width, height, rgba, null);

    private static Texture2D Applied(Texture2D texture)
    {
        texture.Apply();
        return texture;
    }

    private byte[] DecodeOnFirstUse()
    {
        if (PngDecoder.TryDecodePixels(encoded!, Width, Height) is { } decoded)
        {
            return decoded;
        }
        encoded = null;
        Log.Error($"The picture \"{Name}\" cannot be decoded and is shown as nothing");
        return new byte[Width * Height * 4];
    }

    private byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        var alpha = PixelsToRead;
        for (var i = 0; i < alpha.Length; i++)
        {
            rgba[i * 4] = 255;
            rgba[i * 4 + 1] = 255;
            rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = alpha[i];
        }
        return rgba;
    }

    private readonly record struct Change(PixelRect Rect, int FirstVersion, int LastVersion);
}
