namespace Nocthelm.UIToolkit;

/// <summary>The axis a recycled list scrolls along.</summary>
public enum Direction
{
    Vertical = 0,
    Horizontal = 1,
}
