namespace Nocthelm.Engine.Tweening;

/// <summary>
/// A value animation on the tween manager's clock. Created through <see cref="Tweens"/> or the shortcut
/// extensions, configured with the fluent settings of <see cref="TweenSettings"/>, and killed automatically
/// when it completes. Runs on scaled game time unless <c>SetUpdate(true)</c> asks for real time.
/// </summary>
public abstract class Tween
{
    private bool started;

    private protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>The easing curve; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Overshoot of the back eases.</summary>
    public float Overshoot { get; internal set; } = EaseFunctions.DefaultOvershoot;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How the next loop starts.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on real time, ignoring the time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>The object the tween is tagged with, for <see cref="Tweens.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once killed (a completed tween is killed too).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once every loop has run (or it was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while alive, not paused and not complete (the delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    internal Sequence? Parent { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool HasStarted => started;

    /// <summary>Seconds this tween takes inside a sequence: delay plus its loops (an endless one counts once).</summary>
    internal float SpanInSequence => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween; does nothing to a killed one.</summary>
    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween. Without completion the values stay where they stand and no completion callback runs; with
    /// completion the values jump to their end and the completion callback runs first.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && !IsComplete)
        {
            CompleteNow();
        }
        IsActive = false;
        KillCallback?.Invoke();
    }

    internal void Advance(float deltaSeconds)
    {
        if (!IsPlaying)
        {
            return;
        }
        GoTo(Elapsed + deltaSeconds);
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds since it began (delay included).</summary>
    internal void GoTo(float time)
    {
        Elapsed = Math.Max(0f, time);
        var position = Elapsed - Delay;
        if (position < 0f)
        {
            if (started)
            {
                Render(0, 0f);
            }
            return;
        }
        if (!started)
        {
            started = true;
            OnFirstStart();
            StartCallback?.Invoke();
        }
        var loops = Parent is not null && Loops < 0 ? 1 : Loops;
        var finished = false;
        int loop;
        float fraction;
        if (Duration <= 0f)
        {
            finished = true;
            loop = Math.Max(1, loops) - 1;
            fraction = 1f;
        }
        else if (loops >= 0 && position >= Duration * loops)
        {
            finished = true;
            loop = loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)(position / Duration);
            fraction = (position - loop * Duration) / Duration;
        }
        CompletedLoops = finished ? Math.Max(1, loops) : loop;
        Render(loop, fraction);
        UpdateCallback?.Invoke();
        if (finished && !IsComplete)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Puts a finished nested tween back before its start, for the next loop of its sequence.</summary>
    internal void Rewind()
    {
        RewindValues();
        Elapsed = 0f;
        CompletedLoops = 0;
        IsComplete = false;
    }

    /// <summary>Kills the tween without callbacks (its target is gone).</summary>
    internal void KillSilently()
    {
        IsActive = false;
    }

    /// <summary>Puts the values back to where the tween starts.</summary>
    private protected virtual void RewindValues()
    {
        if (started)
        {
            Render(0, 0f);
        }
    }

    /// <summary>Captures start values when the tween first leaves its delay.</summary>
    private protected virtual void OnFirstStart()
    {
    }

    /// <summary>Applies the state at <paramref name="fraction"/> (0..1) of loop number <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float fraction);

    /// <summary>Progress through the curve for a loop position, yoyo loops running backwards.</summary>
    private protected float EasedProgress(int loop, float fraction)
    {
        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        return EaseFunctions.Evaluate(Ease, forward ? fraction : 1f - fraction, Overshoot);
    }

    private void CompleteNow()
    {
        if (Loops >= 0 || Parent is not null)
        {
            GoTo(Math.Max(Elapsed, Delay + Duration * Math.Max(1, Loops)));
            return;
        }
        var loopEnd = Delay + Duration * (CompletedLoops + 1);
        GoTo(Math.Max(Delay, loopEnd - 1e-6f));
        Render(CompletedLoops, 1f);
        IsComplete = true;
        CompleteCallback?.Invoke();
    }
}
