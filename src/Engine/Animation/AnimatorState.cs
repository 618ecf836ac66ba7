namespace Nocthelm.Engine.Animation;

/// <summary>A named state of an animator: the clip it plays, its speed, and the state it moves on to when a non-looping clip ends.</summary>
public sealed class AnimatorState
{
    /// <summary>A state playing <paramref name="clip"/>.</summary>
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>The clip played.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>State entered (cross-fading over <see cref="ExitFade"/> seconds) when the clip ends; null stays on the last frame.</summary>
    public string? NextState { get; init; }

    /// <summary>Seconds of the fade into <see cref="NextState"/>.</summary>
    public float ExitFade { get; init; }

    /// <summary>Seconds of one play of the state at its speed.</summary>
    public float Length => Speed > 0f ? Clip.Length / Speed : Clip.Length;
}
