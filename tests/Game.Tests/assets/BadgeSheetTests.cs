/*
 * Checks how badges are packed into shared texture pages. Solid fills a canvas with one colour, so
 * a badge that is misplaced or overlapped shows up when pixels are read back through its sprite.
 * The second test compares page versions to see which area an added badge marks as changed.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Game.Tests.Assets;

public sealed class BadgeSheetTests
{
    private const int Cell = 8;

    [Fact]
    public void EachBadgeKeepsItsOwnCellAndAFullPageStartsTheNext()
    {
        var sheet = new BadgeSheet(Cell);
        var perPage = BadgeSheet.Columns * BadgeSheet.Rows;
        // One badge more than a page holds, so the last must open a second page.
        var sprites = Enumerable.Range(0, perPage + 1).Select(i => sheet.Add(Solid(Colour(i)), "badge" + i)).ToList();

        Assert.Equal(2, sheet.Pages.Count);
        Assert.All(sprites.Take(perPage), s => Assert.Same(sheet.Pages[0], s.Texture));
        Assert.Same(sheet.Pages[1], sprites[^1].Texture);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (sprite, colour) = (sprites[i], Colour(i));
            Assert.Equal(("badge" + i, Cell, Cell), (sprite.Name, (int)sprite.Rect.Width, (int)sprite.Rect.Height));
            // The far corners are at Cell - 1 = 7 pixels from the near ones; an offset of 8 is the
            // first pixel outside the cell.
            var (x, y) = ((int)sprite.Rect.X, (int)sprite.Rect.Y);
            Assert.Equal([colour, colour, colour, colour],
                new[] { (x, y), (x + Cell - 1, y), (x, y + Cell - 1), (x + Cell - 1, y + Cell - 1) }.Select(p => sprite.Texture.GetPixel(p.Item1, p.Item2)));
            // The pixel beside the cell, right and below, belongs to no badge.
            Assert.Equal(0, sprite.Texture.GetPixel(x + Cell, y).A);
            Assert.Equal(0, sprite.Texture.GetPixel(x, y + Cell).A);
        }
    }

    [Fact]
    public void ABadgeAddedToAnUploadedPageIsUploadedAsItsCellAlone()
    {
        var sheet = new BadgeSheet(Cell);
        sheet.Add(Solid(Colour(0)), "first");
        // Taken after the first badge, so only the second one's changes are reported.
        var uploaded = sheet.Pages[0].Version;

        var second = sheet.Add(Solid(Colour(1)), "second");

        var changed = new List<PixelRect>();
        Assert.True(second.Texture.TryGetChangesSince(uploaded, changed));
        Assert.Equal([new PixelRect((int)second.Rect.X, (int)second.Rect.Y, Cell, Cell)], changed);
    }

    /// <summary>
    /// Neighbouring badges differ: 0 gives (10, 200, 0) and 1 gives (11, 199, 5). Alpha stays 255,
    /// so a pixel with alpha 0 is empty.
    /// </summary>
    private static Color32 Colour(int i) => new((byte)(10 + i), (byte)(200 - i), (byte)(i * 5), 255);

    private static PlaceholderCanvas Solid(Color32 colour)
    {
        var canvas = new PlaceholderCanvas(Cell, Cell);
        canvas.FillRect(0, 0, Cell, Cell, colour);
        return canvas;
    }
}
