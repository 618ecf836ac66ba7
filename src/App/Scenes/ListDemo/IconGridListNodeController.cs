/*
 * Fills one recycled row of the grid: UpdateItem turns a row index into six consecutive items, and
 * SetScrollRect links the row's icons to the list's scrolling.
 */
using System.Globalization;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes.ListDemo;

/// <summary>One row of the demo's icon grid: six long-press icons showing items row × 6 to row × 6 + 5.</summary>
public sealed class IconGridListNodeController : NodeController
{
    public const int IconsPerRow = 6;

    /// <summary>
    /// icons, art and numbers are read with one shared index, so they need equal lengths, and
    /// sprites needs at least one entry for the remainder below.
    /// </summary>
    public ScrollLongPressButton[] icons = [];
    public Image[] art = [];
    public Label[] numbers = [];
    public Sprite[] sprites = [];
    public int iconCount;

    public override void UpdateItem(int rowCount)
    {
        for (var i = 0; i < icons.Length; i++)
        {
            var item = rowCount * IconsPerRow + i;
            // With 5000 items, row 833 starts at item 4998, so its last four icons are hidden.
            var shown = item < iconCount;
            icons[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            icons[i].Setup((uint)item, item, i);
            art[i].Sprite = sprites[item * 7 % sprites.Length];
            numbers[i].Text = "No." + (item + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SetScrollRect(ScrollRect scrollRect)
    {
        foreach (var icon in icons)
        {
            icon.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
