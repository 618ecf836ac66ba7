namespace Nocthelm.Engine.Audio;

/// <summary>Conversions between mixer levels in decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>The level that is silence; anything at or below it has gain 0.</summary>
    public const float Silence = -80f;

    /// <summary>Linear gain of a level: 10^(dB/20), and exactly 0 at or below -80 dB.</summary>
    public static float ToGain(float decibels) =>
        decibels <= Silence || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Level of a linear gain; gain 0 (or less) gives -80 dB.</summary>
    public static float FromGain(float gain) =>
        gain <= 0f ? Silence : Math.Max(Silence, 20f * MathF.Log10(gain));
}
