using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Rendering;

/// <summary>
/// Reads 8-bit, non-interlaced PNG files (grey, grey with alpha, RGB, RGBA, palette; transparency chunks honoured)
/// straight into a texture's RGBA pixels, top row first: the image data is inflated row by row and its filters are
/// undone in place. Chunk checksums are not checked; the zlib checksum of the image data is.
/// </summary>
internal static class PngDecoder
{
    /// <summary>The largest image read, in pixels (16384 x 16384).</summary>
    public const long MaxPixels = 16384L * 16384;

    // Deflate expands at most about 1032 to 1: a header asking for more than that is not backed by its data.
    private const long MaxInflateRatio = 1032;

    private const uint Ihdr = 0x49484452;
    private const uint Plte = 0x504C5445;
    private const uint Trns = 0x74524E53;
    private const uint Idat = 0x49444154;
    private const uint Iend = 0x49454E44;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>What <see cref="TryReadSize"/> found in a file's header.</summary>
    public enum SizeRead
    {
        /// <summary>Not a file read here (another format, another bit depth, interlaced).</summary>
        NotRead,

        /// <summary>A file read here whose header is damaged (cut short, bad length, no size or too large).</summary>
        Damaged,

        /// <summary>A file read here; its size is given.</summary>
        Read,
    }

    /// <summary>
    /// Decodes <paramref name="png"/>. False when it is not a file read here (another format, another bit depth,
    /// interlaced): the caller decodes it some other way. True otherwise, with <paramref name="texture"/> null when
    /// the file is damaged (cut short, bad chunk lengths, bad image data, too large).
    /// </summary>
    public static bool TryDecode(byte[] png, out Texture2D? texture)
    {
        texture = null;
        switch (TryReadSize(png, out var width, out var height))
        {
            case SizeRead.NotRead:
                return false;
            case SizeRead.Read when TryDecodePixels(png, width, height) is { } pixels:
                texture = Texture2D.FromPixels(width, height, pixels);
                return true;
            default:
                return true;
        }
    }

    /// <summary>The image's size from its header alone, without reading its image data.</summary>
    public static SizeRead TryReadSize(byte[] png, out int width, out int height)
    {
        width = height = 0;
        if (!png.AsSpan().StartsWith(Signature) || !TryReadHeader(png, out var header))
        {
            return SizeRead.NotRead;
        }
        if (header.Damaged)
        {
            return SizeRead.Damaged;
        }
        // A size the file is too short to hold (see the inflate ratio) is damaged without reading its data.
        if ((long)header.Height * (header.Width * header.Channels + 1) > png.Length * MaxInflateRatio)
        {
            return SizeRead.Damaged;
        }
        (width, height) = (header.Width, header.Height);
        return SizeRead.Read;
    }

    /// <summary>
    /// The RGBA pixels of a file <see cref="TryReadSize"/> read as <paramref name="width"/> by
    /// <paramref name="height"/>; null when its chunks or image data are damaged.
    /// </summary>
    public static byte[]? TryDecodePixels(byte[] png, int width, int height)
    {
        if (!png.AsSpan().StartsWith(Signature) || !TryReadHeader(png, out var header) || header.Damaged
            || (header.Width, header.Height) != (width, height))
        {
            return null;
        }
        try
        {
            return Decode(png, header);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return null;
        }
    }

    private static bool TryReadHeader(byte[] png, out Header header)
    {
        header = default;
        var at = Signature.Length;
        if (png.Length < at + 8 + 13 || ChunkType(png, at) != Ihdr)
        {
            return false;
        }
        if (ChunkLength(png, at) != 13)
        {
            header = new Header(0, 0, 0, 0, true);
            return true;
        }
        var data = png.AsSpan(at + 8, 13);
        var width = BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        var bitDepth = data[8];
        var colorType = data[9];
        if (bitDepth != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0 || colorType is not (0 or 2 or 3 or 4 or 6))
        {
            return false;
        }
        var damaged = width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue || (long)width * height > MaxPixels;
        header = new Header((int)width, (int)height, colorType, colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 }, damaged);
        return true;
    }

    private static byte[] Decode(byte[] png, Header header)
    {
        var colors = new Colors();
        var paletteBytes = MemoryMarshal.AsBytes(colors.Palette.AsSpan());
        var idat = new List<(int Offset, int Length)>();
        var idatLength = 0L;
        var at = Signature.Length;
        while (true)
        {
            if (at + 12 > png.Length)
            {
                throw new InvalidDataException("PNG cut short before its end chunk");
            }
            var length = ChunkLength(png, at);
            var type = ChunkType(png, at);
            var start = at + 8;
            if (length > png.Length - start - 4)
            {
                throw new InvalidDataException("PNG chunk longer than the file");
            }
            var data = png.AsSpan(start, (int)length);
            switch (type)
            {
                case Iend:
                    return Inflate(png, header, idat, idatLength, colors);
                case Idat:
                    idat.Add((start, (int)length));
                    idatLength += length;
                    break;
                case Plte when header.ColorType == 3:
                    if (length == 0 || length % 3 != 0 || length > 768)
                    {
                        throw new InvalidDataException("Bad PNG palette");
                    }
                    colors.PaletteSize = (int)length / 3;
                    for (var i = 0; i < colors.PaletteSize; i++)
                    {
                        data.Slice(i * 3, 3).CopyTo(paletteBytes[(i * 4)..]);
                        paletteBytes[i * 4 + 3] = 255;
                    }
                    break;
                case Trns:
                    switch (header.ColorType)
                    {
                        case 3 when colors.PaletteSize >= 0 && length <= colors.PaletteSize:
                            for (var i = 0; i < data.Length; i++)
                            {
                                paletteBytes[i * 4 + 3] = data[i];
                            }
                            break;
                        case 0 when length == 2:
                            colors.GreyKey = data[1];
                            break;
                        case 2 when length == 6:
                            colors.RgbKey = (data[1], data[3], data[5]);
                            break;
                        default:
                            throw new InvalidDataException("Bad PNG transparency chunk");
                    }
                    break;
                default:
                    // An unknown chunk the file marks critical (upper-case first letter) cannot be skipped.
                    if (type != Ihdr && type != Plte && (type & 0x20000000) == 0)
                    {
                        throw new InvalidDataException("Unknown critical PNG chunk");
                    }
                    break;
            }
            at = start + (int)length + 4;
        }
    }

    private static byte[] Inflate(byte[] png, Header header, List<(int Offset, int Length)> idat, long idatLength, Colors colors)
    {
        var stride = header.Width * header.Channels;
        if (idat.Count == 0 || (header.ColorType == 3 && colors.PaletteSize < 0) || (long)header.Height * (stride + 1) > idatLength * MaxInflateRatio)
        {
            throw new InvalidDataException("PNG image data missing or too short for its size");
        }
        using var compressed = idat.Count == 1 ? new MemoryStream(png, idat[0].Offset, idat[0].Length, false) : Concatenate(png, idat, idatLength);
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var image = new byte[(long)header.Width * header.Height * 4];
        var pixels = image.AsSpan();
        Span<byte> filter = stackalloc byte[1];
        if (header.Channels == 4)
        {
            for (var y = 0; y < header.Height; y++)
            {
                zlib.ReadExactly(filter);
                var row = pixels.Slice(y * stride, stride);
                zlib.ReadExactly(row);
                RowFilter.Undo(filter[0], row, y == 0 ? default : pixels.Slice((y - 1) * stride, stride), 4);
            }
        }
        else
        {
            var current = new byte[stride];
            var previous = new byte[stride];
            for (var y = 0; y < header.Height; y++)
            {
                zlib.ReadExactly(filter);
                zlib.ReadExactly(current);
                RowFilter.Undo(filter[0], current, y == 0 ? default : previous, header.Channels);
                var row = MemoryMarshal.Cast<byte, uint>(pixels.Slice(y * header.Width * 4, header.Width * 4));
                Expand(current, row, header.ColorType, colors);
                (current, previous) = (previous, current);
            }
        }
        // Reading on to the end of the zlib stream checks its checksum (data past the last row is ignored).
        zlib.CopyTo(Stream.Null);
        return image;
    }

    private static MemoryStream Concatenate(byte[] png, List<(int Offset, int Length)> idat, long length)
    {
        var joined = new byte[length];
        var at = 0;
        foreach (var (offset, count) in idat)
        {
            png.AsSpan(offset, count).CopyTo(joined.AsSpan(at));
            at += count;
        }
        return new MemoryStream(joined, false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Expand(ReadOnlySpan<byte> samples, Span<uint> row, byte colorType, Colors colors)
    {
        var bytes = MemoryMarshal.AsBytes(row);
        var palette = colors.Palette;
        var key = colors.GreyKey;
        var keyRgb = colors.RgbKey;
        switch (colorType)
        {
            case 3:
                for (var x = 0; x < row.Length; x++)
                {
                    row[x] = palette[samples[x]];
                }
                break;
            case 0:
                for (var x = 0; x < row.Length; x++)
                {
                    var grey = samples[x];
                    bytes[x * 4] = bytes[x * 4 + 1] = bytes[x * 4 + 2] = grey;
                    bytes[x * 4 + 3] = grey == key ? (byte)0 : (byte)255;
                }
                break;
            case 4:
                for (var x = 0; x < row.Length; x++)
                {
                    bytes[x * 4] = bytes[x * 4 + 1] = bytes[x * 4 + 2] = samples[x * 2];
                    bytes[x * 4 + 3] = samples[x * 2 + 1];
                }
                break;
            default:
                for (var x = 0; x < row.Length; x++)
                {
                    var r = samples[x * 3];
                    var g = samples[x * 3 + 1];
                    var b = samples[x * 3 + 2];
                    bytes[x * 4] = r;
                    bytes[x * 4 + 1] = g;
                    bytes[x * 4 + 2] = b;
                    bytes[x * 4 + 3] = r == keyRgb.R && g == keyRgb.G && b == keyRgb.B ? (byte)0 : (byte)255;
                }
                break;
        }
    }

    private static uint ChunkLength(byte[] png, int at) => BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));

    private static uint ChunkType(byte[] png, int at) => BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 4));

    private readonly record struct Header(int Width, int Height, byte ColorType, int Channels, bool Damaged);

    // The palette as RGBA words (indices past it read as transparent black) and the transparent keys (-1: none). A
    // key is stored in 16 bits; only its low byte is compared with the 8-bit samples, as the general decoder does.
    private sealed class Colors
    {
        public uint[] Palette { get; } = new uint[256];

        public int PaletteSize { get; set; } = -1;

        public int GreyKey { get; set; } = -1;

        public (int R, int G, int B) RgbKey { get; set; } = (-1, -1, -1);
    }
}
