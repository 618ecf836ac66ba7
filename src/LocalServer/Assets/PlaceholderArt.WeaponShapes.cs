/*
 * Turns one weapon row into a small side-on picture. WeaponShape reads the rarity and category,
 * derives the colours once and hands them to one of five drawing methods, each of which makes its
 * own canvas and returns it, so no state is shared between calls. Later shapes cover earlier ones,
 * so each method paints from back to front. WeaponEmblem draws icons from the same category
 * numbers with separate geometry, so a new category has to be added in both places.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The weapons as the units hold them on the field: a picture of the weapon's category without any text, lying
/// along +x with its grip where the hand is (30 pixels left of the middle, as the skeleton puts the picture's middle
/// 0.3 units ahead of the hand); rarer weapons shine warmer.
/// </summary>
public sealed partial class PlaceholderArt
{
    /// <summary>
    /// Wood and DarkSteel stay the same at every rarity; only the colours computed in WeaponShape
    /// shift.
    /// </summary>
    private static readonly Color32 Wood = new(110, 70, 40, 255);

    private static readonly Color32 DarkSteel = new(60, 64, 76, 255);

    private static PlaceholderCanvas WeaponShape(JsonObject weapon)
    {
        // A missing rarity counts as 2, as it does in WeaponIcon.
        var rarity = (int?)weapon["rare"] ?? 2;
        // Each rarity step lowers the hue by 0.1 and adds a little saturation: rarity 2 gives hue
        // 0.4 and saturation 0.12, rarity 5 gives 0.1 and 0.24.
        var metal = Hsv(0.6f - rarity * 0.1f, 0.04f + rarity * 0.04f, 0.92f);
        var edge = Hsv(0.6f - rarity * 0.1f, 0.08f + rarity * 0.05f, 0.7f);
        // The hue is fixed here and only saturation grows, reaching its limit of 1 at rarity 9.
        var trim = Hsv(0.12f, 0.55f + rarity * 0.05f, 0.85f);
        var category = (int?)weapon["wcg"] ?? 1;
        switch (category)
        {
            case 1:
            case 2:
                return Blade(category == 2, metal, edge, trim);
            case 3:
            case 4:
                return Axe(category == 4, metal, edge);
            case 5:
            case 6:
                return Hammer(category == 6, metal, edge, trim);
            case 7:
                return HandGun(metal, edge);
            // Takes 8, 9 and any number not listed above; only 9 gets the automatic form.
            default:
                return LongGun(category == 9, metal, edge);
        }
    }

    private static PlaceholderCanvas Blade(bool great, Color32 metal, Color32 edge, Color32 trim)
    {
        var (width, height, blade) = great ? (160, 40, 9f) : (120, 28, 5f);
        var canvas = new PlaceholderCanvas(width, height);
        // The canvas middle is the picture's anchor, so the grip must follow the width: 160 puts
        // the hand at 50, 120 at 30.
        var hand = width / 2f - 30f;
        var middle = height / 2f;
        canvas.FillRect((int)(hand - 14), (int)(middle - 3), 26, 6, Wood);
        canvas.FillEllipse(hand - 16, middle, 4, 4, trim);
        canvas.FillRect((int)(hand + 12), (int)(middle - height * 0.4f), 5, (int)(height * 0.8f), trim);
        // Starts at hand + 17, exactly where the 5 pixel guard at hand + 12 ends.
        canvas.FillPolygon(edge, new(hand + 17, middle - blade), new(width - 14, middle - blade), new(width - 1, middle), new(width - 14, middle + blade), new(hand + 17, middle + blade));
        // Covers just the upper half, inset by 2, so the edge colour remains as a rim and as the
        // darker lower half.
        canvas.FillPolygon(metal, new(hand + 17, middle - blade + 2), new(width - 15, middle - blade + 2), new(width - 5, middle), new(hand + 17, middle));
        return canvas;
    }

    private static PlaceholderCanvas Axe(bool great, Color32 metal, Color32 edge)
    {
        var (width, height, head) = great ? (150, 72, 32f) : (120, 52, 22f);
        var canvas = new PlaceholderCanvas(width, height);
        var middle = height / 2f;
        canvas.FillRect(4, (int)(middle - 3), width - 8, 6, Wood);
        // Leaves room for the tip at neck + head + 4: on the great axe 110 + 32 + 4 = 146 of 150.
        var neck = width - head - 8f;
        canvas.FillPolygon(edge, new(neck, middle - 4), new(neck + head, middle - head), new(neck + head + 4, middle), new(neck + head, middle + head * 0.5f), new(neck, middle + 4));
        canvas.FillPolygon(metal, new(neck + 4, middle - 2), new(neck + head, middle - head + 5), new(neck + head + 1, middle));
        if (great)
        {
            // The second, lower blade reaches middle + head = 68, which the 72 pixel height has to
            // hold.
            canvas.FillPolygon(edge, new(neck, middle + 4), new(neck + head * 0.8f, middle + head), new(neck + head * 0.9f, middle + 2));
        }

        return canvas;
    }

    private static PlaceholderCanvas Hammer(bool great, Color32 metal, Color32 edge, Color32 trim)
    {
        var (width, height, head) = great ? (140, 56, 26) : (110, 40, 18);
        var canvas = new PlaceholderCanvas(width, height);
        var middle = height / 2f;
        canvas.FillRect(4, (int)(middle - 3), width - head - 4, 6, Wood);
        // Overlaps the last 2 pixels of the shaft, so it must be painted after it to leave no gap.
        canvas.FillRect(width - head - 2, 2, head, height - 4, edge);
        canvas.FillRect(width - head + 1, 5, head - 6, height / 2 - 5, metal);
        canvas.FillRect(width - head - 6, (int)(middle - 6), 4, 12, trim);
        return canvas;
    }

    private static PlaceholderCanvas HandGun(Color32 metal, Color32 edge)
    {
        var canvas = new PlaceholderCanvas(76, 44);
        // Gives 8, so the grip's lowest corner at hand - 8 touches the left border; a narrower
        // canvas would cut it off.
        var hand = canvas.Width / 2f - 30f;
        canvas.FillPolygon(Wood, new(hand - 4, 16), new(hand + 12, 16), new(hand + 8, 42), new(hand - 8, 42));
        canvas.FillRect((int)hand - 6, 6, 72, 12, edge);
        canvas.FillRect((int)hand - 4, 8, 68, 4, metal);
        canvas.FillPolygon(DarkSteel, new(hand + 12, 18), new(hand + 22, 18), new(hand + 22, 26), new(hand + 12, 26));
        return canvas;
    }

    private static PlaceholderCanvas LongGun(bool automatic, Color32 metal, Color32 edge)
    {
        var (width, height) = automatic ? (136, 52) : (160, 40);
        var canvas = new PlaceholderCanvas(width, height);
        var hand = width / 2f - 30f;
        canvas.FillPolygon(Wood, new(0, 12), new(hand - 10, 14), new(hand - 10, 24), new(0, 30));
        canvas.FillRect((int)hand - 12, 10, (int)(width * 0.45f), automatic ? 16 : 12, DarkSteel);
        canvas.FillRect((int)hand - 10, 12, (int)(width * 0.42f), 3, edge);
        // Begins where the body ends, and the two widths add up to the canvas width: at 160 the
        // body spans 38 to 110 and the barrel 110 to 160.
        canvas.FillRect((int)(hand - 12 + width * 0.45f), 14, (int)(width * 0.55f - hand + 12), 5, edge);
        canvas.FillRect((int)(hand - 12 + width * 0.45f), 14, (int)(width * 0.55f - hand + 12), 2, metal);
        canvas.FillPolygon(Wood, new(hand, 22), new(hand + 10, 22), new(hand + 6, 36), new(hand - 4, 36));
        if (automatic)
        {
            // The magazine hangs down to 50, which is why the automatic canvas is taller.
            canvas.FillPolygon(DarkSteel, new(hand + 22, 26), new(hand + 34, 26), new(hand + 40, 50), new(hand + 28, 50));
        }
        else
        {
            canvas.FillRect((int)hand + 6, 3, 30, 6, DarkSteel);
            canvas.FillEllipse(hand + 36, 6, 3, 3, metal);
        }

        return canvas;
    }
}
