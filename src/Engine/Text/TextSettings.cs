namespace Nocthelm.Engine.Text;

/// <summary>
/// Everything that decides a text layout besides the text itself. A record: two settings with the same values are
/// equal, which is what <see cref="TextGenerator"/> caches on. Units are layout units (canvas pixels);
/// <see cref="RasterScale"/> says how many screen pixels one unit covers, so glyphs are rasterised sharp.
/// </summary>
public sealed record TextSettings
{
    /// <summary>The font; <see cref="FontFile.Default"/> unless set.</summary>
    public FontFile Font { get; init; } = FontFile.Default;

    /// <summary>Em size in layout units.</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>Colour of text that no <c>&lt;color&gt;</c> tag overrides.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Width of the rectangle the text is laid out in.</summary>
    public float Width { get; init; }

    /// <summary>Height of the rectangle the text is laid out in.</summary>
    public float Height { get; init; }

    /// <summary>Vertical placement and line alignment.</summary>
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Multiplier of the distance between baselines (1 = the font's own).</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Wrap lines at <see cref="Width"/>; when false, lines only break at line feeds and may run past the edges.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>What to do with lines below the rectangle.</summary>
    public VerticalOverflow Overflow { get; init; } = VerticalOverflow.Overflow;

    /// <summary>Pick the largest whole size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] at which the text fits the rectangle.</summary>
    public bool BestFit { get; init; }

    /// <summary>Smallest size best fit may choose.</summary>
    public int MinSize { get; init; } = 10;

    /// <summary>Largest size best fit may choose.</summary>
    public int MaxSize { get; init; } = 40;

    /// <summary>Style applied to the whole text (tags add bold and italic to parts).</summary>
    public FontStyles Style { get; init; } = FontStyles.Normal;

    /// <summary>Read <c>&lt;color&gt;</c>, <c>&lt;size&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> tags; when false tags are plain text.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Screen pixels per layout unit; glyphs are rasterised at <c>FontSize * RasterScale</c> pixels.</summary>
    public float RasterScale { get; init; } = 1f;
}
