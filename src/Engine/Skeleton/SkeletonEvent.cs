namespace Nocthelm.Engine.Skeleton;

/// <summary>A named moment in an animation, with its payload.</summary>
public sealed class SkeletonEvent
{
    /// <summary>An event at <paramref name="time"/> seconds.</summary>
    public SkeletonEvent(string name, float time)
    {
        Name = name;
        Time = time;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Seconds from the animation's start.</summary>
    public float Time { get; }

    /// <summary>Whole-number payload.</summary>
    public int Int { get; init; }

    /// <summary>Number payload.</summary>
    public float Float { get; init; }

    /// <summary>Text payload.</summary>
    public string String { get; init; } = "";
}
