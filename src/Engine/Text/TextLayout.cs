using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Text;

/// <summary>
/// The result of laying out a text: quads to draw, the lines, the size actually used (best fit may change it)
/// and the preferred size for layout: <see cref="PreferredWidth"/> is the widest line without wrapping,
/// <see cref="PreferredHeight"/> the height of all lines at the rectangle's width, both at the set font size.
/// Immutable; shared by <see cref="TextGenerator"/>'s cache.
/// </summary>
public sealed class TextLayout(IReadOnlyList<TextQuad> quads, IReadOnlyList<TextLine> lines, float fontSize, float preferredWidth, float preferredHeight)
{
    /// <summary>Glyph and underline quads in drawing order.</summary>
    public IReadOnlyList<TextQuad> Quads { get; } = quads;

    /// <summary>The lines that are shown (truncated lines are left out).</summary>
    public IReadOnlyList<TextLine> Lines { get; } = lines;

    /// <summary>The em size the text was laid out at.</summary>
    public float FontSize { get; } = fontSize;

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float PreferredWidth { get; } = preferredWidth;

    /// <summary>Height of every line at the rectangle's width, truncation ignored.</summary>
    public float PreferredHeight { get; } = preferredHeight;

    /// <summary>The box around every quad, in layout units from the rectangle's top-left, y down (empty without quads).</summary>
    public Rect Bounds { get; } = BoundsOf(quads);

    private static Rect BoundsOf(IReadOnlyList<TextQuad> quads)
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

    /// <summary>
    /// Adds the quads to <paramref name="list"/>: each corner is scaled by <paramref name="scale"/> (screen pixels
    /// per layout unit) and moved by <paramref name="topLeft"/> (the rectangle's top-left on screen); each colour is
    /// multiplied by <paramref name="tint"/>.
    /// </summary>
    public void Draw(DrawList list, Vector2 topLeft, float scale, Color tint)
    {
        foreach (var q in Quads)
        {
            list.AddQuad(q.Texture, topLeft + q.TopLeft * scale, topLeft + q.TopRight * scale,
                topLeft + q.BottomRight * scale, topLeft + q.BottomLeft * scale, q.Uv, q.Color * tint);
        }
    }
}
