using NVorbis;

namespace Nocthelm.Engine.Audio;

/// <summary>
/// Decodes an Ogg Vorbis file: a short one whole into memory, a long one (music) through once to check it and count
/// its frames, then kept as its file and decoded again block by block as it plays (<see cref="OggBlocks"/>).
/// </summary>
internal static class OggDecoder
{
    /// <summary>Sounds whose samples take more than this many bytes decoded are played from their file.</summary>
    public const long StreamedAboveBytes = 256 * 1024;

    public static PcmAudio? Decode(byte[] file) => Decode(file, StreamedAboveBytes);

    public static PcmAudio? Decode(byte[] file, long streamedAboveBytes, int blockFrames = OggBlocks.DefaultBlockFrames)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            if (channels <= 0 || reader.SampleRate <= 0)
            {
                return null;
            }
            var streamed = reader.TotalSamples * channels * sizeof(float) > streamedAboveBytes;
            var samples = streamed ? null : new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue / 2) : 4096);
            var buffer = new float[4096 * channels];
            var frames = 0L;
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples?.AddRange(buffer.AsSpan(0, read));
                frames += read / channels;
            }
            if (frames > int.MaxValue)
            {
                return null;
            }
            return samples is null
                ? new PcmAudio(new OggBlocks(file, channels, reader.SampleRate, (int)frames, blockFrames))
                : new PcmAudio(channels, reader.SampleRate, samples.ToArray());
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
