/*
 * Checks that a font opened from a path gives the same answers as one built from the file's bytes,
 * and that bad input fails with a distinct exception. The comparison goes from character to glyph
 * index, then uses that index for metrics, kerning and the rasterised picture.
 */
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Tests.Text;

public sealed class FontFileTests
{
    // The font read from its mapped file answers as the one read from its bytes: look-up, metrics, kerning, pictures.
    [Theory]
    [InlineData('A', 'V')]
    [InlineData('夜', '間')]
    [InlineData('ク', 'エ')]
    [InlineData('1', '0')]
    public void AFontLoadedFromItsFileReadsAsTheSameFontFromItsBytes(char left, char right)
    {
        using var mapped = FontFile.Load(FontFile.DefaultPath);
        using var read = new FontFile(File.ReadAllBytes(FontFile.DefaultPath));

        var glyph = mapped.GlyphIndex(left);
        // Index 0 is the missing-glyph entry in TrueType and OpenType fonts; without this check
        // two failed look-ups would count as equal.
        Assert.NotEqual(0, glyph);
        Assert.Equal(read.GlyphIndex(left), glyph);
        Assert.Equal(read.GetMetrics(glyph), mapped.GetMetrics(glyph));
        Assert.Equal(read.GetKerning(glyph, read.GlyphIndex(right)), mapped.GetKerning(glyph, mapped.GlyphIndex(right)));
        var expected = read.Rasterize(glyph, 40f);
        var actual = mapped.Rasterize(glyph, 40f);
        Assert.Equal((expected.Width, expected.Height, expected.OffsetX, expected.OffsetY), (actual.Width, actual.Height, actual.OffsetX, actual.OffsetY));
        Assert.Equal(expected.Coverage, actual.Coverage);
        Assert.Equal((read.Ascent, read.Descent, read.LineGap, read.UnitsPerEm), (mapped.Ascent, mapped.Descent, mapped.LineGap, mapped.UnitsPerEm));
    }

    /// <summary>
    /// Length 0 covers a file with no header at all, and 64 one that has bytes to read but no valid
    /// font header.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    public void AFileThatIsNoFontDoesNotLoad(int length)
    {
        var path = Path.GetTempFileName();
        // GetTempFileName creates the file on disk, so the finally block removes it even when the
        // assertion fails.
        try
        {
            File.WriteAllBytes(path, new byte[length]);
            Assert.Throws<InvalidDataException>(() => FontFile.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A fresh GUID as the name makes sure that no such file exists in the temp folder.
    /// </summary>
    [Fact]
    public void AMissingFileIsReportedAsMissing()
        => Assert.Throws<FileNotFoundException>(() => FontFile.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".ttf")));
}
