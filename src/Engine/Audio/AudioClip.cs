namespace Nocthelm.Engine.Audio;

/// <summary>
/// A decoded sound: held in memory, or a long one (music) decoded from its file as it plays. Its name is its file name
/// without extension.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, PcmAudio pcm)
    {
        Name = name;
        Pcm = pcm;
    }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int Samples => Pcm.Frames;

    /// <summary>Channels per frame.</summary>
    public int Channels => Pcm.Channels;

    /// <summary>Sample frames per second.</summary>
    public int Frequency => Pcm.Frequency;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    internal PcmAudio Pcm { get; }

    /// <summary>A clip from interleaved samples in -1..1 (the array is copied).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        var frames = interleaved.Length / channels;
        return new AudioClip(name, new PcmAudio(channels, frequency, interleaved[..(frames * channels)].ToArray()));
    }

    /// <summary>Decodes a WAV or OGG file ("wav" or "ogg"); null when the bytes are not a sound of that format.</summary>
    public static AudioClip? Decode(string name, byte[] file, string format) => Decode(name, file, format, OggDecoder.StreamedAboveBytes);

    /// <summary>As <see cref="Decode(string, byte[], string)"/>, an OGG sound played from its file above <paramref name="streamedAboveBytes"/> decoded.</summary>
    internal static AudioClip? Decode(string name, byte[] file, string format, long streamedAboveBytes)
    {
        var pcm = format.ToLowerInvariant() switch
        {
            "wav" => WavDecoder.Decode(file),
            "ogg" => OggDecoder.Decode(file, streamedAboveBytes),
            _ => null,
        };
        return pcm is null ? null : new AudioClip(name, pcm);
    }

    /// <summary>Copies interleaved samples starting at frame <paramref name="offsetSamples"/> into the buffer.</summary>
    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start > Pcm.Samples)
        {
            return false;
        }
        Pcm.CopyTo(start, buffer);
        return true;
    }
}
