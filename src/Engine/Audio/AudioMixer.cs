namespace Nocthelm.Engine.Audio;

/// <summary>
/// The software mixer of a host: the groups the game declares with <see cref="DefineGroup"/>, each with its level in
/// dB exposed under a parameter name, and every playing source mixed into one 48 kHz stereo stream. Its clock
/// (<see cref="DspTime"/>) counts the frames it has mixed. A sound backend pulls frames with <see cref="Render"/>;
/// while none is attached the host mixes the real time that passed each frame, so timing holds without a device.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Output sample rate in frames per second.</summary>
    public const int SampleRate = 48000;

    /// <summary>Output channels (interleaved left, right).</summary>
    public const int Channels = 2;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly List<MixerVoice> voices = new();
    private double pendingFrames;
    private double lastRealtime = double.NaN;

    /// <summary>A mixer without groups that is driven only through <see cref="Render"/>.</summary>
    public AudioMixer()
    {
    }

    /// <summary>The mixer of the current host (created on first use).</summary>
    public static AudioMixer Current => EngineHost.Current.GetService(CreateForHost);

    /// <summary>The mixer groups, in the order they were declared.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Frames mixed since the mixer started.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>The audio clock in seconds: frames mixed divided by the sample rate.</summary>
    public double DspTime => FramesRendered / (double)SampleRate;

    /// <summary>True while a sound backend pulls the stream; otherwise the host mixes on its own clock.</summary>
    public bool HasOutputDevice { get; private set; }

    /// <summary>Number of sources currently playing or scheduled.</summary>
    public int ActiveVoiceCount => voices.Count(v => v.IsActive);

    /// <summary>Finds a group by name, ignoring case.</summary>
    public AudioMixerGroup? FindGroup(string name) =>
        groups.Find(g => string.Equals(g.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Declares a group at 0 dB whose level is exposed as <paramref name="exposedParameter"/>. A name (ignoring case)
    /// or a parameter that is already declared is refused.
    /// </summary>
    public AudioMixerGroup DefineGroup(string name, string exposedParameter)
    {
        if (FindGroup(name) is not null || groups.Exists(g => g.Parameter == exposedParameter))
        {
            throw new ArgumentException($"The mixer already has a group named {name} or a parameter named {exposedParameter}.");
        }
        var group = new AudioMixerGroup(name, exposedParameter);
        groups.Add(group);
        return group;
    }

    /// <summary>Sets an exposed level parameter in dB; false when no group exposes that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        var group = groups.Find(g => g.Parameter == parameter);
        if (group is null)
        {
            return false;
        }
        group.Level = decibels;
        return true;
    }

    /// <summary>Reads an exposed level parameter in dB; false when no group exposes that name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        var group = groups.Find(g => g.Parameter == parameter);
        decibels = group?.Level ?? 0f;
        return group is not null;
    }

    /// <summary>Called by a sound backend when it starts pulling frames.</summary>
    public void AttachOutput()
    {
        HasOutputDevice = true;
        pendingFrames = 0;
    }

    /// <summary>Called by a sound backend when it stops; the host's own clock takes over again.</summary>
    public void DetachOutput() => HasOutputDevice = false;

    /// <summary>
    /// Mixes the next frames into <paramref name="output"/> (interleaved stereo; its length must be even) and
    /// advances the clock by that many frames.
    /// </summary>
    public void Render(Span<float> output)
    {
        if ((output.Length & 1) != 0)
        {
            throw new ArgumentException("The output holds whole stereo frames.", nameof(output));
        }
        output.Clear();
        Mix(output, output.Length / Channels);
    }

    // Mixes the frames into output, or with an empty output only moves every voice and the clock on.
    private void Mix(Span<float> output, int frames)
    {
        var blockStart = FramesRendered;
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.IsActive)
            {
                MixVoice(voice, output, blockStart, frames);
            }
            if (voice.State == VoiceState.Stopped)
            {
                voice.InMixer = false;
            }
            else
            {
                voices[kept++] = voice;
            }
        }
        voices.RemoveRange(kept, voices.Count - kept);
        FramesRendered += frames;
    }

    internal void Start(MixerVoice voice, double? atTime)
    {
        if (voice.Pcm is null)
        {
            return;
        }
        var now = (double)FramesRendered;
        var start = atTime is { } t ? SnapToFrame(t * SampleRate) : now;
        voice.StartFrame = Math.Max(start, now);
        voice.Position = 0;
        voice.State = VoiceState.Scheduled;
        if (!voice.InMixer)
        {
            voice.InMixer = true;
            voices.Add(voice);
        }
    }

    private static AudioMixer CreateForHost()
    {
        var host = EngineHost.Current;
        var mixer = new AudioMixer();
        host.AddFrameCallback(FramePhase.Input, mixer.AdvanceWithoutDevice);
        return mixer;
    }

    private static double SnapToFrame(double frame)
    {
        var whole = Math.Round(frame);
        return Math.Abs(frame - whole) < 1e-4 ? whole : frame;
    }

    private void AdvanceWithoutDevice()
    {
        var now = Time.RealtimeSinceStartup;
        var elapsed = double.IsNaN(lastRealtime) ? Time.UnscaledDeltaTime : now - lastRealtime;
        lastRealtime = now;
        if (HasOutputDevice)
        {
            return;
        }
        pendingFrames += Math.Max(0, elapsed) * SampleRate;
        var frames = (int)Math.Floor(pendingFrames);
        pendingFrames -= frames;
        // Nobody hears these frames: the voices and the clock move on without mixing a sample.
        if (frames > 0)
        {
            Mix(Span<float>.Empty, frames);
        }
    }

    private static void MixVoice(MixerVoice voice, Span<float> output, long blockStart, int frames)
    {
        var pcm = voice.Pcm!;
        var first = 0;
        if (voice.State == VoiceState.Scheduled)
        {
            if (voice.StartFrame >= blockStart + frames)
            {
                return;
            }
            var startFrame = (long)Math.Ceiling(voice.StartFrame);
            first = (int)Math.Max(0, startFrame - blockStart);
            voice.Position = (blockStart + first - voice.StartFrame) * pcm.Frequency / SampleRate;
            voice.State = VoiceState.Playing;
        }
        var gain = voice.Volume * (voice.Group?.Gain ?? 1f);
        var step = pcm.Frequency / (double)SampleRate;
        var length = pcm.Frames;
        var pos = voice.Position;
        if (length == 0)
        {
            voice.State = VoiceState.Stopped;
            return;
        }
        if (output.IsEmpty)
        {
            pos += (frames - first) * step;
        }
        else
        {
            for (var i = first; i < frames; i++)
            {
                if (pos >= length)
                {
                    if (!voice.Loop)
                    {
                        voice.State = VoiceState.Stopped;
                        voice.Position = 0;
                        return;
                    }
                    pos %= length;
                }
                if (gain > 0f)
                {
                    MixFrame(pcm, pos, voice.Loop, gain, output.Slice(i * Channels, Channels));
                }
                pos += step;
            }
        }
        if (pos >= length && !voice.Loop)
        {
            voice.State = VoiceState.Stopped;
            voice.Position = 0;
            return;
        }
        voice.Position = voice.Loop ? pos % length : pos;
    }

    private static void MixFrame(PcmAudio pcm, double pos, bool loop, float gain, Span<float> frame)
    {
        var stereo = pcm.Channels > 1;
        var index = (int)pos;
        var frac = (float)(pos - index);
        var next = index + 1 < pcm.Frames ? index + 1 : loop ? 0 : -1;
        float left, right;
        if (frac == 0f || next < 0)
        {
            left = pcm.Sample(index, 0);
            right = stereo ? pcm.Sample(index, 1) : left;
        }
        else
        {
            var a = pcm.Sample(index, 0);
            var b = pcm.Sample(next, 0);
            left = a + (b - a) * frac;
            if (stereo)
            {
                var c = pcm.Sample(index, 1);
                var d = pcm.Sample(next, 1);
                right = c + (d - c) * frac;
            }
            else
            {
                right = left;
            }
        }
        frame[0] += left * gain;
        frame[1] += right * gain;
    }
}
