/*
 * Builds PNG bytes without the engine's own encoder, so that decoder tests can ask for forms and
 * faults an encoder would not produce. Write filters the rows into a raw buffer, Compress packs it
 * as one zlib stream, and Chunk frames each piece with its length and checksum. Arguments are not
 * validated: a filter number beyond 4 is written as it is, with unfiltered samples behind it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Nocthelm.Engine.Tests.Rendering;

/// <summary>Writes small PNG files by hand: any colour type and bit depth, a chosen row filter, split image data.</summary>
internal static class PngWriter
{
    /// <summary>
    /// A PNG of <paramref name="samples"/> (rows packed, no filter bytes). <paramref name="filter"/> is the row
    /// filter of every row, or -1 for filters 0 to 4 in turn; the image data is split into chunks of
    /// <paramref name="chunkSize"/> bytes (0: one chunk).
    /// </summary>
    public static byte[] Write(int width, int height, byte colorType, byte[] samples, int filter = 0, byte bitDepth = 8,
        byte[]? palette = null, byte[]? transparency = null, byte interlace = 0, int chunkSize = 0)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Filters look back a whole pixel, but at least one byte: depth 1 grey gives 1 * 1 / 8 =
        // 0, raised to 1.
        var bytesPerPixel = Math.Max(1, channels * bitDepth / 8);
        // Taken from the data instead of the width, so packed depths need no extra case; the
        // sample count must be a multiple of the height.
        var stride = samples.Length / height;
        var raw = new byte[height * (stride + 1)];
        for (var y = 0; y < height; y++)
        {
            var rowFilter = filter < 0 ? y % 5 : filter;
            raw[y * (stride + 1)] = (byte)rowFilter;
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours, read from the unfiltered samples; those
                // outside the image count as 0.
                int a = i >= bytesPerPixel ? samples[y * stride + i - bytesPerPixel] : 0;
                int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int c = i >= bytesPerPixel && y > 0 ? samples[(y - 1) * stride + i - bytesPerPixel] : 0;
                var predicted = rowFilter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256, which the decoder's addition undoes: 3 - 10 is stored
                // as 249, and 249 + 10 gives 3 again.
                raw[y * (stride + 1) + 1 + i] = (byte)(samples[y * stride + i] - predicted);
            }
        }

        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        // Sets only the flag; the rows are not rearranged into passes, so a caller must choose a
        // size whose layout fits both forms.
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        // The format wants the palette before the transparency, and both before the image data.
        if (palette is not null)
        {
            Chunk(file, "PLTE", palette);
        }
        if (transparency is not null)
        {
            Chunk(file, "tRNS", transparency);
        }
        var compressed = Compress(raw);
        var size = chunkSize > 0 ? chunkSize : compressed.Length;
        // The last piece takes the remainder: 40 bytes at size 16 become 16, 16 and 8.
        for (var at = 0; at < compressed.Length; at += size)
        {
            Chunk(file, "IDAT", compressed.AsSpan(at, Math.Min(size, compressed.Length - at)));
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner block must close the zlib stream before ToArray, as closing writes the last
        // data and the checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal))
        {
            zlib.Write(data);
        }
        return output.ToArray();
    }

    private static void Chunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        // Type and data share one buffer because the checksum covers both, but not the length.
        var body = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body.AsSpan(4));
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Of(body));
        file.Write(number);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
        // estimate is 18, the distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
