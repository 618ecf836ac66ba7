namespace Nocthelm.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Tweens added to a sequence stop running on their own and are driven by it;
/// add everything before the sequence first advances.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceStep> steps = new();
    private float lastStepStart;
    private int renderedLoop = -1;
    private float renderedTime = -1f;

    internal Sequence()
        : base(0f)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the same start as the step added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStepStart, tween);

    /// <summary>Adds <paramref name="tween"/> starting at <paramref name="atSeconds"/>.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween);
        AddStep(new SequenceStep(Math.Max(0f, atSeconds), tween, null));
        return this;
    }

    /// <summary>Adds an empty wait at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStepStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        AddStep(new SequenceStep(Math.Max(0f, atSeconds), null, callback));
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (tween.Parent is not null || !tween.IsActive || tween.HasStarted)
        {
            throw new InvalidOperationException("A tween can join one sequence, before it has started.");
        }
        tween.Parent = this;
        TweenManager.Current.Detach(tween);
    }

    private void AddStep(SequenceStep step)
    {
        steps.Add(step);
        lastStepStart = step.Start;
        Duration = Math.Max(Duration, step.End);
    }

    private protected override void Render(int loop, float fraction)
    {
        var time = fraction * Duration;
        if (renderedLoop < 0)
        {
            renderedLoop = 0;
            renderedTime = -1f;
        }
        while (renderedLoop < loop)
        {
            Run(renderedLoop, renderedTime, Duration);
            renderedLoop++;
            renderedTime = -1f;
            if (LoopType == LoopType.Restart)
            {
                for (var i = steps.Count - 1; i >= 0; i--)
                {
                    steps[i].Tween?.Rewind();
                }
            }
        }
        if (loop < renderedLoop || time < renderedTime)
        {
            return;
        }
        Run(loop, renderedTime, time);
        renderedTime = time;
    }

    private protected override void RewindValues()
    {
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            steps[i].Tween?.Rewind();
        }
        renderedLoop = -1;
        renderedTime = -1f;
    }

    private void Run(int loop, float from, float to)
    {
        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (backwards)
        {
            for (var i = steps.Count - 1; i >= 0; i--)
            {
                var tween = steps[i].Tween;
                if (tween is not null && tween.HasStarted)
                {
                    tween.GoTo(Math.Clamp(Duration - to - steps[i].Start, 0f, tween.SpanInSequence));
                }
            }
            return;
        }
        foreach (var step in steps)
        {
            if (step.Callback is not null)
            {
                if (from < step.Start && step.Start <= to)
                {
                    step.Callback();
                }
            }
            else if (step.Tween is { } tween && to >= step.Start && (from < step.End || !tween.IsComplete))
            {
                var span = tween.SpanInSequence;
                tween.GoTo(to >= Duration ? span : Math.Clamp(to - step.Start, 0f, span));
            }
        }
    }
}
