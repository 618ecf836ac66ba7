namespace Nocthelm.Engine.Animation;

/// <summary>A trigger-driven change of state: from one state (or any, when <see cref="From"/> is null) to another.</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, string trigger, float fadeSeconds = 0f)
    {
        From = from;
        To = to;
        Trigger = trigger;
        FadeSeconds = fadeSeconds;
    }

    public string? From { get; }

    public string To { get; }

    public string Trigger { get; }

    public float FadeSeconds { get; }
}
