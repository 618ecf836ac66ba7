using System.Runtime.CompilerServices;

namespace Nocthelm.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved float samples in -1..1, frames of <see cref="Channels"/> samples each; held whole, or
/// decoded from its file a block at a time as it is read (see <see cref="OggBlocks"/>).
/// </summary>
internal sealed class PcmAudio
{
    private readonly float[]? whole;
    private readonly OggBlocks? blocks;

    /// <summary>Sound held whole: <paramref name="data"/> is taken as it is.</summary>
    public PcmAudio(int channels, int frequency, float[] data)
    {
        Channels = channels;
        Frequency = frequency;
        Frames = data.Length / channels;
        whole = data;
    }

    /// <summary>Sound read from its file block by block.</summary>
    public PcmAudio(OggBlocks blocks)
    {
        Channels = blocks.Channels;
        Frequency = blocks.Frequency;
        Frames = blocks.Frames;
        this.blocks = blocks;
    }

    public int Channels { get; }

    public int Frequency { get; }

    public int Frames { get; }

    /// <summary>Interleaved samples held or read (a whole sound's last frame may lack channels).</summary>
    public long Samples => whole?.Length ?? (long)Frames * Channels;

    /// <summary>True when the samples are decoded from the file as they are read instead of held whole.</summary>
    public bool IsStreamed => blocks is not null;

    /// <summary>The sample of <paramref name="channel"/> in frame <paramref name="frame"/> (both in range).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sample(int frame, int channel) => whole is { } data ? data[frame * Channels + channel] : blocks!.Sample(frame, channel);

    /// <summary>Copies the interleaved samples from sample <paramref name="start"/> on into <paramref name="to"/>, as many as there are.</summary>
    public int CopyTo(long start, Span<float> to)
    {
        if (whole is not null)
        {
            var held = (int)Math.Clamp(whole.Length - start, 0, to.Length);
            whole.AsSpan((int)start, held).CopyTo(to);
            return held;
        }
        var count = (int)Math.Clamp((long)Frames * Channels - start, 0, to.Length);
        for (var i = 0; i < count; i++)
        {
            var sample = start + i;
            to[i] = blocks!.Sample((int)(sample / Channels), (int)(sample % Channels));
        }
        return count;
    }
}
