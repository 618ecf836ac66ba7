namespace Nocthelm.Engine.UI;

/// <summary>The direction in which a slider or scroll bar value grows.</summary>
public enum SliderDirection
{
    /// <summary>Grows to the right.</summary>
    LeftToRight,

    /// <summary>Grows to the left.</summary>
    RightToLeft,

    /// <summary>Grows upwards.</summary>
    BottomToTop,

    /// <summary>Grows downwards.</summary>
    TopToBottom,
}
