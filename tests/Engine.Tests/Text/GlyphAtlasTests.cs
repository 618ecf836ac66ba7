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
        var kanji = Enumerable.Range(0x4E00, 0x9FFF - 0x4E00).Where(font.HasGlyph).Take(3000).ToList();
        Assert.Equal(3000, kanji.Count);
        foreach (var cp in kanji)
        {
            placed.Add(atlas.GetGlyph(font.GlyphIndex(cp), 28));
        }

        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        Assert.All(atlas.Pages, p => Assert.True(p.Version > 0));
        foreach (var page in placed.GroupBy(g => g.Texture))
        {
            var rects = page.Select(g => g.Uv).OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
            Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 1 && r.YMax <= 1));
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count && rects[j].Y < rects[i].YMax; j++)
                {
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
        var seen = new AtlasGlyph[6][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, t =>
            seen[t] = [.. kanji.Select(cp => atlas.GetGlyph(font.GlyphIndex(cp), 24 + (cp % 3)))]);

        Assert.Equal(kanji.Select(cp => (font.GlyphIndex(cp), 24 + (cp % 3))).Distinct().Count(), atlas.GlyphCount);
        Assert.All(seen, glyphs => Assert.Equal(seen[0], glyphs));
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
        Assert.Equal(version, page.Version);
        Assert.NotEqual(entry, atlas.GetGlyph(glyph, 20));
        Assert.True(page.Version > version);

        var bitmap = font.Rasterize(glyph, 40);
        Assert.Equal((bitmap.Width, bitmap.Height), (entry.Width, entry.Height));
        var left = (int)MathF.Round(entry.Uv.X * page.Width);
        var top = (int)MathF.Round(entry.Uv.Y * page.Height);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var texel = page.GetPixel(left + x, top + y);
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
        var version = page.Version;
        var changed = new List<PixelRect>();

        var second = atlas.GetGlyph(font.GlyphIndex('塔'), 30);
        var third = atlas.GetGlyph(font.GlyphIndex('影'), 30);

        Assert.True(page.TryGetChangesSince(version, changed));
        foreach (var glyph in new[] { second, third })
        {
            var left = (int)MathF.Round(glyph.Uv.X * page.Width);
            var top = (int)MathF.Round(glyph.Uv.Y * page.Height);
            Assert.Contains(changed, r => left >= r.X && left + glyph.Width <= r.XMax && top >= r.Y && top + glyph.Height <= r.Y + r.Height);
        }
        Assert.True(changed.Sum(r => r.Width * r.Height) < page.Width * page.Height / 100);
    }

    [Fact]
    public void SpacesTakeNoRoom()
    {
        var atlas = new GlyphAtlas(FontFile.Default, 512);
        var space = atlas.GetGlyph(FontFile.Default.GlyphIndex(' '), 32);

        Assert.Null(space.Texture);
        Assert.Empty(atlas.Pages);
    }
}
