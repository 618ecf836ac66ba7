/*
 * Checks text layout from line breaking to the final draw commands, using the default font. Most
 * tests call the static Layout with settings from the Settings helper, varied through with
 * expressions, and read lines, quads or preferred sizes from the result. Widths are taken from the
 * font's own metrics or from Measure, so the expectations follow the font and not fixed pixel
 * counts. The generator tests use an instance instead, which keeps one layout object and raises
 * its version on each change. Y grows downwards throughout.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Packed with brackets, small kana, long marks, dots and closing punctuation, so that nearly
    /// any line width puts one of them at a possible break.
    /// </summary>
    private const string Japanese =
        "ようこそ、夜の学園へ。「星の鐘」が鳴るとき、扉はひらく。きみの名前を教えてほしい……ゆっくりでいいよ。"
        + "今日の授業は『古代魔法の基礎』（第三章）です！準備はいい？さあ、はじめよう。ちょっと待って、ノートがないっ！";

    private static readonly FontFile Font = FontFile.Default;

    /// <summary>
    /// The defaults suit tests that do not care about size; a test that does passes the one value
    /// it needs.
    /// </summary>
    private static TextSettings Settings(float width = 400, float height = 300, float size = 24) =>
        new() { Font = Font, FontSize = size, Width = width, Height = height };

    [Fact]
    public void JapaneseWrapsPerCharacterAndKeepsKinsoku()
    {
        // Goes through 121 widths in steps of 3, much less than one 24 pixel character, so the
        // break points shift gradually through the text.
        for (var width = 60f; width <= 420f; width += 3f)
        {
            var layout = TextGenerator.Layout(Japanese, Settings(width));
            Assert.True(layout.Lines.Count > 1);
            // Joined without a separator, the lines must give back the input, so no character is
            // lost or repeated at a break.
            Assert.Equal(Japanese, string.Concat(layout.Lines.Select(l => l.Text)));
            foreach (var line in layout.Lines)
            {
                Assert.False(LineBreakRules.IsNoStart(line.Text[0]), $"width {width}: line starts with '{line.Text[0]}': {line.Text}");
                Assert.False(LineBreakRules.IsNoEnd(line.Text[^1]), $"width {width}: line ends with '{line.Text[^1]}': {line.Text}");
                // A line may be too wide only if it ends in a character that cannot start the next
                // one; such punctuation hangs over the edge.
                var hangs = LineBreakRules.IsNoStart(line.Text[^1]);
                Assert.True(line.Width <= width + 0.01f || hangs, $"width {width}: line is {line.Width} wide: {line.Text}");
            }
        }
    }

    [Fact]
    public void LatinWrapsAtSpacesAndBreaksOnlyWordsLongerThanTheLine()
    {
        const string words = "the quick brown fox jumps over the lazy dog";
        const string longWord = "supercalifragilisticexpialidocious";
        // The extra pixel makes the first three words fit despite rounding, while leaving no room
        // for a fourth.
        var width = Measure("the quick brown") + 1f;
        var lines = TextGenerator.Layout($"{words} {longWord}", Settings(width)).Lines;

        Assert.All(lines, l => Assert.True(l.Width <= width + 0.01f, l.Text));
        Assert.Equal("the quick brown", lines[0].Text);
        var split = lines.Count - 1;
        // Walks back from the end over the pieces of the long word, which have no spaces, to the
        // last line of ordinary words. That line either contains a space or is the tail of the
        // sentence, such as "dog".
        while (!lines[split].Text.Contains(' ') && !words.EndsWith(lines[split].Text, StringComparison.Ordinal))
        {
            split--;
        }
        // Joining with a space restores the sentence, so the space at a break belongs to neither
        // line.
        Assert.Equal(words, string.Join(' ', lines.Take(split + 1).Select(l => l.Text)));
        // The lines after split are the pieces of the long word; a difference above 2 means at
        // least two of them.
        Assert.True(lines.Count - split > 2, "the long word is split over lines");
        Assert.Equal(longWord, string.Concat(lines.Skip(split + 1).Select(l => l.Text)));
    }

    /// <summary>
    /// The width holds one and a half characters. The dots may not start a line, the opening
    /// bracket may not end one and the closing bracket may not start one, so each group stays whole
    /// and runs over the edge.
    /// </summary>
    [Theory]
    [InlineData("い……\nう", new[] { "い……", "う" })]
    [InlineData("い……", new[] { "い……" })]
    [InlineData("「あ」", new[] { "「あ」" })]
    public void PunctuationHangsWhenTheLineOffersNoOtherBreak(string text, string[] expected)
    {
        var width = Measure("い") * 1.5f;
        Assert.Equal(expected, TextGenerator.Layout(text, Settings(width)).Lines.Select(l => l.Text));
    }

    [Fact]
    public void LineFeedsBreakAndWrapOffKeepsParagraphsWhole()
    {
        // The width of 50 is too small for the first paragraph, so with Wrap off the line must run
        // past it.
        var settings = Settings(50) with { Wrap = false };
        var layout = TextGenerator.Layout("first line is long\n\nthird", settings);

        // Two line feeds in a row leave an empty line, which keeps its place and its own baseline.
        Assert.Equal(["first line is long", "", "third"], layout.Lines.Select(l => l.Text));
        Assert.True(layout.Lines[0].Width > 50);
        Assert.True(layout.Lines[1].Baseline > layout.Lines[0].Baseline && layout.Lines[2].Baseline > layout.Lines[1].Baseline);
    }

    [Fact]
    public void PreferredSizeIsTheUnwrappedWidthAndTheWrappedHeight()
    {
        var one = TextGenerator.Layout("ああ", Settings(1000));
        // Metrics are in font units; ScaleForSize turns them into pixels for a size of 24.
        var advance = Font.GetMetrics(Font.GlyphIndex('あ')).AdvanceWidth * Font.ScaleForSize(24);
        Assert.Equal(2 * advance, one.PreferredWidth, 3);
        // Descent is measured from the baseline and is negative below it, so subtracting it adds
        // the part under the baseline to the ascent.
        var lineHeight = (Font.Ascent - Font.Descent) * Font.ScaleForSize(24);
        Assert.Equal(lineHeight, one.PreferredHeight, 3);

        // Two and a half advances hold one pair of characters but not a third, so each pair gets
        // its own line.
        var narrow = TextGenerator.Layout("ああ ああ ああ", Settings(2.5f * advance));
        var wide = TextGenerator.Layout("ああ ああ ああ", Settings(1000));
        Assert.Equal(3, narrow.Lines.Count);
        // The preferred width is that of the text without wrapping, so it must not shrink in a
        // narrow rectangle, while the height does grow with the number of lines.
        Assert.Equal(wide.PreferredWidth, narrow.PreferredWidth, 3);
        Assert.True(narrow.PreferredHeight > 2.9f * lineHeight, $"{narrow.PreferredHeight} for three lines of {lineHeight}");
    }

    // A zero-width space, a direction override or isolate, a soft hyphen, a variation selector or a Hangul filler
    // draws nothing and takes no room, whether or not the font has a glyph for it.
    [Theory]
    [InlineData("\u200B")]
    [InlineData("\u202E")]
    [InlineData("\u2066")]
    [InlineData("\u00AD")]
    [InlineData("\uFE0F")]
    [InlineData("\u3164")]
    [InlineData("\U000E0100")]
    public void ACharacterThatDrawsNothingTakesNoRoom(string invisible)
    {
        var plain = TextGenerator.Layout("夜の学園", Settings(1000));

        var marked = TextGenerator.Layout("夜の" + invisible + "学園", Settings(1000));

        // Comparing with the same text without the mark catches an added advance, and the quad
        // count below catches a box drawn for a missing glyph.
        Assert.Equal(plain.PreferredWidth, marked.PreferredWidth, 3);
        Assert.Equal(plain.Quads.Count, marked.Quads.Count);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor anchor, float fx, float fy)
    {
        var layout = TextGenerator.Layout("夜の学園", Settings(400, 200) with { Alignment = anchor });
        var line = Assert.Single(layout.Lines);

        // The tolerance allows for a position rounded to a whole pixel, which moves it by up to
        // half a pixel.
        Assert.Equal((400 - line.Width) * fx, line.X, 0.51f);
        // A line records its baseline, so the top of the block is found by going up by the scaled
        // ascent.
        var top = line.Baseline - Font.Ascent * Font.ScaleForSize(24);
        Assert.Equal((200 - layout.PreferredHeight) * fy, top, 0.51f);
        Assert.All(layout.Quads, q => Assert.InRange(q.TopLeft.X, line.X - 2, line.X + line.Width));
    }

    [Fact]
    public void TruncateDropsLinesBelowTheRectangle()
    {
        var text = "一\n二\n三\n四\n五";
        // The height of two lines plus one pixel leaves no room for the third.
        var height = TextGenerator.Layout("一\n二", Settings()).PreferredHeight + 1f;

        var cut = TextGenerator.Layout(text, Settings(height: height) with { Overflow = VerticalOverflow.Truncate });
        var all = TextGenerator.Layout(text, Settings(height: height));

        Assert.Equal(["一", "二"], cut.Lines.Select(l => l.Text));
        Assert.Equal(5, all.Lines.Count);
        // The preferred height still counts all five lines, so a container can learn how much room
        // the whole text would need.
        Assert.Equal(all.PreferredHeight, cut.PreferredHeight);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var settings = Settings(300, 80) with { BestFit = true, MinSize = 8, MaxSize = 60 };
        var layout = TextGenerator.Layout(Japanese, settings);
        var size = (int)layout.FontSize;

        // A size strictly between the limits shows that the search was decided by the rectangle,
        // which gives the two checks below their meaning: this size fits and the next one does
        // not.
        Assert.InRange(size, 9, 59);
        Assert.True(Fits(Japanese, settings, size));
        Assert.False(Fits(Japanese, settings, size + 1));
        // Short text stops at MaxSize, though the search might go higher, and the tripled text
        // ends at MinSize.
        Assert.Equal(60, TextGenerator.Layout("短い", settings).FontSize);
        Assert.Equal(8, TextGenerator.Layout(Japanese + Japanese + Japanese, settings).FontSize);
    }

    [Theory]
    [InlineData(FontStyles.Normal, 1, false)]
    [InlineData(FontStyles.Bold, 2, false)]
    [InlineData(FontStyles.Italic, 1, true)]
    [InlineData(FontStyles.Bold | FontStyles.Italic, 2, true)]
    public void BoldDrawsTwiceAndItalicSlantsTheTop(FontStyles style, int quadsPerGlyph, bool slanted)
    {
        var layout = TextGenerator.Layout("学園", Settings() with { Style = style });

        // The text has two glyphs, so bold, which draws each glyph twice, gives four quads.
        Assert.Equal(2 * quadsPerGlyph, layout.Quads.Count);
        var q = layout.Quads[0];
        // Slanting moves the top edge to the right of the bottom edge; upright glyphs have both at
        // the same X.
        Assert.Equal(slanted, q.TopLeft.X > q.BottomLeft.X + 0.5f);
    }

    [Fact]
    public void UnderlineAddsASolidQuadBelowEachLineInItsColours()
    {
        var layout = TextGenerator.Layout("一<color=red>二</color>\n三", Settings() with { Style = FontStyles.Underline });
        // Underline bars are solid and have no texture, which sets them apart from glyph quads.
        var bars = layout.Quads.Where(q => q.Texture is null).ToList();

        // The colour change splits the bar of the first line in two, and the second line adds the
        // third.
        Assert.Equal(3, bars.Count);
        Assert.Equal(Color.Red, bars[1].Color);
        // The bars of one line meet without a gap, so the underline looks continuous across the
        // change of colour.
        Assert.Equal(bars[0].TopRight.X, bars[1].TopLeft.X, 3);
        Assert.All(bars.Take(2), b => Assert.True(b.TopLeft.Y > layout.Lines[0].Baseline));
        Assert.Equal(layout.Lines[1].Width, bars[2].TopRight.X - bars[2].TopLeft.X, 3);
    }

    [Fact]
    public void RichSizesAndColoursReachTheQuads()
    {
        var layout = TextGenerator.Layout("あ<size=200%><color=#FA62D0>あ</color></size>", Settings());
        var small = layout.Quads[0];
        var big = layout.Quads[1];

        Assert.Equal(Color.White, small.Color);
        Assert.True(Color.TryParseHtml("#FA62D0", out var pink));
        Assert.Equal(pink, big.Color);
        // Glyph pictures have whole-pixel sizes, so the ratio of their heights is only close to 2.
        Assert.Equal(2f, (big.BottomLeft.Y - big.TopLeft.Y) / (small.BottomLeft.Y - small.TopLeft.Y), 0.15f);
        // 200% of 24 is 48, and the largest run sets the height of its line, so the mixed line is
        // as high as one set in 48 alone.
        Assert.Equal(TextGenerator.Layout("<size=48>あ</size>", Settings()).Lines[0].Height, layout.Lines[0].Height, 3);
    }

    [Theory]
    [InlineData("", 24f)]
    [InlineData("<b></b>", 24f)]
    [InlineData("文字", 0f)]
    [InlineData("文字", float.NaN)]
    public void NothingToShowLaysOutEmpty(string text, float size)
    {
        // Any comparison with NaN is false, so best fit is on for the two texts with nothing to
        // show and off for the two unusable sizes, which then reach the layout as they are.
        var layout = TextGenerator.Layout(text, Settings(size: size) with { BestFit = size > 0 });

        Assert.Empty(layout.Lines);
        Assert.Empty(layout.Quads);
        Assert.Equal((0f, 0f), (layout.PreferredWidth, layout.PreferredHeight));
    }

    [Fact]
    public void GeneratorReusesTheLayoutUntilTextOrSettingsChange()
    {
        var generator = new TextGenerator();
        var layout = generator.Generate("夜", Settings());
        var version = layout.Version;

        // A new string and a new settings object with equal content keep the version, so the
        // comparison is by value and not by reference.
        Assert.Equal(version, generator.Generate(new string('夜', 1), Settings()).Version);
        Assert.Equal(version + 1, generator.Generate("夜", Settings() with { Color = Color.Red }).Version);
        Assert.Equal(version + 2, generator.Generate("昼", Settings() with { Color = Color.Red }).Version);
        // The same object comes back after each change, so a caller that holds on to it sees the
        // new text, and Version is how it can tell.
        Assert.Same(layout, generator.Generate("昼", Settings() with { Color = Color.Red }));
    }

    [Theory]
    [InlineData("No.1", "No.42", true)]
    [InlineData("一行目\n二行目", "短い", true)]
    [InlineData("<color=red>赤</color>と白", "白<b>太</b>", true)]
    [InlineData("時計塔の影に隠れた古い鍵と消えた夜の手紙", "夜", false)]
    public void ALayoutLaidOutAgainEqualsAFreshLayoutOfTheNewText(string first, string second, bool wrap)
    {
        var settings = Settings(200) with { Wrap = wrap, Style = FontStyles.Underline };
        var generator = new TextGenerator();
        // The first text fills the layout with lines, quads and bounds; none of them may remain
        // once the second is laid out, above all when it is shorter.
        generator.Generate(first, settings);

        var reused = generator.Generate(second, settings);
        var fresh = TextGenerator.Layout(second, settings);

        Assert.Equal(fresh.Quads, reused.Quads);
        Assert.Equal(fresh.Lines, reused.Lines);
        Assert.Equal((fresh.FontSize, fresh.PreferredWidth, fresh.PreferredHeight, fresh.Bounds),
            (reused.FontSize, reused.PreferredWidth, reused.PreferredHeight, reused.Bounds));
    }

    [Fact]
    public void DrawScalesMovesAndTintsEveryQuad()
    {
        var layout = TextGenerator.Layout("夜<color=#2343A1>学</color>", Settings() with { Style = FontStyles.Underline });
        var list = new DrawList();

        layout.Draw(list, new Vector2(100, 50), 2f, new Color(1, 1, 1, 0.5f));

        // Each quad gives one command in the same order, underline bars included, which lets the
        // loop pair them by index.
        Assert.Equal(layout.Quads.Count, list.Commands.Count);
        for (var i = 0; i < layout.Quads.Count; i++)
        {
            var (q, c) = (layout.Quads[i], list.Commands[i]);
            // Scale applies before the origin is added: a corner at (10, 5) lands at (120, 60).
            // The tint multiplies the quad's own colour, so white at half alpha changes nothing
            // but the alpha.
            Assert.Equal(
                (q.Texture, new Vector2(100, 50) + q.TopLeft * 2, new Vector2(100, 50) + q.BottomRight * 2, q.Uv, q.Color.WithAlpha(q.Color.A * 0.5f)),
                (c.Texture, c.TopLeft, c.BottomRight, c.Uv, c.Color));
        }
    }

    /// <summary>
    /// Wrapping is off, so the rectangle's width has no effect on the result.
    /// </summary>
    private static float Measure(string text) => TextGenerator.Layout(text, Settings() with { Wrap = false }).PreferredWidth;

    /// <summary>
    /// Lays the text out at one fixed size with best fit off, as an independent check on the
    /// search. Height alone is compared, since wrapping deals with the width, and the small margin
    /// absorbs float rounding.
    /// </summary>
    private static bool Fits(string text, TextSettings settings, int size)
    {
        var fixedSize = TextGenerator.Layout(text, settings with { BestFit = false, FontSize = size });
        return fixedSize.PreferredHeight <= settings.Height + 0.001f;
    }
}
