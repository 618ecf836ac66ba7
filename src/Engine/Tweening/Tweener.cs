namespace Nocthelm.Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> through a getter and a setter. Without <see cref="From"/>
/// the start value is read when the tween leaves its delay; with it, the start value is applied at once.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Func<T, T, T> add;
    private readonly T requestedEnd;
    private T start;
    private T end;
    private bool explicitStart;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate, Func<T, T, T> add)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        this.add = add;
        requestedEnd = endValue;
        start = endValue;
        end = endValue;
    }

    /// <summary>The start value (known once the tween has started, or set by <see cref="From"/>).</summary>
    public T StartValue => start;

    /// <summary>The end value (for a relative tween: start plus the given change, once started).</summary>
    public T EndValue => end;

    internal bool Relative { get; set; }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and applies it at once.</summary>
    public Tweener<T> From(T value)
    {
        start = value;
        explicitStart = true;
        setter(value);
        return this;
    }

    private protected override void OnFirstStart()
    {
        if (!explicitStart)
        {
            start = getter();
        }
        end = Relative ? add(start, requestedEnd) : requestedEnd;
    }

    private protected override void Render(int loop, float fraction)
    {
        var progress = EasedProgress(loop, fraction);
        setter(progress == 1f ? end : progress == 0f ? start : interpolate(start, end, progress));
    }
}
