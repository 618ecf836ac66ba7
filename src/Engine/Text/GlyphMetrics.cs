namespace Nocthelm.Engine.Text;

/// <summary>Horizontal metrics of one glyph in font units.</summary>
/// <param name="AdvanceWidth">Pen advance after the glyph.</param>
/// <param name="LeftSideBearing">Distance from the pen to the glyph's left edge.</param>
public readonly record struct GlyphMetrics(int AdvanceWidth, int LeftSideBearing);
