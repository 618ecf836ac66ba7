namespace Nocthelm.Engine.Rendering;

/// <summary>How a <see cref="Texture2D"/> keeps its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    Rgba32,

    /// <summary>One byte a pixel, the alpha of white (glyph coverage).</summary>
    Alpha8,
}
