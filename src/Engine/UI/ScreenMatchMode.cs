namespace Nocthelm.Engine.UI;

/// <summary>How a canvas scaler fits the reference resolution to a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1) in log space.</summary>
    MatchWidthOrHeight,

    /// <summary>Grow the canvas so the whole reference area fits on the screen.</summary>
    Expand,

    /// <summary>Shrink the canvas so the screen is covered by the reference area.</summary>
    Shrink,
}
