namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// Plays a skeleton's animations on track 0: one current entry, a queue behind it, and an optional blend from the
/// entry it replaced. Events of all entries are raised inside <see cref="Update"/>, in the order they happen.
/// </summary>
public sealed class AnimationState
{
    private readonly List<(TrackEventKind Kind, TrackEntry Entry, SkeletonEvent? Event)> pending = new();
    private readonly Dictionary<(string From, string To), float> mixes = new();
    private TrackEntry? current;
    private bool draining;
    private BonePose[] fromPoses = Array.Empty<BonePose>();
    private BonePose[] toPoses = Array.Empty<BonePose>();
    private Color[] fromColors = Array.Empty<Color>();
    private Color[] toColors = Array.Empty<Color>();
    private string?[] attachments = Array.Empty<string?>();
    private bool[] attachmentKeyed = Array.Empty<bool>();

    /// <summary>An empty track 0 for animations of <paramref name="data"/>.</summary>
    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    /// <summary>The data it was made from.</summary>
    public SkeletonData Data { get; }

    /// <summary>Speed factor of the whole state.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Blend seconds between any two animations without a mix of their own.</summary>
    public float DefaultMix { get; set; }

    /// <summary>Raised when any entry starts.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when any entry is replaced.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when any entry stops being applied.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised when any entry completes a loop or its single play.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for every animation event passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Sets the blend seconds from one animation to another.</summary>
    public void SetMix(string fromName, string toName, float duration) => mixes[(fromName, toName)] = Math.Max(0f, duration);

    /// <summary>The blend seconds from one animation to another.</summary>
    public float GetMix(string fromName, string toName) => mixes.TryGetValue((fromName, toName), out var mix) ? mix : DefaultMix;

    /// <summary>The current entry of the track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex)
    {
        CheckTrack(trackIndex);
        return current;
    }

    /// <summary>Plays <paramref name="animationName"/> at once, replacing what plays and dropping the queue.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        CheckTrack(trackIndex);
        var entry = new TrackEntry(FindClip(animationName), loop, 0f);
        if (current is not null)
        {
            current.Next = null;
            entry.MixDuration = GetMix(current.Animation.Name, animationName);
        }
        MakeCurrent(entry);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> to start <paramref name="delay"/> seconds after the start of the entry
    /// before it (a delay equal to that entry's duration starts it at that entry's end). On an empty track it becomes
    /// current at once and waits the delay before its time runs.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        CheckTrack(trackIndex);
        var entry = new TrackEntry(FindClip(animationName), loop, Math.Max(0f, delay));
        if (current is null)
        {
            MakeCurrent(entry);
            entry.TrackTime = -entry.Delay;
            return entry;
        }
        var last = current;
        while (last.Next is not null)
        {
            last = last.Next;
        }
        entry.MixDuration = GetMix(last.Animation.Name, animationName);
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops the track: the current entry ends and the queue is dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        CheckTrack(trackIndex);
        if (current is null)
        {
            return;
        }
        if (current.MixingFrom is { } from)
        {
            Enqueue(TrackEventKind.End, from, null);
        }
        Enqueue(TrackEventKind.End, current, null);
        current.Next = null;
        current.MixingFrom = null;
        current = null;
    }

    /// <summary>Stops every track.</summary>
    public void ClearTracks() => ClearTrack(0);

    /// <summary>Advances by <paramref name="deltaSeconds"/> (times <see cref="TimeScale"/>), starting queued entries and raising events.</summary>
    public void Update(float deltaSeconds)
    {
        Drain();
        var left = Math.Max(0f, deltaSeconds * TimeScale);
        if (current is { MixingFrom: { } from } mixing)
        {
            from.TrackTime += left * from.TimeScale;
            mixing.MixTime += left;
            if (mixing.MixTime >= mixing.MixDuration)
            {
                mixing.MixingFrom = null;
                Enqueue(TrackEventKind.End, from, null);
            }
        }
        while (current is { } entry)
        {
            var next = entry.Next;
            if (next is not null && entry.TimeScale > 0f)
            {
                var needed = Math.Max(0f, (next.Delay - entry.TrackTime) / entry.TimeScale);
                if (needed <= left)
                {
                    Advance(entry, needed * entry.TimeScale);
                    left -= needed;
                    entry.Next = null;
                    MakeCurrent(next);
                    continue;
                }
            }
            Advance(entry, left * entry.TimeScale);
            break;
        }
        Drain();
    }

    /// <summary>Poses <paramref name="skeleton"/> from the current entry, blended from the one it replaced.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (current is null)
        {
            return;
        }
        var bones = skeleton.Bones;
        var slots = skeleton.Slots;
        Ensure(bones.Count, slots.Count);
        for (var i = 0; i < bones.Count; i++)
        {
            fromPoses[i] = bones[i].SetupPose;
            toPoses[i] = fromPoses[i];
        }
        for (var i = 0; i < slots.Count; i++)
        {
            fromColors[i] = slots[i].Data.Color;
            toColors[i] = fromColors[i];
            attachmentKeyed[i] = false;
        }
        var alpha = 1f;
        if (current.MixingFrom is { } from && current.MixDuration > 0f)
        {
            from.Animation.Sample(from.AnimationTime, fromPoses, fromColors, attachments, attachmentKeyed);
            alpha = Math.Clamp(current.MixTime / current.MixDuration, 0f, 1f);
            Array.Clear(attachmentKeyed);
        }
        current.Animation.Sample(current.AnimationTime, toPoses, toColors, attachments, attachmentKeyed);
        for (var i = 0; i < bones.Count; i++)
        {
            bones[i].Pose = BonePose.Lerp(fromPoses[i], toPoses[i], alpha);
        }
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Color = Color.LerpUnclamped(fromColors[i], toColors[i], alpha);
            if (attachmentKeyed[i])
            {
                slots[i].Attachment = attachments[i] is { } name ? skeleton.GetAttachment(i, name) : null;
            }
        }
    }

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "Only track 0 is supported.");
        }
    }

    private SkeletonClip FindClip(string animationName) =>
        Data.FindAnimation(animationName) ?? throw new ArgumentException("Animation not found: " + animationName, nameof(animationName));

    private void MakeCurrent(TrackEntry entry)
    {
        if (current is not null)
        {
            Enqueue(TrackEventKind.Interrupt, current, null);
            if (current.MixingFrom is { } older)
            {
                Enqueue(TrackEventKind.End, older, null);
                current.MixingFrom = null;
            }
            if (entry.MixDuration > 0f)
            {
                entry.MixingFrom = current;
            }
            else
            {
                Enqueue(TrackEventKind.End, current, null);
            }
        }
        current = entry;
        entry.TrackTime = 0f;
        entry.MixTime = 0f;
        Enqueue(TrackEventKind.Start, entry, null);
    }

    private void Advance(TrackEntry entry, float delta)
    {
        var before = entry.HasAdvanced ? entry.TrackTime : entry.TrackTime - 1e-6f;
        var after = entry.TrackTime + delta;
        entry.TrackTime = after;
        entry.HasAdvanced = true;
        var duration = entry.Animation.Duration;
        if (duration <= 0f)
        {
            if (before < 0f && after >= 0f)
            {
                Enqueue(TrackEventKind.Complete, entry, null);
            }
            return;
        }
        if (!entry.Loop)
        {
            RaiseEvents(entry, before, Math.Min(after, duration));
            if (before < duration && after >= duration)
            {
                Enqueue(TrackEventKind.Complete, entry, null);
            }
            return;
        }
        var firstLoop = (int)MathF.Floor(Math.Max(before, 0f) / duration);
        var lastLoop = (int)MathF.Floor(after / duration);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var loopStart = loop * duration;
            RaiseEvents(entry, before - loopStart, Math.Min(after - loopStart, duration));
            var loopEnd = loopStart + duration;
            if (before < loopEnd && after >= loopEnd)
            {
                Enqueue(TrackEventKind.Complete, entry, null);
            }
        }
    }

    private void RaiseEvents(TrackEntry entry, float from, float to)
    {
        foreach (var e in entry.Animation.Events)
        {
            if (from < e.Time && e.Time <= to)
            {
                Enqueue(TrackEventKind.Event, entry, e);
            }
        }
    }

    private void Enqueue(TrackEventKind kind, TrackEntry entry, SkeletonEvent? e) => pending.Add((kind, entry, e));

    private void Drain()
    {
        if (draining)
        {
            return;
        }
        draining = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var (kind, entry, e) = pending[i];
                entry.Raise(kind, e);
                switch (kind)
                {
                    case TrackEventKind.Start:
                        Start?.Invoke(entry);
                        break;
                    case TrackEventKind.Interrupt:
                        Interrupt?.Invoke(entry);
                        break;
                    case TrackEventKind.End:
                        End?.Invoke(entry);
                        break;
                    case TrackEventKind.Complete:
                        Complete?.Invoke(entry);
                        break;
                    case TrackEventKind.Event:
                        Event?.Invoke(entry, e!);
                        break;
                }
            }
        }
        finally
        {
            pending.Clear();
            draining = false;
        }
    }

    private void Ensure(int boneCount, int slotCount)
    {
        if (fromPoses.Length < boneCount)
        {
            fromPoses = new BonePose[boneCount];
            toPoses = new BonePose[boneCount];
        }
        if (fromColors.Length < slotCount)
        {
            fromColors = new Color[slotCount];
            toColors = new Color[slotCount];
            attachments = new string?[slotCount];
            attachmentKeyed = new bool[slotCount];
        }
    }
}
