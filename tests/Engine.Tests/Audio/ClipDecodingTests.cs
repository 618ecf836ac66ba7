/*
 * Checks that WAV and Ogg bytes decode into clips with the right length, rate, channels and
 * samples, and that broken bytes give either no clip or a playable one. WAV input is made in code
 * by WavWriter or PcmWav, while Ogg input comes from a tone file beside the tests. One test works
 * a level lower, on OggDecoder, to compare decoding in blocks with decoding the whole file. Random
 * input uses fixed seeds, so a failure can be repeated.
 */
using System.Runtime.CompilerServices;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Audio;

public sealed class ClipDecodingTests : HostFixture
{
    [Fact]
    public void WavToneRoundTripsWithItsLengthAndFrequency()
    {
        var clip = AudioClip.Decode("bgm_title", WavWriter.Tone(440, 0.5, 22050, 0.5f), "wav");

        Assert.NotNull(clip);
        Assert.Equal("bgm_title", clip.Name);
        // Half a second at 22050 frames a second is 11025 frames.
        Assert.Equal(11025, clip.Samples);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0.5f, clip.Length, 1e-6f);
        var data = new float[clip.Samples];
        clip.GetData(data, 0);
        Assert.InRange(data.Max(), 0.49f, 0.51f);
        // Sample 1000 is compared with the sine at that moment, scaled by the 0.5 amplitude, which
        // catches a wrong pitch or phase that the peak alone would miss.
        Assert.Equal(Math.Sin(2 * Math.PI * 440 * 1000 / 22050) * 0.5, data[1000], 1e-3);
    }

    /// <summary>
    /// Frames are the data bytes divided by channels times bytes per sample: 1800 bytes of 24-bit
    /// stereo give 1800 / (2 * 3) = 300.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 1, 16 }, 1000, 2000, 1000)]
    [InlineData(new short[] { 2, 16 }, 500, 1000, 250)]
    [InlineData(new short[] { 1, 8 }, 300, 300, 300)]
    [InlineData(new short[] { 2, 24 }, 600, 1800, 300)]
    public void WavSampleFormatsDecodeToFramesOfTheirChannels(short[] format, int frequency, int dataBytes, int frames)
    {
        var file = PcmWav(format[0], format[1], frequency, new byte[dataBytes]);

        var clip = AudioClip.Decode("x", file, "wav");

        Assert.NotNull(clip);
        Assert.Equal(frames, clip.Samples);
        Assert.Equal(format[0], clip.Channels);
        Assert.Equal(frequency, clip.Frequency);
    }

    [Fact]
    public void OggVorbisDecodesWithChannelsAndLength()
    {
        var clip = AudioClip.Decode("tone", File.ReadAllBytes(Fixture("tone.ogg")), "ogg");

        Assert.NotNull(clip);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(11025, clip.Samples);
        // Samples counts frames, so the interleaved buffer needs one value per channel for each.
        var data = new float[clip.Samples * 2];
        clip.GetData(data, 0);
        Assert.InRange(data.Max(), 0.2f, 0.3f);
    }

    [Fact]
    public void ALongOggIsDecodedAsItIsReadToTheSamplesOfTheWholeDecode()
    {
        var file = File.ReadAllBytes(Fixture("tone.ogg"));
        var whole = OggDecoder.Decode(file, long.MaxValue)!;
        // A limit of 0 makes even this short file stream, and blocks of 1000 frames put many block
        // edges inside it.
        var streamed = OggDecoder.Decode(file, 0, blockFrames: 1000)!;
        var random = new Random(5);
        // On through its blocks, then jumps back and forth, across block edges and round a loop's wrap.
        var frames = Enumerable.Range(0, whole.Frames)
            .Concat([9000, 100, 5000, 999, 1000, 7999, 8000, 3500, whole.Frames - 1, 0, 1, whole.Frames - 1, 2500])
            .Concat(Enumerable.Range(0, 300).Select(_ => random.Next(whole.Frames)));

        Assert.False(whole.IsStreamed);
        Assert.True(streamed.IsStreamed);
        Assert.True(whole.Frames > 10 * 1000);
        Assert.Equal((whole.Channels, whole.Frequency, whole.Frames), (streamed.Channels, streamed.Frequency, streamed.Frames));
        var step = 0;
        foreach (var frame in frames)
        {
            // The values are compared exactly, without tolerance: a jump to any frame must give
            // the same bits as the whole decode. The read number in the message shows where in the
            // sequence of jumps it went wrong.
            Assert.True((whole.Sample(frame, 0), whole.Sample(frame, 1)) == (streamed.Sample(frame, 0), streamed.Sample(frame, 1)), $"frame {frame} (read {step})");
            step++;
        }
        var all = new float[whole.Frames * 2 + 10];
        // The offset counts interleaved values, so 6 starts at frame 3. The buffer is longer than
        // the sound, and the result must be the number of values copied, not the buffer's length.
        Assert.Equal(whole.Frames * 2 - 6, streamed.CopyTo(6, all));
        Assert.Equal(whole.CopyTo(6, new float[all.Length]), streamed.CopyTo(6, all));
    }

    [Theory]
    [InlineData("wav")]
    [InlineData("ogg")]
    [InlineData("mp3")]
    public void BytesThatAreNoSoundGiveNoClip(string format)
    {
        // The first input has a RIFF and WAVE header but no usable chunks, so a check of the
        // header alone would not refuse it.
        Assert.Null(AudioClip.Decode("x", "RIFF\0\0\0\0WAVEjunk"u8.ToArray(), format));
        Assert.Null(AudioClip.Decode("x", new byte[64], format));
    }

    [Fact]
    public void DamagedFilesGiveNoClipOrAPlayableOneNoLongerThanTheWhole()
    {
        var ogg = File.ReadAllBytes(Fixture("tone.ogg"));
        var wav = WavWriter.Tone(440, 0.1, 8000);
        var random = new Random(11);
        var clips = 0;
        foreach (var (file, format) in new[] { (ogg, "ogg"), (wav, "wav") })
        {
            var whole = AudioClip.Decode("x", file, format)!;
            // The step is a little over a fortieth of the file, which gives at most 40 cuts
            // whatever its size. The first cut leaves an empty file.
            for (var cut = 0; cut < file.Length; cut += file.Length / 40 + 1)
            {
                var truncated = file[..cut];
                var flipped = (byte[])file.Clone();
                for (var i = 0; i < 8; i++)
                {
                    // The mask is never 0, so each pass really changes the byte it picks.
                    flipped[random.Next(flipped.Length)] ^= (byte)random.Next(1, 256);
                }
                if (AudioClip.Decode("x", truncated, format) is { } shorter)
                {
                    // A truncated file may lose its end but must not gain frames or change its
                    // format. Flipped bytes can alter the header itself, so damaged clips are only
                    // checked for being playable.
                    Assert.InRange(shorter.Samples, 0, whole.Samples);
                    Assert.Equal((whole.Channels, whole.Frequency), (shorter.Channels, shorter.Frequency));
                    AssertPlayable(shorter);
                    clips++;
                }
                if (AudioClip.Decode("x", flipped, format) is { } damaged)
                {
                    AssertPlayable(damaged);
                    clips++;
                }
            }
        }
        // Guards against a decoder that refuses everything, with which the checks above would
        // never run.
        Assert.True(clips > 0);
    }

    private static void AssertPlayable(AudioClip clip)
    {
        Assert.True(clip.Channels > 0);
        Assert.True(clip.Frequency > 0);
        var data = new float[clip.Samples * clip.Channels];
        // A clip with no frames is accepted; GetData is required to succeed only when there is
        // something to read.
        if (data.Length > 0)
        {
            Assert.True(clip.GetData(data, 0));
        }
        Assert.All(data, sample => Assert.True(float.IsFinite(sample)));
    }

    private static byte[] PcmWav(short channels, short bits, int frequency, byte[] data)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(frequency);
        // Bytes per second: 1000 Hz mono at 16 bits gives 1000 * 1 * 16 / 8 = 2000.
        w.Write(frequency * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        // An extra chunk stands between the format and the data. Its size of 3 is odd, so a pad
        // byte follows that the size does not count, and a reader that fails to skip it misses the
        // data chunk.
        w.Write("LIST"u8);
        w.Write(3);
        w.Write("abc\0"u8);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    private static string Fixture(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);
}
