/*
 * Compares PngDecoder with StbImageSharp, the general decoder, on images that PngWriter builds
 * from repeatable noise. TryDecode has three outcomes that the tests keep apart: true with a
 * texture, true with null for a damaged file, and false for a format it leaves to the general
 * decoder. Texture2D.FromPng sits on top and is checked for the last two. The damage tests also
 * measure allocated bytes, since a header may claim far more pixels than the file holds.
 */
using System.Buffers.Binary;
using Nocthelm.Engine.Rendering;
using StbImageSharp;

namespace Nocthelm.Engine.Tests.Rendering;

public class PngDecoderTests
{
    /// <summary>
    /// With filter -1 the six rows use filters 0, 1, 2, 3, 4 and 0, so the height must stay at five
    /// or more for every filter to occur.
    /// </summary>
    private const int Width = 13;
    private const int Height = 6;

    /// <summary>
    /// The first rows pin one filter each; the others mix filters over the colour types. Chunk
    /// sizes 16 and 7 cut the compressed stream at arbitrary points, so the decoder has to join the
    /// pieces.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false, 0)]
    [InlineData(6, 1, false, 0)]
    [InlineData(6, 2, false, 0)]
    [InlineData(6, 3, false, 0)]
    [InlineData(6, 4, false, 0)]
    [InlineData(6, -1, false, 16)]
    [InlineData(2, -1, false, 0)]
    [InlineData(2, -1, true, 0)]
    [InlineData(0, -1, false, 0)]
    [InlineData(0, -1, true, 7)]
    [InlineData(4, -1, false, 0)]
    [InlineData(3, -1, false, 0)]
    [InlineData(3, -1, true, 0)]
    public void EightBitImagesDecodeToTheSamePixelsAsTheGeneralDecoder(byte colorType, int filter, bool transparency, int chunkSize)
    {
        var channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        var samples = Noise(Width * Height * channels);
        byte[]? palette = null;
        byte[]? trns = null;
        if (colorType == 3)
        {
            // Seven colours, and index 7 past the palette.
            palette = Noise(7 * 3);
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] %= 8;
            }
            // Four alpha values for seven colours: palette entries past the end of the list count
            // as opaque.
            trns = transparency ? [0, 90, 255, 17] : null;
        }
        else if (transparency)
        {
            // The first pixel's colour is the transparent key: every fifth pixel has it, every seventh differs in
            // its last sample only.
            for (var pixel = 5; pixel < Width * Height; pixel++)
            {
                if (pixel % 5 == 0 || pixel % 7 == 0)
                {
                    Array.Copy(samples, 0, samples, pixel * channels, channels);
                }
                // Pixel 7 becomes the key with its last bit flipped and must stay opaque, while
                // pixel 35, a multiple of both, keeps the exact key.
                if (pixel % 7 == 0 && pixel % 5 != 0)
                {
                    samples[pixel * channels + channels - 1] ^= 1;
                }
            }
            // The key is stored as two bytes per sample even at eight bits, high byte first, so
            // each sample is preceded by a zero.
            trns = colorType == 0 ? [0, samples[0]] : [0, samples[0], 0, samples[1], 0, samples[2]];
        }
        var png = PngWriter.Write(Width, Height, colorType, samples, filter, palette: palette, transparency: trns, chunkSize: chunkSize);

        Assert.True(PngDecoder.TryDecode(png, out var texture));
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((expected.Width, expected.Height), (texture!.Width, texture.Height));
        Assert.Equal(expected.Data, texture.Pixels);
    }

    [Fact]
    public void OurOwnEncodedTexturesDecodeToTheirPixels()
    {
        var texture = new Texture2D(40, 30);
        Noise(texture.Pixels.Length).CopyTo(texture.Pixels, 0);

        Assert.True(PngDecoder.TryDecode(texture.EncodeToPng(), out var decoded));
        Assert.Equal(texture.Pixels, decoded!.Pixels);
    }

    [Theory]
    [InlineData(16, 0)]
    [InlineData(1, 0)]
    [InlineData(8, 1)]
    public void OtherBitDepthsAndInterlacedFilesStillDecodeThroughTheGeneralDecoder(byte bitDepth, byte interlace)
    {
        // The sample count follows from the layout: at depth 1, eight grey pixels fill one byte
        // per row; at depth 16, 1 x 2 x 4 samples take 16 bytes. Width 1 also suits the interlaced
        // case: its two pixels fall into separate passes of one row each, so the plain row layout
        // has the right length.
        var (width, colorType) = bitDepth == 1 ? (8, (byte)0) : (1, (byte)6);
        var png = PngWriter.Write(width, 2, colorType, Noise(bitDepth == 1 ? 2 : width * 2 * 4 * bitDepth / 8), 4, bitDepth, interlace: interlace);

        // False means "not handled here" rather than damaged, and FromPng then turns to the
        // general decoder.
        Assert.False(PngDecoder.TryDecode(png, out _));
        Assert.Equal(ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data, Texture2D.FromPng(png)!.Pixels);
    }

    [Theory]
    [InlineData("cut inside the image data")]
    [InlineData("no end chunk")]
    [InlineData("chunk length past the end")]
    [InlineData("corrupt image data")]
    [InlineData("broken zlib checksum")]
    [InlineData("rows missing")]
    [InlineData("unknown row filter")]
    [InlineData("absurd size")]
    [InlineData("size not backed by data")]
    public void DamagedFilesDecodeToNothingWithoutAllocatingFromTheirHeader(string damage)
    {
        var png = PngWriter.Write(Width, Height, 6, Noise(Width * Height * 4), damage == "unknown row filter" ? 5 : -1);
        // Offset of the header's data: 8 signature bytes, 4 of chunk length and 4 of chunk type.
        // Width is stored there and height 4 bytes later.
        const int HeaderSize = 16;
        // Past the 13 header bytes, their 4-byte checksum and the next chunk's length and type: 16
        // + 13 + 4 + 8 = 41. This holds because no palette or transparency chunk is written.
        var idatData = HeaderSize + 13 + 4 + 8;
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idatData - 8));
        switch (damage)
        {
            case "cut inside the image data":
                png = png[..(idatData + idatLength / 2)];
                break;
            case "no end chunk":
                // An end chunk has no data, so it is 12 bytes: length, type and checksum.
                png = png[..^12];
                break;
            case "chunk length past the end":
                // Only 16 bytes follow the image data (its checksum and the end chunk), so 100
                // more runs past the file.
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(idatData - 8), idatLength + 100);
                break;
            case "corrupt image data":
                png[idatData + idatLength / 2] ^= 0x5A;
                break;
            case "broken zlib checksum":
                // A zlib stream ends with its checksum, so the pixels themselves still unpack
                // correctly.
                png[idatData + idatLength - 1] ^= 1;
                break;
            case "rows missing":
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderSize + 4), Height + 1);
                break;
            case "absurd size":
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderSize), 100_000);
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderSize + 4), 100_000);
                break;
            case "size not backed by data":
                // 16384 x 16384 pixels at 4 bytes would take 1 GiB, far over the 1 MiB allowed
                // below.
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderSize), 16384);
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(HeaderSize + 4), 16384);
                break;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(PngDecoder.TryDecode(png, out var texture));
        Assert.Null(texture);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Null(Texture2D.FromPng(png));
        // Read for its size alone, a file whose header holds gives transparent pixels at their first use.
        before = GC.GetAllocatedBytesForCurrentThread();
        var deferred = Texture2D.FromPngOnFirstUse(png);
        Assert.Equal(damage is "absurd size" or "size not backed by data", deferred is null);
        // Reading Pixels is the first use, so the deferred decoding falls inside the measured
        // span. A refused file gives an empty list here.
        Assert.All(deferred?.Pixels ?? [], b => Assert.Equal(0, b));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>
    /// A linear congruential generator with a fixed seed, so a failing image can be reproduced. It
    /// relies on uint overflow wrapping and takes bits 16 to 23, as the lowest bits of such a
    /// generator repeat quickly.
    /// </summary>
    private static byte[] Noise(int count)
    {
        var bytes = new byte[count];
        var state = 12345u;
        for (var i = 0; i < count; i++)
        {
            state = state * 1103515245u + 12345u;
            bytes[i] = (byte)(state >> 16);
        }
        return bytes;
    }
}
