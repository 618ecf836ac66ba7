using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Text;

/// <summary>
/// The result of laying out a text: quads to draw, the lines, the size actually used (best fit may change it)
/// and the preferred size for layout: <see cref="PreferredWidth"/> is the widest line without wrapping,
/// <see cref="PreferredHeight"/> the height of all lines at the rectangle's width, both at the set font size.
/// A layout from <see cref="TextGenerator.Generate"/> belongs to that generator, which lays its next changed text
/// into the same object (its lists keep their room) and bumps <see cref="Version"/>; read it before the next change.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextQuad> quads = [];
    private readonly List<TextLine> lines = [];
    // The atlas pages the quads sample and their generations when laid out: the first (most texts use one) and the rest.
    private readonly List<(GlyphAtlas.Page Page, int Generation)> pages = [];
    private GlyphAtlas.Page? firstPage;
    private int firstGeneration;

    internal TextLayout()
    {
    }

    /// <summary>Glyph and underline quads in drawing order.</summary>
    public IReadOnlyList<TextQuad> Quads => quads;

    /// <summary>The lines that are shown (truncated lines are left out).</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The em size the text was laid out at.</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of every line at the rectangle's width, truncation ignored.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The box around every quad, in layout units from the rectangle's top-left, y down (empty without quads).</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Bumped each time the layout is filled anew.</summary>
    public int Version { get; private set; }

    internal List<TextQuad> QuadList => quads;

    internal List<TextLine> LineList => lines;

    /// <summary>
    /// Adds the quads to <paramref name="list"/>: each corner is scaled by <paramref name="scale"/> (screen pixels
    /// per layout unit) and moved by <paramref name="topLeft"/> (the rectangle's top-left on screen); each colour is
    /// multiplied by <paramref name="tint"/>.
    /// </summary>
    public void Draw(DrawList list, Vector2 topLeft, float scale, Color tint)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            list.AddQuad(q.Texture, topLeft + q.TopLeft * scale, topLeft + q.TopRight * scale,
                topLeft + q.BottomRight * scale, topLeft + q.BottomLeft * scale, q.Uv, q.Color * tint);
        }
    }

    /// <summary>Empties the layout before it is filled again.</summary>
    internal void Begin()
    {
        quads.Clear();
        lines.Clear();
        firstPage = null;
        pages.Clear();
    }

    /// <summary>Notes the atlas page a glyph quad samples, as it is now.</summary>
    internal void UsePage(GlyphAtlas.Page page)
    {
        if (firstPage is null)
        {
            firstPage = page;
            firstGeneration = page.Generation;
            return;
        }
        if (ReferenceEquals(firstPage, page))
        {
            return;
        }
        for (var i = 0; i < pages.Count; i++)
        {
            if (ReferenceEquals(pages[i].Page, page))
            {
                return;
            }
        }
        pages.Add((page, page.Generation));
    }

    /// <summary>
    /// True while every atlas page the quads sample still holds what it held when they were laid out (none was
    /// emptied since); marks those pages used in this frame.
    /// </summary>
    internal bool TouchPages()
    {
        if (firstPage is not { } first)
        {
            return true;
        }
        if (first.Generation != firstGeneration)
        {
            return false;
        }
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].Page.Generation != pages[i].Generation)
            {
                return false;
            }
        }
        first.Touch();
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Page.Touch();
        }
        return true;
    }

    /// <summary>Sets the sizes once the quads and lines are in, and marks the layout changed.</summary>
    internal void End(float fontSize, float preferredWidth, float preferredHeight)
    {
        FontSize = fontSize;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        Bounds = BoundsOf(quads);
        Version++;
    }

    private static Rect BoundsOf(List<TextQuad> quads)
    {
        if (quads.Count == 0)
        {
            return default;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            min = Vector2.Min(Vector2.Min(min, Vector2.Min(q.TopLeft, q.TopRight)), Vector2.Min(q.BottomLeft, q.BottomRight));
            max = Vector2.Max(Vector2.Max(max, Vector2.Max(q.TopLeft, q.TopRight)), Vector2.Max(q.BottomLeft, q.BottomRight));
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
