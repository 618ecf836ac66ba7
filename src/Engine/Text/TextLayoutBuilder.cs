/*
 * Turns a text and its settings into the quads, lines and preferred sizes of a TextLayout. Build
 * makes styled spans, Shape turns them into measured glyphs, BreakLines cuts those into ranges,
 * PlaceLines finds the baselines and Emit writes the quads. The steps pass data through reused
 * lists and fields, so each result holds only until the next call of the step that fills it, and
 * one builder can serve only one layout at a time. With best fit, FitSize runs the measuring steps
 * repeatedly before the final pass, and a further pass measures the preferred size at the set font
 * size.
 */
using System.Numerics;
using System.Text;

namespace Nocthelm.Engine.Text;

/// <summary>
/// Lays out texts: shaping, line breaking, alignment and quads. One builder is reused for layout after layout, its
/// working lists kept, so laying out a changed text of plain characters allocates nothing once they have grown.
/// </summary>
internal sealed class TextLayoutBuilder
{
    /// <summary>
    /// Sideways shift of an italic glyph per unit of height above the baseline.
    /// </summary>
    private const float ItalicSlant = 0.2f;
    /// <summary>
    /// Tolerance for widths and heights summed in floats, so that text which exactly fits is not
    /// wrapped or cut by rounding.
    /// </summary>
    private const float Epsilon = 0.001f;

    private readonly List<RichTextSpan> spans = [];
    private readonly List<ShapedGlyph> glyphs = [];
    private readonly List<ShapedGlyph> baseGlyphs = [];
    private readonly List<LineRange> lines = [];
    private readonly List<LineRange> baseLines = [];
    private readonly List<LineRange> unwrappedLines = [];
    /// <summary>
    /// Filled by PlaceLines together with ascents and descents, one entry per line of the list it
    /// was last given. Emit reads all three by line index.
    /// </summary>
    private readonly List<float> baselines = [];
    private readonly List<float> ascents = [];
    private readonly List<float> descents = [];
    /// <summary>
    /// The text without its tags, rebuilt by Shape; each glyph's TextIndex points into it.
    /// </summary>
    private readonly StringBuilder visible = new();
    private TextSettings settings = new();
    private FontFile font = FontFile.Default;
    /// <summary>
    /// Raster pixels per layout unit, kept above zero because Snap and BoldOffset divide by it.
    /// </summary>
    private float rasterScale = 1f;

    /// <summary>Lays out <paramref name="text"/> into <paramref name="layout"/>, replacing what it held.</summary>
    public void Build(string text, TextSettings settings, TextLayout layout)
    {
        this.settings = settings;
        font = settings.Font;
        rasterScale = settings.RasterScale > 0 ? settings.RasterScale : 1f;
        spans.Clear();
        if (!settings.RichText)
        {
            spans.Add(new RichTextSpan(text, null, null, 1f, false, false));
        }
        else if (!text.Contains('<'))
        {
            if (text.Length > 0)
            {
                spans.Add(new RichTextSpan(text, null, null, 1f, false, false));
            }
        }
        else
        {
            spans.AddRange(RichText.Parse(text));
        }
        layout.Begin();
        var baseSize = settings.FontSize;
        // Stops before the divisions by the font size below. The layout still goes through End, so
        // its version moves on and the old contents are gone.
        if (!(baseSize > 0f) || spans.Count == 0)
        {
            layout.End(MathF.Max(0f, baseSize), 0f, 0f);
            return;
        }
        var size = settings.BestFit ? FitSize() : baseSize;
        // An infinite width makes the overflow test in BreakLines false for every glyph, leaving
        // only newlines to end lines.
        var wrapWidth = settings.Wrap ? settings.Width : float.PositiveInfinity;
        // FitSize leaves the lists as its last probe filled them, which need not be the size it
        // chose, so shaping is done again here.
        Shape(size / baseSize, glyphs);
        BreakLines(glyphs, wrapWidth, lines);
        var height = PlaceLines(glyphs, lines);
        // A text of one plain run is its own visible text, so a line holding all of it needs no new string.
        var visibleText = spans.Count == 1 && spans[0].Text.Length == visible.Length && ReferenceEquals(spans[0].Text, text)
            ? text
            : visible.ToString();
        // Must come before the pass at the set size below, whose PlaceLines call overwrites the
        // baselines, ascents and descents that Emit reads.
        Emit(glyphs, visibleText, lines, layout);

        var shapedAtBase = glyphs;
        var linesAtBase = lines;
        var baseHeight = height;
        // Preferred sizes are reported at the set font size, so a fitted size that differs needs a
        // second measurement. Otherwise the first one serves for both.
        if (size != baseSize)
        {
            Shape(1f, baseGlyphs);
            BreakLines(baseGlyphs, wrapWidth, baseLines);
            baseHeight = PlaceLines(baseGlyphs, baseLines);
            shapedAtBase = baseGlyphs;
            linesAtBase = baseLines;
        }
        // The preferred width ignores wrapping, so the glyphs are broken once more at newlines
        // only. The preferred height keeps the value from the wrapped lines.
        if (settings.Wrap)
        {
            BreakLines(shapedAtBase, float.PositiveInfinity, unwrappedLines);
            linesAtBase = unwrappedLines;
        }
        layout.End(size, MaxWidth(linesAtBase), baseHeight);
    }

    /// <summary>
    /// Binary search for the largest size whose lines fit the rectangle, relying on a larger size
    /// not fitting where a smaller one fails. From 10 to 40 it tries 25; if that fits it tries 33,
    /// and if that fails, 29. When nothing fits, the lower bound is returned.
    /// </summary>
    private float FitSize()
    {
        // A minimum above the maximum is lowered to it, and neither bound falls below 1, so at
        // least one size is tried.
        var low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        var high = Math.Max(low, settings.MaxSize);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            Shape(mid / settings.FontSize, glyphs);
            BreakLines(glyphs, settings.Wrap ? settings.Width : float.PositiveInfinity, lines);
            var fits = PlaceLines(glyphs, lines) <= settings.Height + Epsilon
                && (settings.Wrap || MaxWidth(lines) <= settings.Width + Epsilon);
            if (fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// Appends one glyph per character, except carriage returns, with its advance and the kerning
    /// towards the glyph before it. The factor scales sizes set by markup as well, so best fit
    /// shrinks or grows the whole text in proportion.
    /// </summary>
    private void Shape(float sizeFactor, List<ShapedGlyph> glyphs)
    {
        glyphs.Clear();
        visible.Clear();
        Span<char> units = stackalloc char[2];
        var styleBold = (settings.Style & FontStyles.Bold) != 0;
        var styleItalic = (settings.Style & FontStyles.Italic) != 0;
        foreach (var span in spans)
        {
            var size = Math.Max(1f, span.ResolveSize(settings.FontSize) * sizeFactor);
            var scale = font.ScaleForSize(size);
            var bold = span.Bold || styleBold;
            var color = span.Color ?? settings.Color;
            foreach (var rune in span.Text.EnumerateRunes())
            {
                var index = visible.Length;
                // Appended before the carriage return is skipped, so that the TextIndex of later
                // glyphs still matches the visible string.
                visible.Append(units[..rune.EncodeToUtf16(units)]);
                var cp = rune.Value;
                if (cp == '\r')
                {
                    continue;
                }
                // A line feed and a character that draws nothing by rule take no room: a zero-width space is no blank.
                var empty = cp == '\n' || IgnorableCharacters.Contains(cp);
                // A tab borrows the glyph and width of a space but keeps its own code point.
                var glyph = empty ? 0 : font.GlyphIndex(cp == '\t' ? ' ' : cp);
                var advance = empty ? 0f : font.GetMetrics(glyph).AdvanceWidth * scale + (bold ? BoldOffset(size) : 0f);
                var kern = 0f;
                if (glyphs.Count > 0 && !empty)
                {
                    var prev = glyphs[^1];
                    // Kerning is scaled by one size, so it applies only between neighbours of
                    // equal size, and not across a newline. A change of colour alone does not
                    // interrupt it.
                    if (!prev.IsNewline && prev.Size == size)
                    {
                        kern = font.GetKerning(prev.Glyph, glyph) * scale;
                    }
                }
                glyphs.Add(new ShapedGlyph(cp, glyph, size, color, bold, span.Italic || styleItalic, advance, kern, index, rune.Utf16SequenceLength));
            }
        }
    }

    /// <summary>
    /// Both the extra advance of a bold glyph and the shift of its second copy, so the two stay in
    /// step. It is at least one raster pixel: size 20 gives 0.8, raised to 1 at raster scale 1 but
    /// kept at scale 2.
    /// </summary>
    private float BoldOffset(float size) => MathF.Max(1f / rasterScale, size * 0.04f);

    /// <summary>
    /// Greedy breaking: each line takes glyphs until one overflows, then ends at the last allowed
    /// break. With advances of 10 and width 35, "ab cd" overflows at c (40), breaks before it and
    /// gives the ranges 0 to 2 and 3 to 5, each 20 wide. An empty text gives one empty line, and a
    /// newline at the end adds one.
    /// </summary>
    private static void BreakLines(List<ShapedGlyph> glyphs, float maxWidth, List<LineRange> lines)
    {
        lines.Clear();
        var lineStart = 0;
        while (true)
        {
            var x = 0f;
            var lastBreak = -1;
            var j = lineStart;
            var wrapped = false;
            for (; j < glyphs.Count; j++)
            {
                var g = glyphs[j];
                if (g.IsNewline)
                {
                    break;
                }
                if (j > lineStart && LineBreakRules.CanBreakBetween(glyphs[j - 1].CodePoint, g.CodePoint))
                {
                    lastBreak = j;
                }
                var next = x + (j > lineStart ? g.Kern : 0f) + g.Advance;
                // A space never causes a wrap, as it may hang past the edge. The first glyph of a
                // line is accepted however wide it is, so each line makes progress.
                if (next > maxWidth + Epsilon && j > lineStart && !g.IsSpace)
                {
                    var at = lastBreak > lineStart ? lastBreak : ForcedBreak(glyphs, lineStart, j);
                    lines.Add(Measure(glyphs, lineStart, at));
                    // Hanging punctuation may have used up the rest of the text; going on would
                    // add an empty line.
                    if (at >= glyphs.Count)
                    {
                        return;
                    }
                    // When the forced break lands on a newline, that newline is consumed here, or
                    // it would produce an extra empty line.
                    lineStart = glyphs[at].IsNewline ? at + 1 : at;
                    while (lineStart < glyphs.Count && glyphs[lineStart].IsSpace)
                    {
                        lineStart++;
                    }
                    wrapped = true;
                    break;
                }
                x = next;
            }
            if (wrapped)
            {
                continue;
            }
            lines.Add(Measure(glyphs, lineStart, j));
            if (j >= glyphs.Count)
            {
                return;
            }
            lineStart = j + 1;
        }
    }

    /// <summary>A break inside a word too long for the line: the nearest point before the glyph that overflowed
    /// where the next line does not start with closing punctuation nor this one end with an opening bracket;
    /// when the whole line offers none, the punctuation hangs past the edge and the line breaks after it.</summary>
    private static int ForcedBreak(List<ShapedGlyph> glyphs, int lineStart, int overflow)
    {
        // Stops above lineStart so that the line keeps at least one glyph. In "あ。" with the full
        // stop overflowing, index 1 is refused, no other candidate is left, and the search below
        // returns 2, letting the stop hang.
        for (var at = overflow; at > lineStart; at--)
        {
            if (KinsokuAllows(glyphs, at))
            {
                return at;
            }
        }
        var after = overflow + 1;
        while (after < glyphs.Count && !glyphs[after].IsNewline && !KinsokuAllows(glyphs, after))
        {
            after++;
        }
        return after;
    }

    private static bool KinsokuAllows(List<ShapedGlyph> glyphs, int at)
        => !LineBreakRules.IsNoStart(glyphs[at].CodePoint) && !LineBreakRules.IsNoEnd(glyphs[at - 1].CodePoint);

    /// <summary>
    /// Trims trailing spaces from the range, so they count neither for alignment nor for the widest
    /// line. The kerning of the first glyph is left out because its neighbour is not on this line.
    /// </summary>
    private static LineRange Measure(List<ShapedGlyph> glyphs, int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && glyphs[visibleEnd - 1].IsSpace)
        {
            visibleEnd--;
        }
        var width = 0f;
        for (var k = start; k < visibleEnd; k++)
        {
            width += (k > start ? glyphs[k].Kern : 0f) + glyphs[k].Advance;
        }
        return new LineRange(start, visibleEnd, width);
    }

    private static float MaxWidth(List<LineRange> lines)
    {
        var max = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            max = MathF.Max(max, lines[i].Width);
        }
        return max;
    }

    /// <summary>Fills the baselines, ascents and descents of the lines; gives the height of them all.</summary>
    private float PlaceLines(List<ShapedGlyph> glyphs, List<LineRange> lines)
    {
        baselines.Clear();
        ascents.Clear();
        descents.Clear();
        var baseline = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var size = 0f;
            for (var k = lines[i].Start; k < lines[i].End; k++)
            {
                size = MathF.Max(size, glyphs[k].Size);
            }
            // A line with no visible glyphs still needs a height: it takes the size of the glyph
            // at its start, such as its newline, or the set font size past the last glyph.
            if (size == 0f)
            {
                size = lines[i].Start < glyphs.Count ? glyphs[lines[i].Start].Size : settings.FontSize;
            }
            var scale = font.ScaleForSize(size);
            ascents.Add(font.Ascent * scale);
            descents.Add(-font.Descent * scale);
            // Line spacing scales the whole step between baselines but not the first ascent. With
            // ascent 8, descent 2, gap 1 and spacing 1.5, the baselines are 8 and 8 + 11 * 1.5 =
            // 24.5, and the height is 26.5.
            baseline += i == 0
                ? ascents[i]
                : (descents[i - 1] + font.LineGap * font.ScaleForSize(MathF.Max(size, 1f)) + ascents[i]) * settings.LineSpacing;
            baselines.Add(baseline);
        }
        return lines.Count == 0 ? 0f : baselines[^1] + descents[^1];
    }

    /// <summary>
    /// Needs the baselines, ascents and descents that PlaceLines made for these same lines. Glyph
    /// quads of a line come before its underlines.
    /// </summary>
    private void Emit(List<ShapedGlyph> glyphs, string visible, List<LineRange> lines, TextLayout layout)
    {
        var quads = layout.QuadList;
        var shownCount = lines.Count;
        if (settings.Overflow == VerticalOverflow.Truncate)
        {
            shownCount = 0;
            // Counts whole lines from the top and stops at the first whose bottom passes the
            // rectangle.
            while (shownCount < lines.Count && baselines[shownCount] + descents[shownCount] <= settings.Height + Epsilon)
            {
                shownCount++;
            }
        }
        var shownHeight = shownCount == 0 ? 0f : baselines[shownCount - 1] + descents[shownCount - 1];
        // Relies on TextAnchor listing left, center and right for each row in turn: MiddleRight is
        // 5, giving row 1 and column 2.
        var row = (int)settings.Alignment / 3;
        var column = (int)settings.Alignment % 3;
        // Text taller than the rectangle gives a negative top: 30 in a height of 20 starts at -5
        // when centred and spills equally both ways.
        var top = row switch
        {
            0 => 0f,
            1 => (settings.Height - shownHeight) * 0.5f,
            _ => settings.Height - shownHeight,
        };
        var atlas = GlyphAtlas.For(font);
        var underline = (settings.Style & FontStyles.Underline) != 0;
        for (var i = 0; i < shownCount; i++)
        {
            var line = lines[i];
            var x = Snap(column switch
            {
                0 => 0f,
                1 => (settings.Width - line.Width) * 0.5f,
                _ => settings.Width - line.Width,
            });
            var baseline = Snap(top + baselines[i]);
            var pen = x;
            for (var k = line.Start; k < line.End; k++)
            {
                var g = glyphs[k];
                if (k > line.Start)
                {
                    pen += g.Kern;
                }
                if (!g.DrawsNothing)
                {
                    AddGlyph(layout, atlas, g, pen, baseline);
                }
                // The pen stays unrounded and AddGlyph snaps its own copy, so rounding errors do
                // not add up along the line. Characters without a quad still advance it.
                pen += g.Advance;
            }
            if (underline)
            {
                AddUnderlines(quads, glyphs, line, x, baseline);
            }
            var text = line.End > line.Start
                ? visible[glyphs[line.Start].TextIndex..(glyphs[line.End - 1].TextIndex + glyphs[line.End - 1].TextLength)]
                : "";
            layout.LineList.Add(new TextLine(text, x, baseline, line.Width, ascents[i] + descents[i]));
        }
    }

    private void AddGlyph(TextLayout layout, GlyphAtlas atlas, ShapedGlyph g, float pen, float baseline)
    {
        var pixelSize = Math.Clamp((int)MathF.Round(g.Size * rasterScale), 1, GlyphAtlas.MaxPixelSize);
        var entry = atlas.GetGlyph(g.Glyph, pixelSize, out var page);
        if (entry.Texture is null || page is null)
        {
            return;
        }
        // Recorded so that TouchPages can tell when the page has been emptied and the layout must
        // be made anew.
        layout.UsePage(page);
        var quads = layout.QuadList;
        // Converts bitmap pixels to layout units, which also makes up for the rounding and
        // clamping of the pixel size. Size 10 at raster scale 2 uses a 20 pixel bitmap, so each
        // pixel is 0.5 units.
        var unit = g.Size / pixelSize;
        var x0 = Snap(pen) + entry.OffsetX * unit;
        var y0 = baseline + entry.OffsetY * unit;
        var x1 = x0 + entry.Width * unit;
        var y1 = y0 + entry.Height * unit;
        // With y down, an edge above the baseline moves right and one below it moves left: 20
        // units above shifts by 4.
        var slantTop = g.Italic ? (baseline - y0) * ItalicSlant : 0f;
        var slantBottom = g.Italic ? (baseline - y1) * ItalicSlant : 0f;
        var passes = g.Bold ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var dx = pass == 0 ? 0f : BoldOffset(g.Size);
            quads.Add(new TextQuad(
                entry.Texture,
                new Vector2(x0 + slantTop + dx, y0),
                new Vector2(x1 + slantTop + dx, y0),
                new Vector2(x1 + slantBottom + dx, y1),
                new Vector2(x0 + slantBottom + dx, y1),
                entry.Uv,
                g.Color));
        }
    }

    /// <summary>
    /// Draws one bar for each stretch of equal colour, repeating Emit's pen movement so that the
    /// bars match the glyphs.
    /// </summary>
    private void AddUnderlines(List<TextQuad> quads, List<ShapedGlyph> glyphs, LineRange line, float x, float baseline)
    {
        var pen = x;
        var runStart = x;
        for (var k = line.Start; k < line.End; k++)
        {
            var g = glyphs[k];
            pen += (k > line.Start ? g.Kern : 0f) + g.Advance;
            var last = k == line.End - 1 || glyphs[k + 1].Color != g.Color;
            if (!last)
            {
                continue;
            }
            // Offset and thickness come from the size of the stretch's last glyph and are rounded
            // to raster pixels, with a thickness of at least one.
            var y = baseline + MathF.Round(g.Size * 0.1f * rasterScale) / rasterScale;
            var thickness = MathF.Max(1f / rasterScale, Snap(g.Size * 0.06f));
            quads.Add(new TextQuad(
                null,
                new Vector2(runStart, y),
                new Vector2(pen, y),
                new Vector2(pen, y + thickness),
                new Vector2(runStart, y + thickness),
                default,
                g.Color));
            runStart = pen;
        }
    }

    /// <summary>
    /// Rounds to the nearest raster pixel: 3.3 at raster scale 2 becomes 3.5.
    /// </summary>
    private float Snap(float value) => MathF.Round(value * rasterScale) / rasterScale;

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into the glyph list that was broken.
    /// </summary>
    private readonly record struct LineRange(int Start, int End, float Width);
}
