namespace Nocthelm.Engine.UI;

/// <summary>How a canvas scaler picks the scale factor.</summary>
public enum ScaleMode
{
    /// <summary>The scale factor is set by hand.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from the reference resolution to the screen size.</summary>
    ScaleWithScreenSize,
}
