namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// Keys of one property of one bone or slot. Bone values are offsets from the setup pose (scale keys are factors),
/// interpolated linearly; colour keys (the slot's colour) are interpolated linearly; attachment keys are stepped (null hides).
/// </summary>
public sealed class SkeletonTimeline
{
    /// <summary>An empty timeline of one property of the bone or slot at <paramref name="targetIndex"/>.</summary>
    public SkeletonTimeline(TimelineProperty property, int targetIndex)
    {
        Property = property;
        TargetIndex = targetIndex;
    }

    /// <summary>What the timeline keys.</summary>
    public TimelineProperty Property { get; }

    /// <summary>Index of the bone, or of the slot for colour and attachment keys.</summary>
    public int TargetIndex { get; }

    /// <summary>Key times in seconds, ascending.</summary>
    public List<float> Times { get; } = new();

    /// <summary>Values of bone keys.</summary>
    public List<float> Values { get; } = new();

    /// <summary>Values of colour keys.</summary>
    public List<Color> Colors { get; } = new();

    /// <summary>Values of attachment keys.</summary>
    public List<string?> AttachmentNames { get; } = new();

    /// <summary>True for timelines of slots.</summary>
    public bool IsSlotTimeline => Property is TimelineProperty.Color or TimelineProperty.Attachment;

    /// <summary>The bone value at <paramref name="time"/>.</summary>
    public float SampleValue(float time)
    {
        var (index, t) = Locate(time);
        return index < 0 ? 0f : index + 1 >= Values.Count ? Values[index] : Values[index] + (Values[index + 1] - Values[index]) * t;
    }

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color SampleColor(float time)
    {
        var (index, t) = Locate(time);
        return index < 0 ? Color.White : index + 1 >= Colors.Count ? Colors[index] : Color.LerpUnclamped(Colors[index], Colors[index + 1], t);
    }

    /// <summary>The attachment name at <paramref name="time"/> (the last key at or before it), and whether a key applies.</summary>
    public bool TrySampleAttachment(float time, out string? name)
    {
        name = null;
        var (index, _) = Locate(time);
        if (index < 0 || index >= AttachmentNames.Count)
        {
            return false;
        }
        name = AttachmentNames[index];
        return true;
    }

    private (int Index, float T) Locate(float time)
    {
        if (Times.Count == 0)
        {
            return (-1, 0f);
        }
        if (time <= Times[0])
        {
            return (0, 0f);
        }
        for (var i = 0; i + 1 < Times.Count; i++)
        {
            if (time < Times[i + 1])
            {
                var span = Times[i + 1] - Times[i];
                return (i, span > 0f ? (time - Times[i]) / span : 1f);
            }
        }
        return (Times.Count - 1, 0f);
    }
}
