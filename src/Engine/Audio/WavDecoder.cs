/*
 * Turns the bytes of a WAVE file into interleaved float samples held whole in a PcmAudio, or null
 * when the file can't be used. Decode walks the chunks in file order, remembers the format fields
 * and hands the first data chunk to Convert, which scales each sample. Malformed input is answered
 * with null or by cutting to what is there.
 */
using System.Buffers.Binary;

namespace Nocthelm.Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM 8, 16, 24 or 32 bit, or 32-bit float, any channel count.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static PcmAudio? Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }
        int channels = 0, frequency = 0, bits = 0;
        ushort format = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            // A chunk claiming more bytes than remain is cut to the file's end, so a truncated
            // file still plays what it has.
            if (size > (uint)(file.Length - body))
            {
                size = (uint)(file.Length - body);
            }
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8) && chunk.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible format keeps its real format code in the first two bytes of the
                // sub-format, at offset 24.
                if (format == FormatExtensible && chunk.Length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format chunk must come before the data; otherwise channels is still 0 and
                // the result is null.
                return channels > 0 && frequency > 0 ? Convert(chunk, format, channels, frequency, bits) : null;
            }
            // Chunks are padded to even length: a size of 5 moves on by 6.
            pos = body + (int)size + (int)(size & 1);
        }
        return null;
    }

    private static PcmAudio? Convert(ReadOnlySpan<byte> data, ushort format, int channels, int frequency, int bits)
    {
        var bytesPerSample = bits / 8;
        if (bytesPerSample == 0 || (format != FormatPcm && format != FormatFloat) || (format == FormatFloat && bits != 32))
        {
            return null;
        }
        // Whole frames only; leftover bytes at the end are dropped.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128. The 24-bit case builds the value in the top
            // three bytes so that the shift back extends the sign: 00 00 80 gives -8388608, thus
            // -1.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                (_, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => float.NaN,
            };
            // NaN marks an unsupported depth such as 12 bits, and a NaN stored in float data
            // rejects the file too.
            if (float.IsNaN(samples[i]))
            {
                return null;
            }
        }
        return new PcmAudio(channels, frequency, samples);
    }
}
