namespace Nocthelm.Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> through the host's mixer, optionally routed to a mixer group.
/// It does not play on creation unless <see cref="PlayOnAwake"/> is set. Disabling or destroying it stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NonSerialized]
    private readonly MixerVoice voice = new();
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    private bool mute;
    private AudioMixerGroup? output;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                Stop();
                clip = value;
            }
        }
    }

    /// <summary>Whether playback wraps to the start at the clip's end.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice.Loop = value;
        }
    }

    /// <summary>Linear volume 0..1; the mixed gain is this times the group's gain.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>Silences the source while it keeps its place.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyGain();
        }
    }

    /// <summary>The mixer group the source plays into; null plays straight into the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => output;
        set
        {
            output = value;
            voice.Group = value;
        }
    }

    /// <summary>Start playing when the object becomes active (off by default).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while playing or waiting for a scheduled start.</summary>
    public bool IsPlaying => voice.IsActive;

    /// <summary>Playback position in seconds; setting it moves the read position (0 rewinds).</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(voice.Position / clip.Frequency);
        set => TimeSamples = clip is null ? 0 : (int)Math.Round(value * (double)clip.Frequency);
    }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)voice.Position;
        set => voice.Position = clip is null ? 0 : Math.Clamp(value, 0, Math.Max(0, clip.Samples - 1));
    }

    /// <summary>Starts the clip from the beginning with the next mixed frame.</summary>
    public void Play() => Begin(null);

    /// <summary>
    /// Starts the clip at <paramref name="dspTime"/> on the audio clock (see <see cref="AudioSettings.DspTime"/>),
    /// exact to the output frame; a time already past starts at once.
    /// </summary>
    public void PlayScheduled(double dspTime) => Begin(dspTime);

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        voice.State = VoiceState.Stopped;
        voice.Position = 0;
    }

    /// <summary>Holds the position; <see cref="UnPause"/> continues.</summary>
    public void Pause()
    {
        if (voice.State == VoiceState.Playing)
        {
            voice.State = VoiceState.Paused;
        }
    }

    /// <summary>Continues a paused source.</summary>
    public void UnPause()
    {
        if (voice.State == VoiceState.Paused)
        {
            voice.State = VoiceState.Playing;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    private void Begin(double? dspTime)
    {
        if (clip is null || !IsAlive || !IsActiveAndEnabled)
        {
            return;
        }
        voice.Pcm = clip.Pcm;
        voice.Loop = loop;
        voice.Group = output;
        ApplyGain();
        AudioMixer.Current.Start(voice, dspTime);
    }

    private void ApplyGain() => voice.Volume = mute ? 0f : volume;
}
