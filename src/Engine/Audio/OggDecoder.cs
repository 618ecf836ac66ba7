using NVorbis;

namespace Nocthelm.Engine.Audio;

/// <summary>Decodes an Ogg Vorbis file whole into memory.</summary>
internal static class OggDecoder
{
    public static PcmAudio? Decode(byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue / 2) : 4096);
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }
            return channels > 0 && reader.SampleRate > 0 ? new PcmAudio(channels, reader.SampleRate, samples.ToArray()) : null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
