using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>Sets the scale factor of the canvas on its object, from a reference resolution by default.</summary>
public class CanvasScaler : Behaviour
{
    /// <summary>How the scale factor is chosen.</summary>
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>How the reference resolution is fitted to a screen of another shape.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return ScaleFactor;
        }
        return ComputeScaleFactor(screenSize, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight);
    }

    /// <summary>The scale factor that fits <paramref name="reference"/> to <paramref name="screenSize"/>.</summary>
    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 reference, ScreenMatchMode mode, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }
        var widthRatio = screenSize.X / reference.X;
        var heightRatio = screenSize.Y / reference.Y;
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), Math.Clamp(match, 0f, 1f))),
        };
    }

    /// <inheritdoc />
    protected override void OnEnable() => GetComponent<Canvas>()?.RefreshRoot();
}
