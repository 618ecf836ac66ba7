namespace Nocthelm.Engine.Animation;

/// <summary>A trigger-driven change of state: from one state (or any, when <see cref="From"/> is null) to another.</summary>
public sealed class AnimatorTransition
{
    /// <summary>A transition fired by <paramref name="trigger"/>, fading over <paramref name="fadeSeconds"/>.</summary>
    public AnimatorTransition(string? from, string to, string trigger, float fadeSeconds = 0f)
    {
        From = from;
        To = to;
        Trigger = trigger;
        FadeSeconds = fadeSeconds;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The state it enters.</summary>
    public string To { get; }

    /// <summary>The trigger that fires it.</summary>
    public string Trigger { get; }

    /// <summary>Seconds of the cross-fade.</summary>
    public float FadeSeconds { get; }
}
