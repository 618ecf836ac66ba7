using System.Runtime.CompilerServices;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Text;

/// <summary>
/// Glyphs of one font rasterised on demand into square one-channel texture pages (<see cref="TextureFormat.Alpha8"/>:
/// white, coverage in alpha), keyed by glyph and whole pixel size. A page that fills up is followed by a new one;
/// nothing is evicted, so an <see cref="AtlasGlyph"/> stays valid for the atlas's life. Each new glyph marks its
/// place on the page changed (<see cref="Texture2D.Apply(PixelRect)"/>), so backends upload just that part again.
/// The shared atlas of a font serves every thread that lays out text with it; placing a glyph is done under a lock.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Empty pixels kept around every glyph so bilinear sampling never bleeds into a neighbour.</summary>
    public const int Padding = 1;

    /// <summary>Largest pixel size a glyph is rasterised at; larger requests are clamped.</summary>
    public const int MaxPixelSize = 256;

    private static readonly ConditionalWeakTable<FontFile, GlyphAtlas> Shared = [];

    private readonly Dictionary<(int Glyph, int Size), AtlasGlyph> glyphs = [];
    private readonly List<Texture2D> pages = [];
    private readonly List<Shelf> shelves = [];
    private int nextShelfY;

    /// <summary>Creates an empty atlas for <paramref name="font"/> with pages of <paramref name="pageSize"/> square pixels.</summary>
    public GlyphAtlas(FontFile font, int pageSize = 1024)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, MaxPixelSize * 2);
        Font = font;
        PageSize = pageSize;
    }

    /// <summary>The font whose glyphs this atlas holds.</summary>
    public FontFile Font { get; }

    /// <summary>Width and height of every page in pixels.</summary>
    public int PageSize { get; }

    /// <summary>The page textures so far, oldest first.</summary>
    public IReadOnlyList<Texture2D> Pages => pages;

    /// <summary>Number of distinct (glyph, size) entries rasterised so far.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>The one atlas that every label drawing with <paramref name="font"/> shares.</summary>
    public static GlyphAtlas For(FontFile font) => Shared.GetValue(font, f => new GlyphAtlas(f));

    /// <summary>The glyph at a whole pixel size, rasterised into a page on first request.</summary>
    public AtlasGlyph GetGlyph(int glyph, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        lock (glyphs)
        {
            if (glyphs.TryGetValue((glyph, pixelSize), out var found))
            {
                return found;
            }
            var bitmap = Font.Rasterize(glyph, pixelSize);
            var entry = bitmap.Width == 0
                ? new AtlasGlyph(null, default, 0, 0, bitmap.OffsetX, bitmap.OffsetY)
                : Place(bitmap);
            glyphs[(glyph, pixelSize)] = entry;
            return entry;
        }
    }

    private AtlasGlyph Place(GlyphBitmap bitmap)
    {
        var w = bitmap.Width + Padding * 2;
        var h = bitmap.Height + Padding * 2;
        var shelf = FindShelf(w, h);
        var x = shelf.X;
        shelf.X += w;
        var page = pages[^1];
        Blit(page, bitmap, x + Padding, shelf.Y + Padding);
        // The whole height of the shelf, so the glyphs placed along it in one frame merge into one upload.
        page.Apply(new PixelRect(x, shelf.Y, w, shelf.Height));
        var inv = 1f / PageSize;
        var uv = new Rect((x + Padding) * inv, (shelf.Y + Padding) * inv, bitmap.Width * inv, bitmap.Height * inv);
        return new AtlasGlyph(page, uv, bitmap.Width, bitmap.Height, bitmap.OffsetX, bitmap.OffsetY);
    }

    private Shelf FindShelf(int w, int h)
    {
        if (pages.Count > 0)
        {
            foreach (var s in shelves)
            {
                if (h <= s.Height && h * 4 >= s.Height * 3 && s.X + w <= PageSize)
                {
                    return s;
                }
            }
            if (nextShelfY + h <= PageSize)
            {
                return AddShelf(h);
            }
        }
        pages.Add(NewPage());
        shelves.Clear();
        nextShelfY = 0;
        return AddShelf(h);
    }

    // Every texel is white, so filtering at glyph edges fades alpha only, never darkens.
    private Texture2D NewPage() => new(PageSize, PageSize, TextureFormat.Alpha8) { Name = $"GlyphAtlas page {pages.Count}" };

    private Shelf AddShelf(int h)
    {
        var shelf = new Shelf { Y = nextShelfY, Height = h };
        nextShelfY += h;
        shelves.Add(shelf);
        return shelf;
    }

    private static void Blit(Texture2D page, GlyphBitmap bitmap, int left, int top)
    {
        var pixels = page.Pixels;
        for (var row = 0; row < bitmap.Height; row++)
        {
            Array.Copy(bitmap.Coverage, row * bitmap.Width, pixels, (top + row) * page.Width + left, bitmap.Width);
        }
    }

    private sealed class Shelf
    {
        public int X;
        public int Y;
        public int Height;
    }
}
