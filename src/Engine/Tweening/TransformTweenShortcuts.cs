using System.Numerics;

namespace Nocthelm.Engine.Tweening;

/// <summary>Tween shortcuts on a transform's position, scale and rotation; each tween is tagged with the transform.</summary>
public static class TransformTweenShortcuts
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local position.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local x only.</summary>
    public static Tweener<float> TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Moves the local y only.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Scales to a vector.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales uniformly.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Rotates the world Euler angles (degrees), without taking the shortest way.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Tweens.To(() => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, duration).SetTarget(transform);

    /// <summary>Rotates the local Euler angles (degrees).</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Tweens.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration).SetTarget(transform);

    /// <summary>
    /// Jumps in local space to <paramref name="endValue"/>: a straight move plus <paramref name="numJumps"/> parabolic
    /// hops of height <paramref name="jumpPower"/> on y, both along the progress, which is linear unless an ease is set.
    /// </summary>
    public static Tweener<Vector3> TweenLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration, JumpInterpolation(jumpPower, numJumps), (a, b) => a + b)
            .SetEase(Ease.Linear).SetTarget(transform);

    /// <summary>Jumps in world space, as <see cref="TweenLocalJump"/>.</summary>
    public static Tweener<Vector3> TweenJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration, JumpInterpolation(jumpPower, numJumps), (a, b) => a + b)
            .SetEase(Ease.Linear).SetTarget(transform);

    /// <summary>Height of the hops at progress <paramref name="t"/> (0..1): zero at each landing.</summary>
    public static float JumpHeight(float t, float jumpPower, int numJumps)
    {
        var jumps = Math.Max(1, numJumps);
        var scaled = Math.Clamp(t, 0f, 1f) * jumps;
        var hop = scaled >= jumps ? 1f : scaled - MathF.Floor(scaled);
        return 4f * jumpPower * hop * (1f - hop);
    }

    private static Func<Vector3, Vector3, float, Vector3> JumpInterpolation(float jumpPower, int numJumps) =>
        (a, b, t) => Vector3.Lerp(a, b, t) + new Vector3(0f, JumpHeight(t, jumpPower, numJumps), 0f);
}
