using System.Numerics;

namespace Nocthelm.Engine.Tweening;

/// <summary>Creates tweens, sequences and delayed calls on the current host's <see cref="TweenManager"/>.</summary>
public static class Tweens
{
    /// <summary>Tweens a float from its current value to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b);

    /// <summary>Tweens a 2D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, Vector2.Lerp, (a, b) => a + b);

    /// <summary>Tweens a 3D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, Vector3.Lerp, (a, b) => a + b);

    /// <summary>Tweens a colour, channel by channel.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, Color.LerpUnclamped, (a, b) => a + b);

    /// <summary>Tweens any value with the given interpolation (unclamped: eased progress may leave 0..1) and addition (for relative tweens).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate, Func<T, T, T> add)
    {
        var tween = new Tweener<T>(getter, setter, endValue, duration, interpolate, add);
        TweenManager.Current.Add(tween);
        return tween;
    }

    /// <summary>Starts an empty sequence; it plays as soon as the frame's tweens advance.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence { Ease = Ease.Linear };
        TweenManager.Current.Add(sequence);
        return sequence;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, on real time when <paramref name="ignoreTimeScale"/>; kill the result to cancel.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var sequence = Sequence().AppendInterval(delay);
        sequence.IgnoreTimeScale = ignoreTimeScale;
        sequence.CompleteCallback = callback;
        return sequence;
    }

    /// <summary>Kills every running tween tagged with <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.Current.Kill(target, complete);

    /// <summary>Kills every running tween.</summary>
    public static void KillAll(bool complete = false) => TweenManager.Current.KillAll(complete);

    /// <summary>True when a tween tagged with <paramref name="target"/> is playing.</summary>
    public static bool IsTweening(object target) => TweenManager.Current.IsTweening(target);
}
