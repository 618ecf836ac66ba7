namespace Nocthelm.Engine.Audio;

/// <summary>The mixer's side of one audio source: what it plays and where it is in the clip.</summary>
internal sealed class MixerVoice
{
    public PcmAudio? Pcm;
    public VoiceState State;
    public bool Loop;
    public float Volume = 1f;
    public AudioMixerGroup? Group;

    /// <summary>Output frame at which a scheduled voice starts (may be fractional when rates differ).</summary>
    public double StartFrame;

    /// <summary>Read position in clip frames.</summary>
    public double Position;

    public bool InMixer;

    public bool IsActive => State is VoiceState.Playing or VoiceState.Scheduled;
}
