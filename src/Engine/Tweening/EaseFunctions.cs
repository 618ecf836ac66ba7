/*
 * Turns linear tween progress into curved progress with stateless maths. Evaluate is the only
 * entry point: it clamps the input, picks the formula, and hands the longer curves to private
 * helpers that rely on that clamp. Each curve maps 0 to 0 and 1 to 1, give or take float rounding,
 * so a tween lands on its end value. Tween.EasedProgress calls it, passing 1 - fraction on
 * backward yoyo loops.
 */
namespace Nocthelm.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> curve: progress 0..1 in, eased progress out (back and elastic overshoot).</summary>
public static class EaseFunctions
{
    /// <summary>The usual overshoot of the back eases.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Eased value of <paramref name="t"/> (clamped to 0..1); <paramref name="overshoot"/> only matters for the back eases.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Out-of-range progress becomes exactly 0 or 1, which the equality tests below depend on;
        // it also keeps the circular curves from taking the root of a negative number.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            Ease.InBack => (overshoot + 1f) * t * t * t - overshoot * t * t,
            Ease.OutBack => 1f + (overshoot + 1f) * MathF.Pow(t - 1f, 3f) + overshoot * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => InOutBack(t, overshoot * 1.525f),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    /// <summary>
    /// In mirrored through the centre: 1 - In(1 - t). With power 2, t = 0.25 gives 1 - 0.5625 =
    /// 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5 when t = 0.5, whatever the power.
    /// </summary>
    private static float InOut(float t, int power) => t < 0.5f
        ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
        : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float InOutExpo(float t)
    {
        // Without this, t = 0 would give 2^-10 / 2, about 0.0005, instead of 0.
        if (t == 0f || t == 1f)
        {
            return t;
        }
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    /// <summary>
    /// At t = 0.5 the s terms cancel and both halves give 0.5, so any overshoot stays continuous.
    /// </summary>
    private static float InOutBack(float t, float s) => t < 0.5f
        ? MathF.Pow(2f * t, 2f) * ((s + 1f) * 2f * t - s) / 2f
        : (MathF.Pow(2f * t - 2f, 2f) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;

    private static float InElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
    }

    private static float OutElastic(float t)
    {
        // The decaying wave has not quite died out at t = 1, where the formula gives about 1.0005.
        if (t == 0f || t == 1f)
        {
            return t;
        }
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }
        // At t = 0.5 the sine's angle is -1.125 * c5 = -π/2, so both branches give 0.5.
        const float c5 = 2f * MathF.PI / 4.5f;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // n1 is d1 squared, so each parabola reaches exactly 1 where it hands over to the next: at
        // t = 2 / d1, 0.25 + 0.75 and 0.0625 + 0.9375 agree. Changing one constant alone breaks
        // the joins.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
