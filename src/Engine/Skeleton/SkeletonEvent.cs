namespace Nocthelm.Engine.Skeleton;

/// <summary>A named moment in an animation, with its payload.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(string name, float time)
    {
        Name = name;
        Time = time;
    }

    public string Name { get; }

    /// <summary>Seconds from the animation's start.</summary>
    public float Time { get; }

    public int Int { get; init; }

    public float Float { get; init; }

    public string String { get; init; } = "";
}
