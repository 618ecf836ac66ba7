/*
 * Checks how glyphs are packed onto texture pages, shared between threads and evicted when an
 * atlas has more pages than its budget. The first tests ask an atlas for glyphs directly and
 * compare UV rectangles, page versions and pixels. The eviction tests go through TextGenerator
 * instead, with EndFrame closing each simulated frame, since what was drawn in a frame decides
 * which pages may go. They compare what the quads show, through Shown and Coverage, because a text
 * laid out again may land elsewhere on a page and still look the same.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Tests.Text;

public class GlyphAtlasTests
{
    [Fact]
    public void ThousandsOfKanjiSpillOntoNewPagesWithoutOverlap()
    {
        var font = FontFile.Default;
        var atlas = new GlyphAtlas(font, 512);
        var placed = new List<AtlasGlyph>();
        // The second argument of Range is a count, so this runs from 0x4E00 to 0x9FFE, the block
        // of common CJK ideographs, and keeps those the font can draw.
        var kanji = Enumerable.Range(0x4E00, 0x9FFF - 0x4E00).Where(font.HasGlyph).Take(3000).ToList();
        Assert.Equal(3000, kanji.Count);
        foreach (var cp in kanji)
        {
            placed.Add(atlas.GetGlyph(font.GlyphIndex(cp), 28));
        }

        // If each glyph took a 28 by 28 cell, a 512 page would hold about 334 of them, so 3000
        // glyphs need several pages; three is a loose lower bound.
        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        Assert.All(atlas.Pages, p => Assert.True(p.Version > 0));
        // UV rectangles can be compared only within one page, as each page has its own 0 to 1
        // range.
        foreach (var page in placed.GroupBy(g => g.Texture))
        {
            var rects = page.Select(g => g.Uv).OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
            Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 1 && r.YMax <= 1));
            for (var i = 0; i < rects.Count; i++)
            {
                // With the rectangles sorted by Y, the first one that starts at or below the
                // bottom of rectangle i ends the search, since those after it start no higher.
                // This avoids comparing every pair.
                for (var j = i + 1; j < rects.Count && rects[j].Y < rects[i].YMax; j++)
                {
                    // The loop condition has already shown that the two meet vertically, so a
                    // horizontal overlap means shared texels. The strict comparisons let
                    // rectangles touch at an edge.
                    var overlap = rects[j].X < rects[i].XMax && rects[i].X < rects[j].XMax;
                    Assert.False(overlap, $"glyphs {i} and {j} overlap");
                }
            }
        }
    }

    [Fact]
    public void ThreadsLayingOutTextWithOneFontAtOnceGetEveryGlyphOnceAndNoneOverlapping()
    {
        // The default font and its atlas are one for the process; hosts on other threads (the road tests) share them.
        var font = new FontFile(File.ReadAllBytes(FontFile.DefaultPath));
        var atlas = new GlyphAtlas(font, 512);
        var kanji = Enumerable.Range(0x4E00, 0x9FFF - 0x4E00).Where(font.HasGlyph).Take(1200).ToList();
        // Each parallel run writes to its own slot, so the array needs no lock and the atlas and
        // font are what is under contention.
        var seen = new AtlasGlyph[6][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, t =>
            seen[t] = [.. kanji.Select(cp => atlas.GetGlyph(font.GlyphIndex(cp), 24 + (cp % 3)))]);

        // Distinct pairs of glyph index and size are counted, because a font may map two
        // characters to one glyph. The sizes 24, 25 and 26 come from the code point, so all runs
        // ask for the same pairs.
        Assert.Equal(kanji.Select(cp => (font.GlyphIndex(cp), 24 + (cp % 3))).Distinct().Count(), atlas.GlyphCount);
        // Equal entries in all six runs mean that a glyph requested by several threads was given
        // one place and not one per thread.
        Assert.All(seen, glyphs => Assert.Equal(seen[0], glyphs));
        // If two glyphs had been given the same place, they would fall into one group and there
        // would be fewer groups than glyphs. Glyphs without a texture have no place and are left
        // out.
        var placed = seen[0].Where(g => g.Texture is not null).GroupBy(g => (g.Texture, g.Uv)).ToList();
        Assert.Equal(seen[0].Count(g => g.Texture is not null), placed.Count);
    }

    [Fact]
    public void AGlyphIsRasterisedOnceAndItsCoverageLandsAtItsUv()
    {
        var font = FontFile.Default;
        var atlas = new GlyphAtlas(font, 512);
        var glyph = font.GlyphIndex('鐘');
        var entry = atlas.GetGlyph(glyph, 40);
        var page = entry.Texture!;
        var version = page.Version;

        Assert.Equal(entry, atlas.GetGlyph(glyph, 40));
        // An unchanged version shows that the second request wrote nothing to the page.
        Assert.Equal(version, page.Version);
        // Size is part of a glyph's identity in the atlas, so 20 gives a new entry. The page has
        // room left, so its version rises instead of a second page being made.
        Assert.NotEqual(entry, atlas.GetGlyph(glyph, 20));
        Assert.True(page.Version > version);

        var bitmap = font.Rasterize(glyph, 40);
        Assert.Equal((bitmap.Width, bitmap.Height), (entry.Width, entry.Height));
        // UVs are fractions of the page: 0.25 on a 512 page is texel 128. Rounding guards against
        // a product that lands just under the whole number.
        var left = (int)MathF.Round(entry.Uv.X * page.Width);
        var top = (int)MathF.Round(entry.Uv.Y * page.Height);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var texel = page.GetPixel(left + x, top + y);
                // Coverage is stored row by row, so texel (x, y) is at y * Width + x. It goes into
                // alpha, while red stays at 255 even where the glyph is empty.
                Assert.Equal(bitmap.Coverage[y * bitmap.Width + x], texel.A);
                Assert.Equal(255, texel.R);
            }
        }
    }

    [Fact]
    public void NewGlyphsMarkOnlyTheirPlaceOnThePageChanged()
    {
        var font = FontFile.Default;
        var atlas = new GlyphAtlas(font, 512);
        var first = atlas.GetGlyph(font.GlyphIndex('鐘'), 30);
        var page = first.Texture!;
        // The version is taken after the first glyph is placed, so the changes asked for below
        // cover the second and third.
        var version = page.Version;
        var changed = new List<PixelRect>();

        var second = atlas.GetGlyph(font.GlyphIndex('塔'), 30);
        var third = atlas.GetGlyph(font.GlyphIndex('影'), 30);

        Assert.True(page.TryGetChangesSince(version, changed));
        foreach (var glyph in new[] { second, third })
        {
            var left = (int)MathF.Round(glyph.Uv.X * page.Width);
            var top = (int)MathF.Round(glyph.Uv.Y * page.Height);
            // A changed rectangle may be larger than the glyph, but it must contain the whole of
            // it, or a partial texture upload would miss some texels.
            Assert.Contains(changed, r => left >= r.X && left + glyph.Width <= r.XMax && top >= r.Y && top + glyph.Height <= r.Y + r.Height);
        }
        // One hundredth of a 512 page is 2621 texels. Two glyphs of about 30 by 30 need some 1800,
        // so marking the whole page, or even a wide strip of it, fails.
        Assert.True(changed.Sum(r => r.Width * r.Height) < page.Width * page.Height / 100);
    }

    [Fact]
    public void SpacesTakeNoRoom()
    {
        // A glyph with no pixels gets an entry without a texture, and a page is made only when
        // there is something to put on it.
        var atlas = new GlyphAtlas(FontFile.Default, 512);
        var space = atlas.GetGlyph(FontFile.Default.GlyphIndex(' '), 32);

        Assert.Null(space.Texture);
        Assert.Empty(atlas.Pages);
    }

    /// <summary>
    /// The columns are the text, its size, its style and the page budget. The rows cover plain,
    /// tagged, slanted and underlined text, since each builds its quads differently.
    /// </summary>
    public static TheoryData<string, float, FontStyles, int> EvictedTexts => new()
    {
        { "夜の学園の時計塔、鐘が鳴る。", 28f, FontStyles.Normal, 2 },
        { "<size=150%>星</size>の<b>鐘</b>と<color=#EE5CB2>No.1234</color>", 24f, FontStyles.Normal, 2 },
        { "Lv.99 攻撃力 12,345 / 会心 25.00%", 20f, FontStyles.Bold | FontStyles.Italic, 2 },
        { "夜の学園の時計塔、鐘が鳴る。", 28f, FontStyles.Normal, 1 },
        { "Lv.99 攻撃力 12,345 / 会心 25.00%", 20f, FontStyles.Underline, 1 },
    };

    [Theory]
    [MemberData(nameof(EvictedTexts))]
    public void ATextWhosePageWasEmptiedIsLaidOutAgainAndDrawsTheSamePixels(string text, float size, FontStyles style, int budget)
    {
        var font = FreshFont();
        // The settings name only the font, so the generator reaches this atlas through it. For is
        // called before the first Generate so that the page size and budget hold from the first
        // glyph on.
        var atlas = GlyphAtlas.For(font, 512, budget);
        var settings = new TextSettings { Font = font, FontSize = size, Style = style, Width = 900, Height = 200 };
        var generator = new TextGenerator();
        var layout = generator.Generate(text, settings);
        var version = layout.Version;
        // The generator fills the same layout object again on a later call, so the quads are
        // copied to keep the old places at hand.
        var laidOut = layout.Quads.ToList();
        var before = Shown(laidOut);
        atlas.EndFrame();

        // Other screens' texts, one screen a frame, until the page this text drew from holds something else.
        var others = new Queue<int>(Kanji(font, 4000).Select(font.GlyphIndex));
        // The old quads are read again each frame; the loop ends once their texels no longer
        // match, which means that their page was emptied and reused. The limit of 400 stops a run
        // in which that never happens.
        for (var frame = 0; frame < 400 && Shown(laidOut).SequenceEqual(before); frame++)
        {
            for (var i = 0; i < 30; i++)
            {
                atlas.GetGlyph(others.Dequeue(), 36 + (i % 3));
            }
            atlas.EndFrame();
            // A page made past the budget in a frame goes once a frame has not drawn from the one it followed.
            Assert.True(atlas.Pages.Count <= budget + 1, $"{atlas.Pages.Count} pages between frames");
        }
        Assert.False(Shown(laidOut).SequenceEqual(before), "the text's page was never emptied");
        // This frame asks for no new glyphs, so the extra page allowed inside the loop has to be
        // gone after it.
        atlas.EndFrame();
        Assert.True(atlas.Pages.Count <= budget, $"{atlas.Pages.Count} pages after a frame of no new text");

        // Text and settings are unchanged, which would normally return the stored layout. The
        // changed version shows that the generator noticed the loss of its page.
        var again = generator.Generate(text, settings);

        Assert.NotEqual(version, again.Version);
        // Underline bars have no texture and so depend on no page; every other quad must point to
        // a page the atlas still holds.
        Assert.All(again.Quads, q => Assert.True(q.Texture is null || (q.Texture.IsAlive && atlas.Pages.Contains(q.Texture))));
        Assert.Equal(before, Shown(again.Quads));
        // The repair happens once: the next call finds its glyphs in place and keeps the version.
        Assert.Equal(again.Version, generator.Generate(text, settings).Version);
    }

    [Fact]
    public void AFrameNeverEmptiesAPageItsTextsDrawFromAndGivesBackWhatItTookPastTheBudgetAfterwards()
    {
        var font = FreshFont();
        var atlas = GlyphAtlas.For(font, 512, 1);
        var title = new TextGenerator();
        var titleSettings = new TextSettings { Font = font, FontSize = 40, Width = 900, Height = 100 };
        var titleLayout = title.Generate("夜の学園", titleSettings);
        var titleQuads = titleLayout.Quads.ToList();
        var titleShown = Shown(titleQuads);

        // One frame lays out far more than a page holds: every quad laid out in it still shows its own glyph.
        var list = new TextGenerator();
        var kanji = Kanji(font, 1500);
        // There is no EndFrame between the title and this list, so both belong to one frame and
        // the atlas has to grow past its budget of one page instead of emptying the title's.
        var listLayout = list.Generate(string.Concat(kanji.Select(char.ConvertFromUtf32)), new TextSettings { Font = font, FontSize = 30, Width = 1900, Height = 5000 });

        Assert.True(atlas.Pages.Count > 1);
        Assert.Equal(titleShown, Shown(titleQuads));
        // One quad per character lets quad i be matched with kanji i in the loop below.
        Assert.Equal(kanji.Count, listLayout.Quads.Count);
        for (var i = 0; i < kanji.Count; i++)
        {
            var quad = listLayout.Quads[i];
            Assert.Equal(Convert.ToHexString(font.Rasterize(font.GlyphIndex(kanji[i]), 30).Coverage), Coverage(quad.Texture!, quad.Uv));
        }

        // Between frames the pages beyond the budget go once nothing drawn in the last frame needs them; the title,
        // drawn every frame, keeps its page and is not laid out again.
        for (var frame = 0; frame < 3; frame++)
        {
            // Generate after each EndFrame counts as drawing the title in the new frame, even
            // though its layout is reused, and this keeps its page in use.
            atlas.EndFrame();
            Assert.Equal(titleLayout.Version, title.Generate("夜の学園", titleSettings).Version);
        }

        // Two pages are allowed here: the one in the budget and the one that the title still
        // holds.
        Assert.True(atlas.Pages.Count <= 2, $"{atlas.Pages.Count} pages");

        // The title still draws from a page past the budget: after a while that page is emptied anyway, and the
        // title, laid out again onto the page kept, looks the same.
        for (var frame = 0; frame < GlyphAtlas.OverBudgetFrames + 2; frame++)
        {
            title.Generate("夜の学園", titleSettings);
            atlas.EndFrame();
        }
        var again = title.Generate("夜の学園", titleSettings);

        Assert.Single(atlas.Pages);
        Assert.All(again.Quads, q => Assert.Same(atlas.Pages[0], q.Texture));
        Assert.Equal(titleShown, Shown(again.Quads));
    }

    [Fact]
    public void ALongRunOfScreensKeepsToTheBudgetWhileALabelDrawnEveryFrameKeepsItsGlyphs()
    {
        var font = FreshFont();
        var atlas = GlyphAtlas.For(font, 512, 2);
        var header = new TextGenerator();
        var headerSettings = new TextSettings { Font = font, FontSize = 32, Width = 900, Height = 60 };
        var headerLayout = header.Generate("所持金 12,345", headerSettings);
        var headerVersion = headerLayout.Version;
        var headerShown = Shown(headerLayout.Quads);
        var kanji = Kanji(font, 6000);
        var screen = new TextGenerator();

        for (var frame = 0; frame < 300; frame++)
        {
            // The header shares the atlas with ever new screens. Asking for it first in each frame
            // marks its page as used, so its version must not change in 300 frames.
            Assert.Equal(headerVersion, header.Generate("所持金 12,345", headerSettings).Version);
            // Each frame takes the next 20 kanji and wraps round at the end of the list; with 6000
            // available, 300 frames use each once. The size runs through 24 to 28, which makes for
            // still more distinct glyphs.
            var text = string.Concat(kanji.Skip(frame * 20 % kanji.Count).Take(20).Select(char.ConvertFromUtf32));
            screen.Generate(text, new TextSettings { Font = font, FontSize = 24 + frame % 5, Width = 1900, Height = 100 });
            atlas.EndFrame();
            // One page above the budget of two is allowed, as a frame may need a new page before
            // an old one can be dropped.
            Assert.True(atlas.Pages.Count <= 3, $"{atlas.Pages.Count} pages after frame {frame}");
        }
        // Two frames with nothing but the header give the atlas time to drop the page that the
        // last screen used.
        header.Generate("所持金 12,345", headerSettings);
        atlas.EndFrame();
        header.Generate("所持金 12,345", headerSettings);
        atlas.EndFrame();

        // Without an eviction the run would not have put the budget under pressure, and the other
        // checks would prove little.
        Assert.True(atlas.Evictions > 0);
        Assert.True(atlas.Pages.Count <= 2, $"{atlas.Pages.Count} pages once the screens are left");
        Assert.Equal(headerShown, Shown(header.Generate("所持金 12,345", headerSettings).Quads));
    }

    // The default font and its shared atlas are one for the process: a font of its own gets an atlas of its own.
    internal static FontFile FreshFont() => new(File.ReadAllBytes(FontFile.DefaultPath));

    /// <summary>
    /// Returns fewer than count when the font has fewer, so callers that need an exact number check
    /// it or use the list's own Count.
    /// </summary>
    internal static List<int> Kanji(FontFile font, int count) => [.. Enumerable.Range(0x4E00, 0x9FFF - 0x4E00).Where(font.HasGlyph).Take(count)];

    /// <summary>What each quad draws: its corners and the coverage of the page under its UV rectangle.</summary>
    private static List<(TextQuad Corners, string Pixels)> Shown(IEnumerable<TextQuad> quads)
        => [.. quads.Select(q => (q with { Texture = null, Uv = default }, q.Texture is null ? "" : Coverage(q.Texture, q.Uv)))];

    /// <summary>
    /// Turns the UV rectangle back into whole texels and reads their alpha. The result is a hex
    /// string because strings compare by content, also inside the tuples of Shown, where a byte
    /// array would compare by reference.
    /// </summary>
    internal static string Coverage(Texture2D page, Rect uv)
    {
        var left = (int)MathF.Round(uv.X * page.Width);
        var top = (int)MathF.Round(uv.Y * page.Height);
        var width = (int)MathF.Round(uv.Width * page.Width);
        var height = (int)MathF.Round(uv.Height * page.Height);
        var pixels = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = page.GetPixel(left + x, top + y).A;
            }
        }
        return Convert.ToHexString(pixels);
    }
}
