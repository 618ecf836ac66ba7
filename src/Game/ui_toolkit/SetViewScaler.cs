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
    public ScaleMode m_UiScaleMode = ScaleMode.ConstantPixelSize;
    public float m_ReferencePixelsPerUnit = 100f;
    public float m_ScaleFactor = 1f;
    public Vector2 m_ReferenceResolution = new(800f, 600f);
    public ScreenMatchMode m_ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float m_MatchWidthOrHeight;
    public Unit m_PhysicalUnit = Unit.Points;
    public float m_FallbackScreenDPI = 96f;
    public float m_DefaultSpriteDPI = 96f;
    public float m_DynamicPixelsPerUnit = 1f;
    public RectTransform? m_View;
    public float m_PrevScaleFactor = 1f;
    public float m_PrevReferencePixelsPerUnit = 100f;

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

    public ScaleMode uiScaleMode
    {
        get => m_UiScaleMode;
        set => m_UiScaleMode = value;
    }

    public float referencePixelsPerUnit
    {
        get => m_ReferencePixelsPerUnit;
        set => m_ReferencePixelsPerUnit = value;
    }

    public float scaleFactor
    {
        get => m_ScaleFactor;
        set => m_ScaleFactor = MathF.Max(0.01f, value);
    }

    public Vector2 referenceResolution
    {
        get => m_ReferenceResolution;
        set => m_ReferenceResolution = new Vector2(AwayFromZero(value.X), AwayFromZero(value.Y));
    }

    public ScreenMatchMode screenMatchMode
    {
        get => m_ScreenMatchMode;
        set => m_ScreenMatchMode = value;
    }

    public float matchWidthOrHeight
    {
        get => m_MatchWidthOrHeight;
        set => m_MatchWidthOrHeight = value;
    }

    public Unit physicalUnit
    {
        get => m_PhysicalUnit;
        set => m_PhysicalUnit = value;
    }

    public float fallbackScreenDPI
    {
        get => m_FallbackScreenDPI;
        set => m_FallbackScreenDPI = value;
    }

    public float defaultSpriteDPI
    {
        get => m_DefaultSpriteDPI;
        set => m_DefaultSpriteDPI = MathF.Max(1f, value);
    }

    public float dynamicPixelsPerUnit
    {
        get => m_DynamicPixelsPerUnit;
        set => m_DynamicPixelsPerUnit = value;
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
        switch (m_UiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                SetScaleFactor(m_ScaleFactor);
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
        var scale = m_ScreenMatchMode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(kLogBase, float.Lerp(
                MathF.Log(ratio.X, kLogBase),
                MathF.Log(ratio.Y, kLogBase),
                Math.Clamp(m_MatchWidthOrHeight, 0f, 1f))),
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
            dpi = m_FallbackScreenDPI;
        }
        var divisor = m_PhysicalUnit switch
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
