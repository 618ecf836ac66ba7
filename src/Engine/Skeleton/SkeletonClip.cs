namespace Nocthelm.Engine.Skeleton;

/// <summary>A named animation of a skeleton: its duration, keyed timelines and events.</summary>
public sealed class SkeletonClip
{
    /// <summary>An animation of <paramref name="duration"/> seconds without keys yet.</summary>
    public SkeletonClip(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    /// <summary>The keyed properties.</summary>
    public List<SkeletonTimeline> Timelines { get; } = new();

    /// <summary>Events sorted by time.</summary>
    public List<SkeletonEvent> Events { get; } = new();

    /// <summary>Writes the pose at <paramref name="time"/> (seconds within one play) over the setup values in the arrays.</summary>
    internal void Sample(float time, BonePose[] bones, Color[] slotColors, string?[] slotAttachments, bool[] attachmentKeyed)
    {
        foreach (var timeline in Timelines)
        {
            var index = timeline.TargetIndex;
            switch (timeline.Property)
            {
                case TimelineProperty.X:
                    bones[index].X += timeline.SampleValue(time);
                    break;
                case TimelineProperty.Y:
                    bones[index].Y += timeline.SampleValue(time);
                    break;
                case TimelineProperty.Rotation:
                    bones[index].Rotation += timeline.SampleValue(time);
                    break;
                case TimelineProperty.ScaleX:
                    bones[index].ScaleX *= timeline.SampleValue(time);
                    break;
                case TimelineProperty.ScaleY:
                    bones[index].ScaleY *= timeline.SampleValue(time);
                    break;
                case TimelineProperty.Color:
                    slotColors[index] = timeline.SampleColor(time);
                    break;
                case TimelineProperty.Attachment:
                    if (timeline.TrySampleAttachment(time, out var name))
                    {
                        slotAttachments[index] = name;
                        attachmentKeyed[index] = true;
                    }
                    break;
            }
        }
    }
}
