using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Assets;

/// <summary>
/// The code-drawn badges side by side on shared textures: a badge asked for the first time is painted into the next
/// free cell of the current page, so that a screen showing a kind of badge no screen showed before adds no texture.
/// A page holds every kind of badge the game shows; a new page starts only when one is full.
/// </summary>
public sealed class BadgeSheet
{
    /// <summary>Cells a row and rows a page.</summary>
    public const int Columns = 8, Rows = 6;

    // Transparent pixels between cells, so that smooth sampling at a badge's edge reads nothing of its neighbour.
    private const int Gutter = 2;

    private readonly List<Texture2D> pages = [];
    private readonly int cell;
    private int used = Columns * Rows;

    /// <summary>A sheet of square cells of <paramref name="cellSize"/> pixels.</summary>
    public BadgeSheet(int cellSize)
    {
        cell = cellSize;
    }

    /// <summary>The pages made so far.</summary>
    public IReadOnlyList<Texture2D> Pages => pages;

    /// <summary>Paints <paramref name="badge"/> (a canvas of the cell's size) into a free cell; its sprite is centred on the badge.</summary>
    public Sprite Add(PlaceholderCanvas badge, string name)
    {
        ArgumentNullException.ThrowIfNull(badge);
        if (badge.Width != cell || badge.Height != cell)
        {
            throw new ArgumentException("A badge fills exactly one cell", nameof(badge));
        }
        if (used == Columns * Rows)
        {
            var stride = cell + Gutter;
            pages.Add(new Texture2D(Columns * stride, Rows * stride) { Name = pages.Count == 0 ? "badges" : "badges:" + (pages.Count + 1) });
            used = 0;
        }
        var page = pages[^1];
        var (x, y) = ((used % Columns) * (cell + Gutter), (used / Columns) * (cell + Gutter));
        used++;
        badge.CopyInto(page, x, y);
        page.Apply(new PixelRect(x, y, cell, cell));
        var sprite = Sprite.Create(page, new Rect(x, y, cell, cell), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }
}
