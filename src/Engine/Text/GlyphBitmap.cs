namespace Nocthelm.Engine.Text;

/// <summary>
/// A rasterised glyph: one coverage byte per pixel, rows top first. <see cref="OffsetX"/>/<see cref="OffsetY"/>
/// place the bitmap's top-left relative to the pen on the baseline, y down. Empty glyphs (spaces) are 0x0.
/// </summary>
public sealed record GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);
