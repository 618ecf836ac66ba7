using System.Runtime.CompilerServices;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Text;

/// <summary>
/// Glyphs of one font rasterised on demand into square one-channel texture pages (<see cref="TextureFormat.Alpha8"/>:
/// white, coverage in alpha), keyed by glyph and whole pixel size. Each new glyph marks its place on the page changed
/// (<see cref="Texture2D.Apply(PixelRect)"/>), so backends upload just that part again.
/// The atlas keeps to a budget of <see cref="MaxPages"/> pages over a long session by reusing them: between frames
/// (<see cref="EndFrame"/>), once every page is in use and the one being filled runs short of room, the page drawn
/// least recently is emptied, and its glyphs are rasterised again when next asked for. Within a frame nothing is
/// emptied: a frame that needs more room than the budget holds gets a page beyond it, and between frames the pages
/// beyond the budget go, at once when the last frame did not draw from them, after <see cref="OverBudgetFrames"/>
/// frames when it did. A text laid out from a page that was emptied since is laid out again before it is drawn
/// (<see cref="TextGenerator"/> checks), so no frame draws a glyph from an emptied page. An atlas whose
/// <see cref="EndFrame"/> is never called (a host that draws nothing) only grows, as the lookups alone cannot tell
/// when a frame is over.
/// The shared atlas of a font serves every thread that lays out text with it; placing a glyph is done under a lock.
/// Emptying pages (<see cref="EndFrame"/>) and the pages' use by the layouts drawn are the drawing thread's alone.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Empty pixels kept around every glyph so bilinear sampling never bleeds into a neighbour.</summary>
    public const int Padding = 1;

    /// <summary>Largest pixel size a glyph is rasterised at; larger requests are clamped.</summary>
    public const int MaxPixelSize = 256;

    /// <summary>
    /// Pages a shared atlas keeps to between frames: one of 1024x1024 holds what a whole tour of the screens draws
    /// (some 1,700 glyphs at a 1280x720 window), so a long session refills it now and then and never keeps more.
    /// </summary>
    public const int DefaultMaxPages = 1;

    /// <summary>
    /// Frames the atlas may stay over its budget while every page beyond it is still drawn from (a screen of more
    /// text than the budget holds) before it empties one anyway: a second at 60 frames a second.
    /// </summary>
    public const int OverBudgetFrames = 60;

    // Between frames, a page is emptied ahead of need once the page being filled has less than this share of its
    // height left, so the next screen's new glyphs land on a page that is already there.
    private const int ReserveDivisor = 4;

    private static readonly ConditionalWeakTable<FontFile, GlyphAtlas> Shared = [];

    // The shared atlases again, for ending their frames without an enumerator each frame.
    private static readonly List<WeakReference<GlyphAtlas>> SharedList = [];

    private readonly Dictionary<(int Glyph, int Size), (AtlasGlyph Glyph, Page? Page)> glyphs = [];
    private readonly List<Page> pages = [];
    private readonly List<Texture2D> textures = [];
    private Page? filling;
    private int frame;
    private int made;
    private int overBudgetSince = int.MaxValue;

    /// <summary>
    /// Creates an empty atlas for <paramref name="font"/> with pages of <paramref name="pageSize"/> square pixels, kept
    /// to <paramref name="maxPages"/> pages between frames.
    /// </summary>
    public GlyphAtlas(FontFile font, int pageSize = 1024, int maxPages = DefaultMaxPages)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, MaxPixelSize * 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        Font = font;
        PageSize = pageSize;
        MaxPages = maxPages;
    }

    /// <summary>The font whose glyphs this atlas holds.</summary>
    public FontFile Font { get; }

    /// <summary>Width and height of every page in pixels.</summary>
    public int PageSize { get; }

    /// <summary>Pages the atlas keeps to between frames (a frame may need more for a while).</summary>
    public int MaxPages { get; }

    /// <summary>The page textures, oldest first.</summary>
    public IReadOnlyList<Texture2D> Pages => textures;

    /// <summary>Number of distinct (glyph, size) entries the pages hold now.</summary>
    public int GlyphCount
    {
        get
        {
            lock (glyphs)
            {
                return glyphs.Count;
            }
        }
    }

    /// <summary>How many times a page was emptied for new glyphs so far.</summary>
    public int Evictions { get; private set; }

    /// <summary>The one atlas that every label drawing with <paramref name="font"/> shares.</summary>
    public static GlyphAtlas For(FontFile font) => For(font, 1024, DefaultMaxPages);

    /// <summary>The shared atlas of <paramref name="font"/>, made with these figures when it has none yet.</summary>
    internal static GlyphAtlas For(FontFile font, int pageSize, int maxPages)
    {
        if (Shared.TryGetValue(font, out var atlas))
        {
            return atlas;
        }
        lock (SharedList)
        {
            if (!Shared.TryGetValue(font, out atlas))
            {
                atlas = new GlyphAtlas(font, pageSize, maxPages);
                Shared.Add(font, atlas);
                SharedList.RemoveAll(w => !w.TryGetTarget(out _));
                SharedList.Add(new WeakReference<GlyphAtlas>(atlas));
            }
            return atlas;
        }
    }

    /// <summary>
    /// Ends the frame of every shared atlas (<see cref="EndFrame"/>): called by the backend after it has drawn a
    /// frame, before the next one is laid out.
    /// </summary>
    public static void EndFrameOfAll()
    {
        lock (SharedList)
        {
            for (var i = 0; i < SharedList.Count; i++)
            {
                if (SharedList[i].TryGetTarget(out var atlas))
                {
                    atlas.EndFrame();
                }
            }
        }
    }

    /// <summary>The glyph at a whole pixel size, rasterised into a page on first request.</summary>
    public AtlasGlyph GetGlyph(int glyph, int pixelSize) => GetGlyph(glyph, pixelSize, out _);

    /// <summary>
    /// Between frames (after the frame's text is drawn, before the next is laid out): pages made beyond the budget
    /// that the last frame did not draw from are given back; pages beyond it that are still drawn from are given back
    /// once the atlas has been over its budget for <see cref="OverBudgetFrames"/> frames, their texts laid out again
    /// onto the page being filled. Once the budget is reached and the page being filled runs short of room, the page
    /// drawn least recently is emptied for the next glyphs.
    /// </summary>
    public void EndFrame()
    {
        lock (glyphs)
        {
            frame++;
            overBudgetSince = pages.Count > MaxPages ? Math.Min(overBudgetSince, frame) : int.MaxValue;
            while (pages.Count > MaxPages
                && (EmptyPage() ?? LeastRecentlyUsed(unusedOnly: true) ?? (frame - overBudgetSince >= OverBudgetFrames ? LeastRecentlyUsed(unusedOnly: false) : null)) is { } extra)
            {
                Empty(extra);
                pages.Remove(extra);
                textures.Remove(extra.Texture);
                if (EngineHost.CurrentOrNull is not null)
                {
                    EngineObject.DestroyImmediate(extra.Texture);
                }
            }
            if (pages.Count <= MaxPages)
            {
                overBudgetSince = int.MaxValue;
            }
            if (pages.Count == MaxPages && filling is { } current && current.RoomLeft * ReserveDivisor < PageSize
                && EmptyPage() is null && LeastRecentlyUsed(unusedOnly: true) is { } old)
            {
                Empty(old);
            }
        }
    }

    /// <summary>The glyph and the page it sits on (null for glyphs that draw nothing); marks the page used this frame.</summary>
    internal AtlasGlyph GetGlyph(int glyph, int pixelSize, out Page? page)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        lock (glyphs)
        {
            if (glyphs.TryGetValue((glyph, pixelSize), out var found))
            {
                page = found.Page;
                page?.Touch();
                return found.Glyph;
            }
            var bitmap = Font.Rasterize(glyph, pixelSize);
            AtlasGlyph entry;
            if (bitmap.Width == 0)
            {
                entry = new AtlasGlyph(null, default, 0, 0, bitmap.OffsetX, bitmap.OffsetY);
                page = null;
            }
            else
            {
                entry = Place(bitmap, out var on);
                on.Keys.Add((glyph, pixelSize));
                on.Touch();
                page = on;
            }
            glyphs[(glyph, pixelSize)] = (entry, page);
            return entry;
        }
    }

    private AtlasGlyph Place(GlyphBitmap bitmap, out Page page)
    {
        var w = bitmap.Width + Padding * 2;
        var h = bitmap.Height + Padding * 2;
        var shelf = FindShelf(w, h, out page);
        var x = shelf.X;
        shelf.X += w;
        var texture = page.Texture;
        Blit(texture, bitmap, x + Padding, shelf.Y + Padding);
        // The whole height of the shelf, so the glyphs placed along it in one frame merge into one upload. It holds
        // the padding too, cleared when the page was emptied, so nothing of a glyph that was there before shows.
        texture.Apply(new PixelRect(x, shelf.Y, w, shelf.Height));
        var inv = 1f / PageSize;
        var uv = new Rect((x + Padding) * inv, (shelf.Y + Padding) * inv, bitmap.Width * inv, bitmap.Height * inv);
        return new AtlasGlyph(texture, uv, bitmap.Width, bitmap.Height, bitmap.OffsetX, bitmap.OffsetY);
    }

    private Shelf FindShelf(int w, int h, out Page page)
    {
        if (filling is { } current && current.FindShelf(w, h, PageSize) is { } shelf)
        {
            page = current;
            return shelf;
        }
        // An emptied page is filled before a new one is made; a new one may go past the budget within a frame.
        page = EmptyPage() ?? NewPage();
        filling = page;
        return page.FindShelf(w, h, PageSize)!;
    }

    // Every texel is white, so filtering at glyph edges fades alpha only, never darkens.
    private Page NewPage()
    {
        var page = new Page(this, new Texture2D(PageSize, PageSize, TextureFormat.Alpha8) { Name = $"GlyphAtlas page {made++}" });
        pages.Add(page);
        textures.Add(page.Texture);
        return page;
    }

    /// <summary>A page emptied for reuse, other than the one being filled.</summary>
    private Page? EmptyPage()
    {
        foreach (var p in pages)
        {
            if (p.Keys.Count == 0 && p != filling)
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>The page drawn least recently other than the one being filled; with <paramref name="unusedOnly"/>, one not drawn in the frame just ended.</summary>
    private Page? LeastRecentlyUsed(bool unusedOnly)
    {
        Page? oldest = null;
        foreach (var p in pages)
        {
            if (p != filling && (!unusedOnly || p.LastUsed < frame - 1) && (oldest is null || p.LastUsed < oldest.LastUsed))
            {
                oldest = p;
            }
        }
        return oldest;
    }

    private void Empty(Page page)
    {
        if (page.Keys.Count == 0)
        {
            return;
        }
        foreach (var key in page.Keys)
        {
            glyphs.Remove(key);
        }
        page.Clear();
        Evictions++;
    }

    private static void Blit(Texture2D page, GlyphBitmap bitmap, int left, int top)
    {
        var pixels = page.Pixels;
        for (var row = 0; row < bitmap.Height; row++)
        {
            Array.Copy(bitmap.Coverage, row * bitmap.Width, pixels, (top + row) * page.Width + left, bitmap.Width);
        }
    }

    /// <summary>
    /// One page: its texture, the shelves glyphs are placed along, the glyphs it holds, the frame it was last used in,
    /// and its generation, moved on each time it is emptied (what was laid out from an older one is out of date).
    /// </summary>
    internal sealed class Page(GlyphAtlas atlas, Texture2D texture)
    {
        private readonly List<Shelf> shelves = [];
        private int nextShelfY;

        public Texture2D Texture { get; } = texture;

        public List<(int Glyph, int Size)> Keys { get; } = [];

        public int Generation { get; private set; }

        public int LastUsed { get; private set; }

        public int RoomLeft => atlas.PageSize - nextShelfY;

        /// <summary>Marks the page used in the atlas's current frame.</summary>
        public void Touch() => LastUsed = atlas.frame;

        public Shelf? FindShelf(int w, int h, int pageSize)
        {
            foreach (var s in shelves)
            {
                if (h <= s.Height && h * 4 >= s.Height * 3 && s.X + w <= pageSize)
                {
                    return s;
                }
            }
            if (nextShelfY + h > pageSize)
            {
                return null;
            }
            var shelf = new Shelf { Y = nextShelfY, Height = h };
            nextShelfY += h;
            shelves.Add(shelf);
            return shelf;
        }

        public void Clear()
        {
            Keys.Clear();
            shelves.Clear();
            nextShelfY = 0;
            Array.Clear(Texture.Pixels);
            Generation++;
        }
    }

    internal sealed class Shelf
    {
        public int X;
        public int Y;
        public int Height;
    }
}
