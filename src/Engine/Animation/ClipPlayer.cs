using System.Collections;

namespace Nocthelm.Engine.Animation;

/// <summary>
/// Plays clips on its object tree, one at a time, on scaled game time (or real time). The default
/// <see cref="Clip"/> plays once on enable when <see cref="PlayAutomatically"/> is set.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private AnimationClip? playing;
    private float time;

    /// <summary>The default clip.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Every clip that can be played by name (the default clip counts too).</summary>
    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Plays the default clip when the object becomes active.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True: runs on real time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>True while a clip plays (a looping clip plays until stopped).</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Current => playing;

    /// <summary>Seconds into the playing clip.</summary>
    public float Time => time;

    /// <summary>Length of the playing clip, else of the default clip, else 0.</summary>
    public float Length => (playing ?? Clip)?.Length ?? 0f;

    /// <summary>Raised when a clip plays to its end (not on <see cref="Stop"/>).</summary>
    public event Action<ClipPlayer, AnimationClip>? Finished;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays the named clip from its start; false when there is none of that name.</summary>
    public bool Play(string clipName)
    {
        var clip = Clip?.Name == clipName ? Clip : Clips.Find(c => c.Name == clipName);
        return clip is not null && Play(clip);
    }

    /// <summary>Plays the clip and waits until it has finished or was stopped.</summary>
    public IEnumerator PlayRoutine()
    {
        if (!Play())
        {
            yield break;
        }
        var clip = playing;
        while (playing == clip && playing is not null)
        {
            yield return null;
        }
    }

    /// <summary>Stops where it stands; no finished event.</summary>
    public void Stop() => playing = null;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => playing = null;

    /// <inheritdoc />
    protected override void Update()
    {
        if (playing is not { } clip)
        {
            return;
        }
        var before = time;
        time += IgnoreTimeScale ? Nocthelm.Engine.Time.UnscaledDeltaTime : Nocthelm.Engine.Time.DeltaTime;
        ClipSampler.FireEventsOfPlay(GameObject, clip, before, time, this, static p => p.playing);
        if (clip.Loop && clip.Length > 0f)
        {
            ClipSampler.Apply(GameObject, clip, clip.LocalTime(time));
            return;
        }
        if (playing != clip)
        {
            return;
        }
        ClipSampler.Apply(GameObject, clip, clip.LocalTime(time));
        if (time >= clip.Length)
        {
            playing = null;
            Finished?.Invoke(this, clip);
        }
    }

    private bool Play(AnimationClip clip)
    {
        playing = clip;
        time = 0f;
        ClipSampler.Apply(GameObject, clip, 0f);
        ClipSampler.FireEvents(GameObject, clip, -1f, 0f);
        return true;
    }
}
