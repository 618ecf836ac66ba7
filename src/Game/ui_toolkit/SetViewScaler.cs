using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Scales one view (its local scale) the way a canvas scaler would scale a whole canvas, against the screen or a
/// stand-in display rectangle; the canvas itself is never rescaled. Runs when enabled and every frame; disabling
/// puts the view back at scale 1.
/// </summary>
public class SetViewScaler : Behaviour
{
    private const float kLogBase = 2f;

    public RectTransform? displayView;
    private float m_ScaleFactor = 1f;
    private Vector2 m_ReferenceResolution = new(800f, 600f);
    private RectTransform? m_View;
    private float m_PrevScaleFactor = 1f;

    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
        ConstantPhysicalSize = 2,
    }

    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }

    public enum Unit
    {
        Centimeters = 0,
        Millimeters = 1,
        Inches = 2,
        Points = 3,
        Picas = 4,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; values outside are limited to that range when used.</summary>
    public float matchWidthOrHeight { get; set; }

    public Unit physicalUnit { get; set; } = Unit.Points;

    /// <summary>The density used when the screen reports none, in dots per inch.</summary>
    public float fallbackScreenDPI { get; set; } = 96f;

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>; never below 0.01.</summary>
    public float scaleFactor
    {
        get => m_ScaleFactor;
        set => m_ScaleFactor = MathF.Max(0.01f, value);
    }

    /// <summary>The size the view is laid out for; a component nearer 0 than 0.00001 is kept at ±0.00001.</summary>
    public Vector2 referenceResolution
    {
        get => m_ReferenceResolution;
        set => m_ReferenceResolution = new Vector2(AwayFromZero(value.X), AwayFromZero(value.Y));
    }

    protected override void OnEnable()
    {
        m_View = (RectTransform)Transform;
        Handle();
    }

    protected override void OnDisable() => SetScaleFactor(1f);

    protected override void Update() => Handle();

    public virtual void Handle()
    {
        if (m_View is null)
        {
            return;
        }
        switch (uiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                HandleConstantPixelSize();
                break;
            case ScaleMode.ScaleWithScreenSize:
                HandleScaleWithScreenSize();
                break;
            case ScaleMode.ConstantPhysicalSize:
                HandleConstantPhysicalSize();
                break;
        }
    }

    public virtual void HandleConstantPixelSize() => SetScaleFactor(m_ScaleFactor);

    public virtual void HandleScaleWithScreenSize()
    {
        var size = displayView is not null ? displayView.Rect.Size : new Vector2(Screen.Width, Screen.Height);
        var ratio = size / m_ReferenceResolution;
        var scale = screenMatchMode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(kLogBase, float.Lerp(
                MathF.Log(ratio.X, kLogBase),
                MathF.Log(ratio.Y, kLogBase),
                Math.Clamp(matchWidthOrHeight, 0f, 1f))),
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => 0f,
        };
        SetScaleFactor(scale);
    }

    public virtual void HandleConstantPhysicalSize()
    {
        var dpi = Screen.Dpi;
        if (dpi == 0f)
        {
            dpi = fallbackScreenDPI;
        }
        var divisor = physicalUnit switch
        {
            Unit.Centimeters => 2.54f,
            Unit.Millimeters => 25.4f,
            Unit.Inches => 1f,
            Unit.Points => 72f,
            Unit.Picas => 6f,
            _ => 1f,
        };
        SetScaleFactor(dpi / divisor);
    }

    public void SetScaleFactor(float scaleFactor)
    {
        if (scaleFactor == m_PrevScaleFactor || m_View is null)
        {
            return;
        }
        m_View.SetLocalScale(scaleFactor, scaleFactor, scaleFactor);
        m_PrevScaleFactor = scaleFactor;
    }

    private static float AwayFromZero(float value) =>
        MathF.Abs(value) < 0.00001f ? (value < 0f ? -0.00001f : 0.00001f) : value;
}
