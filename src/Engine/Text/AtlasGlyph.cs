using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Text;

/// <summary>
/// Where a rasterised glyph sits in a <see cref="GlyphAtlas"/>: its page texture, its UV rectangle (0..1, origin
/// top-left) and the bitmap's size and offset from the pen on the baseline in atlas pixels (y down).
/// <see cref="Texture"/> is null for glyphs that draw nothing (spaces).
/// </summary>
public readonly record struct AtlasGlyph(Texture2D? Texture, Rect Uv, int Width, int Height, int OffsetX, int OffsetY);
