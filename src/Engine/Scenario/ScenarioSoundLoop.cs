using Nocthelm.Engine.Audio;

namespace Nocthelm.Engine.Scenario;

/// <summary>A looping sound (music or ambience) with its fade level 0 to 1.</summary>
internal sealed class ScenarioSoundLoop
{
    private float from;
    private float to;
    private float duration;
    private float elapsed;
    private bool stopAtEnd;

    public ScenarioSoundLoop(AudioSource source)
    {
        Source = source;
        Source.Loop = true;
    }

    public AudioSource Source { get; }

    /// <summary>The fade level the volume factor is multiplied by.</summary>
    public float Level { get; private set; }

    public void Play(AudioClip clip, float fade)
    {
        Source.Clip = clip;
        Source.Play();
        Ramp(0f, 1f, fade, false);
    }

    public void Stop(float fade) => Ramp(Level, 0f, Source.IsPlaying ? fade : 0f, true);

    public void Step(float seconds)
    {
        if (duration <= 0f)
        {
            return;
        }
        elapsed += seconds;
        var t = Math.Clamp(elapsed / duration, 0f, 1f);
        Level = from + (to - from) * t;
        if (t >= 1f)
        {
            duration = 0f;
            if (stopAtEnd)
            {
                Source.Stop();
            }
        }
    }

    /// <summary>Ends a running fade at once.</summary>
    public void Finish() => Step(float.MaxValue);

    /// <summary>Stops the sound at once.</summary>
    public void Halt() => Ramp(0f, 0f, 0f, true);

    private void Ramp(float start, float end, float seconds, bool stop)
    {
        from = start;
        to = end;
        elapsed = 0f;
        stopAtEnd = stop;
        duration = seconds;
        Level = seconds > 0f ? start : end;
        if (seconds <= 0f && stop)
        {
            Source.Stop();
        }
    }
}
