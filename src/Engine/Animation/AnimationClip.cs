namespace Nocthelm.Engine.Animation;

/// <summary>A named clip of our own format: curves on an object tree, events, a length, and whether it loops.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>True when the clip repeats.</summary>
    public bool Loop { get; }

    public List<ClipCurve> Curves { get; } = new();

    /// <summary>Events sorted by time.</summary>
    public List<ClipEvent> Events { get; } = new();

    /// <summary>Adds a curve and returns it, for adding keys.</summary>
    public ClipCurve Curve(string path, ClipProperty property)
    {
        var curve = new ClipCurve(path, property);
        Curves.Add(curve);
        return curve;
    }

    /// <summary>Adds an event (kept in time order); returns the clip for chaining.</summary>
    public AnimationClip Event(ClipEvent clipEvent)
    {
        var index = Events.FindLastIndex(e => e.Time <= clipEvent.Time) + 1;
        Events.Insert(index, clipEvent);
        return this;
    }

    /// <summary>Time within one play for a time since the start.</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }
        return Loop ? time % Length : Math.Clamp(time, 0f, Length);
    }
}
