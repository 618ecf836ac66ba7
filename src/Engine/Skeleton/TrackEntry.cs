namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// One animation played or queued on a track. Its events are raised during the animation state's update (an entry
/// made outside an update raises Start at the next update), so handlers may be added right after creating it.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonClip animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    /// <summary>The animation played.</summary>
    public SkeletonClip Animation { get; }

    /// <summary>True when it repeats; a looping entry completes once per loop.</summary>
    public bool Loop { get; set; }

    /// <summary>For a queued entry: seconds after the start of the entry before it at which this one starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played (scaled by the time scales).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Speed factor of this entry.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds over which this entry blends in from the one it replaced.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds blended in so far.</summary>
    public float MixTime { get; internal set; }

    internal bool HasAdvanced { get; set; }

    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry still blending out under this one, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>True once a non-looping entry has played to its end (a looping one: after its first loop).</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>Seconds into the current loop, the value the pose is taken at.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0f)
            {
                return 0f;
            }
            var time = Math.Max(0f, TrackTime);
            return Loop ? time % duration : Math.Min(time, duration);
        }
    }

    /// <summary>Raised when the entry becomes current.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when another entry replaces this one.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when the entry is no longer applied.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised at the end of each loop (once for a non-looping entry).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each animation event passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void Raise(TrackEventKind kind, SkeletonEvent? e)
    {
        switch (kind)
        {
            case TrackEventKind.Start:
                Start?.Invoke(this);
                break;
            case TrackEventKind.Interrupt:
                Interrupt?.Invoke(this);
                break;
            case TrackEventKind.End:
                End?.Invoke(this);
                break;
            case TrackEventKind.Complete:
                Complete?.Invoke(this);
                break;
            case TrackEventKind.Event:
                Event?.Invoke(this, e!);
                break;
        }
    }

    /// <inheritdoc />
    public override string ToString() => Animation.Name;
}
