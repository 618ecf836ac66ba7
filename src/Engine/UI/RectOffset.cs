namespace Nocthelm.Engine.UI;

/// <summary>Padding inside a rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>The same padding on every side.</summary>
    public static RectOffset All(float value) => new(value, value, value, value);
}
