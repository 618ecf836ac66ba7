/*
 * Builds a complete WAVE file in memory: a 44-byte header followed by little-endian 16-bit
 * samples. Tone synthesises a faded mono sine and passes it to Write, which does the encoding. The
 * output is in a form WavDecoder reads back.
 */
using System.Buffers.Binary;

namespace Nocthelm.Engine.Audio;

/// <summary>Writes 16-bit PCM WAVE files; used to generate placeholder tones.</summary>
public static class WavWriter
{
    /// <summary>Encodes interleaved samples in -1..1 (clipped) as a 16-bit PCM WAVE file.</summary>
    public static byte[] Write(ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        var dataBytes = interleaved.Length * 2;
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < interleaved.Length; i++)
        {
            var v = Math.Clamp(interleaved[i], -1f, 1f);
            // Scaling by 32767 keeps both ends in range: 1 gives 32767 and -1 gives -32767.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return file;
    }

    /// <summary>A mono sine tone with short fades at both ends (no clicks).</summary>
    public static byte[] Tone(double toneHz, double seconds, int frequency = 44100, float amplitude = 0.3f)
    {
        var frames = (int)Math.Round(seconds * frequency);
        // Each fade lasts 1/200 s, 220 frames at 44100 Hz, but at most half the tone so that the
        // two don't overlap.
        var fade = Math.Min(frames / 2, frequency / 200);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            // Rises from 0 at the first frame and falls to 0 at the last; with a fade of 220,
            // frame 110 has 0.5. A zero fade skips the division.
            var envelope = fade == 0 ? 1.0 : Math.Min(1.0, Math.Min(i, frames - 1 - i) / (double)fade);
            samples[i] = (float)(amplitude * envelope * Math.Sin(2 * Math.PI * toneHz * i / frequency));
        }
        return Write(samples, 1, frequency);
    }
}
