using System.Collections.Concurrent;
using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;

namespace Nocthelm.Engine.Text;

/// <summary>
/// A TrueType font read from its file: glyph lookup, horizontal metrics, kerning and line metrics in font units,
/// and glyph rasterisation at a pixel size. Sizes are em sizes in pixels (a 32 px font has a 32 px em square).
/// Safe to share between threads (the default font is one for the whole process): its caches are concurrent and
/// the font's data is only read. A font loaded from its file reads the file mapped in memory, so only the parts of it
/// that the glyphs in use touch (a few hundred kilobytes of a Japanese font's megabytes) become resident.
/// </summary>
public sealed class FontFile : IDisposable
{
    private static readonly Lazy<FontFile> DefaultFont = new(() => Load(DefaultPath));

    private readonly StbTrueType.stbtt_fontinfo info;
    private MemoryMappedViewAccessor? mapping;
    private readonly ConcurrentDictionary<int, int> glyphIndices = [];
    private readonly ConcurrentDictionary<int, GlyphMetrics> metrics = [];
    private readonly ConcurrentDictionary<long, int> kerning = [];
    private readonly float unitScale;

    /// <summary>Reads a font from the bytes of a TTF file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable TrueType font.</exception>
    public FontFile(byte[] data)
        : this(StbTrueType.CreateFont(data ?? throw new ArgumentNullException(nameof(data)), 0) ?? throw NotAFont(), null)
    {
    }

    private FontFile(StbTrueType.stbtt_fontinfo info, MemoryMappedViewAccessor? mapping)
    {
        this.info = info;
        this.mapping = mapping;
        unsafe
        {
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            Ascent = ascent;
            Descent = descent;
            LineGap = lineGap;
        }
        unitScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        UnitsPerEm = (int)MathF.Round(1f / unitScale);
    }

    /// <summary>The bundled UI font (assets/fonts/ipagp.ttf under the program's folder), loaded on first use.</summary>
    public static FontFile Default => DefaultFont.Value;

    /// <summary>Where <see cref="Default"/> is read from.</summary>
    public static string DefaultPath => Path.Combine(Application.BaseDirectory, "assets", "fonts", "ipagp.ttf");

    /// <summary>Font units in one em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, font units (negative).</summary>
    public int Descent { get; }

    /// <summary>Extra space between lines, font units.</summary>
    public int LineGap { get; }

    /// <summary>Reads a font file from disk, mapped in memory until the font is disposed.</summary>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="InvalidDataException">The file is not a readable TrueType font.</exception>
    public static unsafe FontFile Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file not found: {path}", path);
        }
        if (new FileInfo(path).Length == 0)
        {
            throw NotAFont();
        }
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        var mapping = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* data = null;
        mapping.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        var info = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(info, data + mapping.PointerOffset, 0) == 0)
        {
            Release(mapping);
            throw NotAFont();
        }
        return new FontFile(info, mapping);
    }

    /// <summary>Pixels per font unit at an em size of <paramref name="pixelSize"/>.</summary>
    public float ScaleForSize(float pixelSize) => unitScale * pixelSize;

    /// <summary>The glyph for a Unicode code point; 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (!glyphIndices.TryGetValue(codePoint, out var glyph))
        {
            glyph = StbTrueType.stbtt_FindGlyphIndex(info, codePoint);
            glyphIndices[codePoint] = glyph;
        }
        return glyph;
    }

    /// <summary>True when the font has a glyph for the code point.</summary>
    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) != 0;

    /// <summary>Advance width and left side bearing of a glyph, font units.</summary>
    public GlyphMetrics GetMetrics(int glyph)
    {
        if (!metrics.TryGetValue(glyph, out var m))
        {
            unsafe
            {
                int advance, bearing;
                StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
                m = new GlyphMetrics(advance, bearing);
            }
            metrics[glyph] = m;
        }
        return m;
    }

    /// <summary>Kerning adjustment between two glyphs, font units (usually zero or negative).</summary>
    public int GetKerning(int leftGlyph, int rightGlyph)
    {
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!kerning.TryGetValue(key, out var k))
        {
            k = StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
            kerning[key] = k;
        }
        return k;
    }

    /// <summary>Renders a glyph's coverage at an em size of <paramref name="pixelSize"/>.</summary>
    public GlyphBitmap Rasterize(int glyph, float pixelSize)
    {
        var scale = ScaleForSize(pixelSize);
        unsafe
        {
            int x0, y0, x1, y1;
            StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            var width = x1 - x0;
            var height = y1 - y0;
            if (width <= 0 || height <= 0 || StbTrueType.stbtt_IsGlyphEmpty(info, glyph) != 0)
            {
                return new GlyphBitmap(0, 0, 0, 0, []);
            }
            var coverage = new byte[width * height];
            fixed (byte* output = coverage)
            {
                StbTrueType.stbtt_MakeGlyphBitmap(info, output, width, height, width, scale, scale, glyph);
            }
            return new GlyphBitmap(width, height, x0, y0, coverage);
        }
    }

    /// <summary>Frees the font's native copy of its data, or unmaps its file.</summary>
    public void Dispose()
    {
        info.Dispose();
        if (Interlocked.Exchange(ref mapping, null) is { } mapped)
        {
            Release(mapped);
        }
    }

    private static InvalidDataException NotAFont() => new("Not a readable TrueType font.");

    private static void Release(MemoryMappedViewAccessor mapping)
    {
        mapping.SafeMemoryMappedViewHandle.ReleasePointer();
        mapping.Dispose();
    }
}
