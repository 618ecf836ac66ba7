namespace Nocthelm.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback placed at a time.</summary>
internal sealed class SequenceStep
{
    public SequenceStep(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public float Start { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public float End => Start + (Tween?.SpanInSequence ?? 0f);
}
