namespace Nocthelm.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples in -1..1, frames of <see cref="Channels"/> samples each.</summary>
internal sealed record PcmAudio(int Channels, int Frequency, float[] Data)
{
    public int Frames => Data.Length / Channels;
}
