namespace Nocthelm.Engine.Rendering;

/// <summary>A rectangle of whole texture pixels, from the top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>One past the right-most column.</summary>
    public int XMax => X + Width;
}
