/*
 * Draws an item's icon from its image number iimg. ItemIcon paints a ground in the hue ItemHue
 * picks, then hands a Pen either to Recipe, for numbers in the 7000s, or to ItemPicture, which
 * selects a drawing method by number. The drawing methods work in icon coordinates and Pen turns
 * these into canvas pixels, so one drawing serves both a full icon and a small product on a
 * recipe. Shapes are painted from back to front, so the order of calls within a drawing is part of
 * its look. Recipe calls ItemPicture but is never called by it, so nesting stops at one level.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The item icons, each drawn from what the item is: the drinks as bottles, the training materials as a shard, a
/// crystal, an orb and a carved stone of rising grade, the promotion badges in bronze, silver and gold, a whetstone
/// with the emblem of the weapon it hones, a recipe as a sheet with its product on it, a cookie, a bouquet.
/// </summary>
public sealed partial class PlaceholderArt
{
    /// <summary>
    /// Partly transparent white for highlights, painted late so that it lies over the finished
    /// surface.
    /// </summary>
    private static readonly Color32 Shine = new(255, 255, 255, 200);

    /// <summary>The disc behind a whetstone's emblem, by weapon category from 1: a colour of its own for each weapon.</summary>
    private static readonly Color32[] WhetstoneColours =
    [
        new(200, 60, 60, 255), new(40, 60, 140, 255), new(60, 150, 70, 255), new(150, 60, 160, 255), new(220, 150, 40, 255),
        new(40, 140, 150, 255), new(230, 120, 170, 255), new(120, 70, 40, 255), new(30, 30, 40, 255),
    ];

    /// <summary>
    /// The image number alone selects hue and drawing. The item's wcg matters for whetstones and
    /// counts as 0 when absent; its rid is read for recipes.
    /// </summary>
    private PlaceholderCanvas ItemIcon(JsonObject item, int index)
    {
        var image = (int)Id(item, "iimg");
        // For recipes the hue comes from the last digit: 7003 gives 0.08 + 3 * 0.12 = 0.44.
        // Numbers with the same last digit therefore share a hue.
        var canvas = IconBackground(ItemHue(image));
        // A faint light disc that lifts the picture off the ground; it must come before the pen's
        // drawing.
        canvas.FillEllipse(IconSize / 2f, IconSize / 2f, 50, 50, new Color32(255, 255, 255, 40));

        // A little above the middle: the lists write the count over the icon's foot.
        var pen = new Pen(canvas, IconSize / 2f, IconSize / 2f - 6f, 0.92f);
        // Integer division groups the numbers by thousands, so 7000 to 7999 are recipes. They
        // branch off here because Recipe needs the item's row, while ItemPicture works from
        // numbers alone.
        if (image / 1000 == 7)
        {
            Recipe(pen, item);
        }
        else
        {
            ItemPicture(pen, image, (int?)item["wcg"] ?? 0);
        }

        return canvas;
    }

    /// <summary>
    /// The ground behind an item, chosen to set its picture off: the four training grades each their own, each
    /// recipe its own.
    /// </summary>
    private static float ItemHue(int image) => image switch
    {
        > 7000 and < 8000 => 0.08f + image % 10 * 0.12f,
        2001 => 0.6f,
        2002 => 0.85f,
        2003 => 0.15f,
        2004 => 0.45f,
        3005 => 0.12f,
        9001 => 0.95f,
        9002 => 0.3f,
        _ => (image / 1000) switch
        {
            1 or 3 or 6 => 0.58f,
            4 => 0.12f,
            _ => 0.78f,
        },
    };

    /// <summary>Item <paramref name="image"/> drawn with <paramref name="pen"/>; a whetstone's <paramref name="category"/> is the weapon it hones.</summary>
    private static void ItemPicture(Pen pen, int image, int category)
    {
        // Exact numbers come first and the default catches the rest, so a new image number still
        // gets a picture: a plain whetstone in the 4000s, an orb elsewhere.
        switch (image)
        {
            case 1001:
                Bottle(pen, 1f, new Color32(90, 210, 120, 255));
                break;
            case 1002:
                Bottle(pen, 0.72f, new Color32(140, 230, 210, 255));
                break;
            case 1003:
                Ticket(pen);
                break;
            case 2001:
                Shard(pen);
                break;
            case 2002:
                Crystal(pen, new Color32(110, 190, 250, 255), new Color32(200, 240, 255, 255));
                break;
            case 2003:
                Orb(pen);
                break;
            case 2004:
                CarvedStone(pen);
                break;
            case 3001:
            case 3002:
            case 3003:
                // The last digit is the grade, so 3001 to 3003 become 1 to 3.
                Badge(pen, image - 3000);
                break;
            case 3004:
                Key(pen);
                break;
            case 3005:
                Book(pen, new Color32(50, 90, 170, 255), sword: true);
                break;
            case 3006:
                Book(pen, new Color32(160, 40, 60, 255), sword: false);
                break;
            case 3007:
                Bookmark(pen);
                break;
            case 4010:
                // This number has its own case ahead of the general 4000s in the default, and gets
                // sparkles in place of a weapon emblem.
                Whetstone(pen, new Color32(200, 215, 235, 255));
                Sparkle(pen, 64, 70, 18, new Color32(255, 250, 210, 255));
                Sparkle(pen, 92, 34, 12, new Color32(255, 250, 210, 255));
                break;
            case 5001:
                Ore(pen);
                break;
            case 5002:
                Spire(pen);
                break;
            case 6001:
                GlowStone(pen);
                break;
            case 6002:
                Spool(pen);
                break;
            case 6003:
                SandJar(pen);
                break;
            case 8001:
                Prism(pen);
                break;
            case 9001:
                Cookie(pen);
                break;
            case 9002:
                Bouquet(pen);
                break;
            default:
                if (image / 1000 == 4)
                {
                    Whetstone(pen, new Color32(150, 150, 160, 255));
                    // The clamp keeps the index inside the table: category 0 takes the first
                    // colour and 12 takes the ninth. The emblem below receives the category
                    // unclamped.
                    pen.Ellipse(82, 40, 36, 36, WhetstoneColours[Math.Clamp(category, 1, WhetstoneColours.Length) - 1]);
                    // WeaponEmblem draws on the canvas directly, so the position and scale are
                    // converted by hand. Under the icon's own pen the scale is 0.56 * 0.92, about
                    // 0.52.
                    WeaponEmblem(pen.Canvas, category, pen.PointX(82), pen.PointY(40), 0.56f * pen.Scale);
                }
                else
                {
                    Orb(pen);
                }

                break;
        }
    }

    /// <summary>A recipe: a rolled sheet with the product it makes drawn on it.</summary>
    private void Recipe(Pen pen, JsonObject item)
    {
        var paper = new Color32(245, 232, 200, 255);
        var shade = new Color32(205, 180, 140, 255);
        // The shade lies two units down and right of the sheet as its shadow. The narrow ellipses
        // at both sides make the rolled edges, and the two thin bars near the foot stand for
        // writing.
        pen.Rect(26, 18, 76, 92, shade);
        pen.Rect(24, 16, 76, 92, paper);
        pen.Ellipse(24, 62, 6, 46, shade);
        pen.Ellipse(100, 62, 6, 46, shade);
        pen.Rect(34, 92, 56, 3, shade);
        pen.Rect(34, 99, 40, 3, shade);
        // The item row only links to its recipe through rid; the product is read from the recipe's
        // row. With no matching row the product stays 0, which ends in ItemPicture's orb.
        var recipe = Rows("Recipe").FirstOrDefault(r => Id(r, "rid") == Id(item, "rid"));
        var product = recipe is null ? 0 : (int)Id(recipe, "nqid");
        // The point (62, 52) is the sheet's middle across. At 0.55 the product covers rows 17 to
        // 87, just above the bars that start at 92.
        var inner = pen.At(62, 52, 0.55f);
        // The field pdcg decides how nqid is read: under 6 it is a weapon's wid, under 7 it is
        // ignored for a fixed brooch, and otherwise it serves directly as an image number.
        switch (recipe is null ? 0 : (int?)recipe["pdcg"] ?? 0)
        {
            case 6:
                var weapon = Rows("Weapon").FirstOrDefault(w => Id(w, "wid") == (uint)product);
                // A missing weapon row and a row without wcg both fall back to category 1.
                WeaponEmblem(pen.Canvas, (int?)weapon?["wcg"] ?? 1, inner.X, inner.Y, inner.Scale);
                break;
            case 7:
                Brooch(inner);
                break;
            default:
                // The category is passed as 0, so a general whetstone as product takes the first
                // disc colour.
                ItemPicture(inner, product, 0);
                break;
        }
    }

    private static void Bottle(Pen pen, float size, Color32 drink)
    {
        // Shrinking happens around the middle, so a small bottle would float; the offset lowers it
        // part of the way back. At 0.72 the middle moves to 70.7 and the foot lands at 105 instead
        // of 99, against 112 at full size.
        var p = pen.At(64, 64 + (1f - size) * 24f, size);
        var glass = new Color32(220, 240, 255, 170);
        // Glass first, then the drink over it, so that a rim of glass stays visible round the
        // liquid. The pale bar at 74 is the liquid's surface.
        p.Ellipse(64, 78, 34, 34, glass);
        p.Rect(54, 22, 20, 30, glass);
        p.Ellipse(64, 82, 29, 28, drink);
        p.Rect(30, 74, 68, 6, Blend(drink, new Color32(255, 255, 255, 255), 0.4f));
        p.Rect(52, 12, 24, 14, new Color32(150, 100, 60, 255));
        p.Ellipse(52, 70, 6, 12, Shine);
    }

    private static void Ticket(Pen pen)
    {
        var gold = new Color32(245, 200, 80, 255);
        pen.Rect(18, 38, 92, 52, new Color32(190, 130, 40, 255));
        pen.Rect(16, 36, 92, 52, gold);
        // The notches are not cut out but painted in the hue of the ticket's own ground, so the
        // hue is asked from ItemHue. A change of the ground's saturation or brightness would have
        // to be repeated here.
        var notch = Hsv(ItemHue(1003), 0.47f, 0.76f);
        pen.Ellipse(16, 62, 8, 8, notch);
        pen.Ellipse(108, 62, 8, 8, notch);
        // Six dashes, at 40 to 80 in steps of 8, mark the line where the stub tears off.
        for (var y = 40; y < 86; y += 8)
        {
            pen.Rect(80, y, 2, 4, new Color32(170, 110, 30, 255));
        }

        // Star takes canvas pixels, unlike the pen's methods, so point and size are converted
        // here. Passing icon coordinates would misplace it on a scaled pen.
        Star(pen.Canvas, pen.PointX(48), pen.PointY(62), 16 * pen.Scale, new Color32(230, 60, 80, 255));
        Star(pen.Canvas, pen.PointX(95), pen.PointY(62), 7 * pen.Scale, new Color32(255, 250, 230, 255));
    }

    private static void Shard(Pen pen)
    {
        // Three shapes, each inside the one before and lighter, give the impression of facets.
        pen.Poly(new Color32(170, 90, 40, 255), (40, 92), (56, 26), (82, 44), (92, 96), (64, 108));
        pen.Poly(new Color32(235, 150, 80, 255), (46, 88), (58, 34), (76, 48), (64, 100));
        pen.Poly(new Color32(255, 210, 160, 255), (54, 60), (60, 40), (68, 52));
    }

    private static void Crystal(Pen pen, Color32 body, Color32 light)
    {
        var dark = Blend(body, new Color32(20, 30, 60, 255), 0.4f);
        // The dark side crystals come first so that the main one stands in front, and the bar
        // comes last to hide the uneven feet between 104 and 106.
        pen.Poly(dark, (30, 104), (34, 60), (44, 50), (54, 62), (52, 104));
        pen.Poly(dark, (74, 104), (76, 62), (88, 54), (98, 66), (96, 104));
        pen.Poly(body, (46, 106), (48, 38), (64, 18), (80, 38), (82, 106));
        pen.Poly(light, (56, 100), (58, 40), (64, 28), (68, 40), (66, 100));
        pen.Rect(28, 104, 72, 6, new Color32(60, 50, 70, 255));
    }

    /// <summary>One tall crystal floating over its glow, for the rarer evolution material.</summary>
    private static void Spire(Pen pen)
    {
        // The glow uses low alpha and is painted first, so the crystal's tip at 96 stays clear
        // above it.
        pen.Ellipse(64, 104, 34, 8, new Color32(120, 255, 190, 90));
        pen.Ellipse(64, 104, 20, 4, new Color32(200, 255, 230, 160));
        pen.Poly(new Color32(40, 150, 110, 255), (64, 10), (88, 40), (64, 96), (40, 40));
        // Covers just the right half of the shape below, which leaves a sharp edge down the middle
        // at x = 64.
        pen.Poly(new Color32(90, 230, 170, 255), (64, 10), (88, 40), (64, 96));
        pen.Poly(new Color32(190, 255, 225, 255), (64, 18), (74, 40), (64, 80), (56, 40));
        Sparkle(pen, 96, 24, 10, Shine);
        Sparkle(pen, 34, 70, 7, Shine);
    }

    /// <summary>
    /// Also the stand-by picture for numbers without a drawing, including the 0 of a recipe that
    /// was not found.
    /// </summary>
    private static void Orb(Pen pen)
    {
        pen.Ellipse(64, 106, 30, 7, new Color32(40, 20, 50, 120));
        pen.Ellipse(64, 62, 38, 38, new Color32(120, 60, 170, 255));
        pen.Ellipse(64, 62, 32, 32, new Color32(170, 100, 220, 255));
        pen.Ellipse(60, 58, 20, 20, new Color32(210, 160, 250, 255));
        pen.Ellipse(52, 46, 9, 7, Shine);
        // The stand begins at 96 while the ball reaches down to 100, so it must be painted after
        // the ball to seem to hold it.
        pen.Rect(46, 96, 36, 10, new Color32(220, 180, 80, 255));
    }

    private static void CarvedStone(Pen pen)
    {
        // An alpha of 60 keeps this a mere glow around the stone, which covers its middle.
        pen.Ellipse(64, 64, 52, 52, new Color32(255, 120, 60, 60));
        pen.Poly(new Color32(90, 40, 40, 255), (34, 104), (28, 56), (48, 24), (84, 22), (100, 52), (94, 104));
        pen.Poly(new Color32(150, 60, 50, 255), (40, 98), (36, 58), (52, 30), (80, 30), (92, 56), (86, 98));
        var rune = new Color32(255, 210, 110, 255);
        pen.Rect(61, 40, 6, 48, rune);
        pen.Poly(rune, (48, 52), (64, 64), (80, 52), (80, 58), (64, 72), (48, 58));
        pen.Ellipse(64, 88, 6, 6, rune);
    }

    /// <summary>A promotion badge: a medal on a ribbon, bronze for 1, silver for 2, gold for 3, with as many stars.</summary>
    private static void Badge(Pen pen, int grade)
    {
        // Any grade other than 1 or 2 takes gold.
        var (metal, rim) = grade switch
        {
            1 => (new Color32(205, 130, 75, 255), new Color32(130, 70, 35, 255)),
            2 => (new Color32(215, 222, 235, 255), new Color32(120, 130, 150, 255)),
            _ => (new Color32(250, 205, 80, 255), new Color32(170, 110, 20, 255)),
        };
        // The ribbons reach down to 54 and the medal starts at 46, so the medal, painted later,
        // hides their ends.
        pen.Poly(new Color32(40, 70, 150, 255), (38, 14), (58, 14), (70, 54), (50, 54));
        pen.Poly(new Color32(200, 50, 70, 255), (70, 14), (90, 14), (78, 54), (58, 54));
        pen.Ellipse(64, 80, 34, 34, rim);
        pen.Ellipse(64, 80, 29, 29, metal);
        pen.Ellipse(64, 80, 23, 23, Blend(metal, new Color32(255, 255, 255, 255), 0.35f));
        for (var star = 0; star < grade; star++)
        {
            // Centres the row on 64 for any count: grade 2 gives 56.5 and 71.5, grade 3 gives 49,
            // 64 and 79.
            var x = 64 + (star - (grade - 1) / 2f) * 15f;
            // Stars shrink as they multiply: size 16 for one, 10 for two and 9 for three, so that
            // neighbours 15 apart still fit on the medal.
            Star(pen.Canvas, pen.PointX(x), pen.PointY(81), (grade == 1 ? 16 : 12 - grade) * pen.Scale, rim);
        }

        pen.Ellipse(52, 68, 7, 5, Shine);
    }

    private static void Key(Pen pen)
    {
        var gold = new Color32(240, 195, 70, 255);
        var dark = new Color32(160, 110, 30, 255);
        pen.Ellipse(40, 44, 24, 24, dark);
        pen.Ellipse(40, 44, 20, 20, gold);
        // The bow's hole is a dark disc laid over the gold, not a real opening. The bit and its
        // teeth run along the diagonal, and the blue dot goes last into the hole.
        pen.Ellipse(40, 44, 9, 9, Blend(new Color32(30, 40, 80, 255), gold, 0.2f));
        pen.Poly(gold, (54, 54), (60, 48), (108, 96), (102, 102));
        pen.Poly(gold, (84, 84), (92, 76), (100, 84), (92, 92));
        pen.Poly(gold, (96, 96), (102, 90), (110, 98), (104, 104));
        pen.Ellipse(40, 44, 4, 4, new Color32(120, 200, 255, 255));
    }

    private static void Book(Pen pen, Color32 cover, bool sword)
    {
        var edge = Blend(cover, new Color32(0, 0, 0, 255), 0.4f);
        pen.Rect(30, 22, 70, 88, edge);
        // The pages run from 100 to 108 and the cover, painted next, ends at 104, so a strip of
        // four units shows under it.
        pen.Rect(34, 100, 64, 8, new Color32(245, 240, 225, 255));
        pen.Rect(28, 18, 68, 86, cover);
        pen.Rect(28, 18, 8, 86, edge);
        var gold = new Color32(240, 200, 90, 255);
        pen.Rect(42, 26, 46, 3, gold);
        pen.Rect(42, 94, 46, 3, gold);
        if (sword)
        {
            pen.Poly(new Color32(230, 235, 245, 255), (62, 36), (66, 30), (70, 36), (70, 72), (62, 72));
            pen.Rect(54, 72, 24, 5, gold);
            pen.Rect(63, 77, 6, 12, new Color32(110, 70, 40, 255));
        }
        else
        {
            pen.Ellipse(66, 60, 20, 20, gold);
            // The star takes the cover's colour so that it looks punched out of the gold disc.
            Star(pen.Canvas, pen.PointX(66), pen.PointY(60), 15 * pen.Scale, cover);
        }
    }

    private static void Bookmark(Pen pen)
    {
        var pink = new Color32(245, 170, 190, 255);
        pen.Rect(46, 14, 36, 86, new Color32(200, 110, 140, 255));
        pen.Rect(48, 16, 32, 82, pink);
        // The fourth corner lies at 102, above the two tips at 112, which makes the swallowtail
        // end.
        pen.Poly(pink, (48, 98), (80, 98), (80, 112), (64, 102), (48, 112));
        pen.Ellipse(64, 26, 5, 5, new Color32(200, 110, 140, 255));
        pen.Rect(63, 2, 2, 22, new Color32(200, 60, 90, 255));
        for (var petal = 0; petal < 5; petal++)
        {
            // Sine goes to x and negative cosine to y, so petal 0 points straight up at (64, 52)
            // and the others follow clockwise, 72 degrees apart.
            var (sin, cos) = MathF.SinCos(petal * MathF.PI * 2f / 5f);
            pen.Ellipse(64 + sin * 8, 60 - cos * 8, 7, 7, new Color32(255, 245, 250, 255));
        }

        pen.Ellipse(64, 60, 5, 5, new Color32(250, 210, 90, 255));
        pen.Poly(new Color32(110, 170, 100, 255), (62, 70), (66, 70), (66, 88), (62, 88));
    }

    private static void Whetstone(Pen pen, Color32 stone)
    {
        var dark = Blend(stone, new Color32(20, 20, 30, 255), 0.45f);
        var light = Blend(stone, new Color32(255, 255, 255, 255), 0.35f);
        // The dark shape is the whole outline. The top face is painted over it, and what stays
        // dark reads as the front and the side, so both must share the corners on the left and at
        // the back.
        pen.Poly(dark, (14, 86), (38, 62), (114, 62), (114, 82), (90, 106), (14, 106));
        pen.Poly(stone, (14, 86), (38, 62), (114, 62), (90, 86));
        pen.Poly(light, (26, 84), (42, 68), (100, 68), (86, 80));
        pen.Ellipse(60, 76, 10, 3, Shine);
    }

    private static void Sparkle(Pen pen, float x, float y, float size, Color32 colour)
    {
        // Two crossed slivers; size is the length of an arm, measured from the centre, and the
        // waist is a quarter of it. Size 18 reaches 18 out and 4.5 to each side.
        pen.Poly(colour, (x, y - size), (x + size * 0.25f, y), (x, y + size), (x - size * 0.25f, y));
        pen.Poly(colour, (x - size, y), (x, y - size * 0.25f), (x + size, y), (x, y + size * 0.25f));
    }

    private static void Ore(Pen pen)
    {
        pen.Poly(new Color32(60, 55, 70, 255), (20, 100), (26, 62), (52, 36), (88, 40), (108, 70), (104, 102));
        pen.Poly(new Color32(95, 88, 105, 255), (28, 94), (32, 64), (54, 44), (84, 48), (98, 72), (96, 94));
        var vein = new Color32(255, 150, 60, 255);
        // The veins are laid over both layers of rock, and the brightest piece comes last.
        pen.Poly(vein, (40, 70), (50, 56), (56, 72), (48, 82));
        pen.Poly(vein, (70, 58), (82, 50), (88, 66), (76, 74));
        pen.Poly(new Color32(255, 210, 120, 255), (62, 84), (72, 76), (78, 90), (66, 94));
    }

    private static void GlowStone(Pen pen)
    {
        // Four ellipses shrink from 50 by 40 to 26 by 22, each nearly transparent. Their overlap
        // makes the glow stronger towards the stone.
        for (var ring = 0; ring < 4; ring++)
        {
            pen.Ellipse(64, 70, 50 - ring * 8, 40 - ring * 6, new Color32(170, 255, 210, 40));
        }

        pen.Ellipse(64, 72, 30, 24, new Color32(120, 210, 170, 255));
        pen.Ellipse(60, 66, 20, 15, new Color32(200, 255, 225, 255));
        pen.Ellipse(54, 62, 6, 4, Shine);
    }

    private static void Spool(Pen pen)
    {
        var wood = new Color32(150, 100, 60, 255);
        pen.Ellipse(86, 32, 16, 16, new Color32(255, 245, 200, 255));
        // Covers the pale disc except for its lower left edge, which leaves a crescent moon. It
        // must follow that disc directly and come before the spool.
        pen.Ellipse(94, 26, 14, 14, Hsv(0.68f, 0.5f, 0.45f));
        pen.Rect(36, 28, 56, 10, wood);
        pen.Rect(36, 96, 56, 10, wood);
        pen.Rect(42, 38, 44, 58, new Color32(200, 210, 230, 255));
        // Nine light lines, from 42 to 90 in steps of 6, show the windings and stay between the
        // two wooden ends.
        for (var y = 42; y < 94; y += 6)
        {
            pen.Rect(42, y, 44, 2, new Color32(245, 248, 255, 255));
        }

        pen.Poly(new Color32(220, 225, 240, 255), (86, 80), (88, 80), (112, 110), (110, 112));
    }

    private static void SandJar(Pen pen)
    {
        var glass = new Color32(220, 240, 255, 150);
        // Glass comes first and the sand over it. The rectangle widens the top of the sand ellipse
        // into a level surface, and the small stars lie on the sand.
        pen.Ellipse(64, 76, 30, 30, glass);
        pen.Rect(50, 30, 28, 22, glass);
        pen.Rect(48, 20, 32, 12, new Color32(150, 100, 60, 255));
        pen.Ellipse(64, 84, 26, 20, new Color32(240, 215, 150, 255));
        pen.Rect(38, 74, 52, 8, new Color32(240, 215, 150, 255));
        Star(pen.Canvas, pen.PointX(56), pen.PointY(86), 6 * pen.Scale, new Color32(255, 250, 190, 255));
        Star(pen.Canvas, pen.PointX(74), pen.PointY(92), 5 * pen.Scale, new Color32(255, 250, 190, 255));
        Star(pen.Canvas, pen.PointX(68), pen.PointY(78), 4 * pen.Scale, new Color32(255, 250, 190, 255));
        pen.Ellipse(50, 66, 4, 9, Shine);
    }

    private static void Prism(Pen pen)
    {
        // Six bands fan out from (64, 66) to the right edge, each 6 high there, from 70 to 106.
        // Dividing by 7 ends the hues at 5/7, a blue, before they come round to red again.
        for (var band = 0; band < 6; band++)
        {
            var y = 70 + band * 6;
            pen.Poly(Hsv(band / 7f, 0.8f, 1f), (64, 66), (120, (float)y), (120, (float)y + 6));
        }

        pen.Poly(new Color32(255, 255, 255, 220), (4, 52), (64, 64), (64, 68), (4, 58));
        // The body follows the beam and the bands and hides their inner ends, so the light seems
        // to enter on the left and leave split on the right.
        pen.Poly(new Color32(180, 220, 255, 220), (64, 20), (100, 96), (28, 96));
        pen.Poly(new Color32(230, 245, 255, 230), (64, 30), (72, 90), (40, 90));
    }

    private static void Cookie(Pen pen)
    {
        var chip = new Color32(90, 50, 30, 255);
        // Each lighter disc is smaller and sits a little up and left of the one below, which
        // leaves the darker crust showing at the lower right.
        pen.Ellipse(66, 70, 42, 40, new Color32(170, 110, 50, 255));
        pen.Ellipse(64, 66, 40, 38, new Color32(220, 165, 90, 255));
        pen.Ellipse(62, 62, 30, 28, new Color32(235, 185, 110, 255));
        foreach (var (x, y) in new[] { (48f, 52f), (70f, 46f), (82f, 70f), (56f, 78f), (40f, 70f), (70f, 90f) })
        {
            pen.Ellipse(x, y, 5, 4, chip);
        }
    }

    private static void Bouquet(Pen pen)
    {
        var leaf = new Color32(80, 160, 90, 255);
        pen.Ellipse(34, 50, 14, 8, leaf);
        pen.Ellipse(94, 50, 14, 8, leaf);
        var flowers = new (float X, float Y, Color32 Petal)[]
        {
            (44, 40, new Color32(250, 130, 160, 255)),
            (84, 40, new Color32(255, 240, 120, 255)),
            (64, 26, new Color32(255, 255, 255, 255)),
            (64, 52, new Color32(230, 90, 110, 255)),
        };
        // The list's order is the painting order, so the last flower, at (64, 52), lies in front
        // of the others.
        foreach (var (x, y, petal) in flowers)
        {
            for (var i = 0; i < 5; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI * 2f / 5f);
                pen.Ellipse(x + sin * 8, y - cos * 8, 8, 8, petal);
            }

            pen.Ellipse(x, y, 6, 6, new Color32(250, 200, 70, 255));
        }

        // The wrapping starts at 58 and is painted after the flowers, so it covers the lower
        // petals and the bunch seems to stand in it. The ribbon goes on top.
        pen.Poly(new Color32(200, 140, 190, 255), (34, 58), (94, 58), (68, 116), (60, 116));
        pen.Poly(new Color32(240, 190, 225, 255), (44, 58), (84, 58), (66, 108), (62, 108));
        pen.Poly(new Color32(200, 50, 80, 255), (52, 84), (76, 84), (72, 92), (56, 92));
    }

    /// <summary>
    /// Reached only through Recipe, for products of pdcg 7; which product it is makes no difference
    /// to the drawing.
    /// </summary>
    private static void Brooch(Pen pen)
    {
        pen.Ellipse(64, 64, 34, 40, new Color32(210, 170, 80, 255));
        pen.Ellipse(64, 64, 27, 33, new Color32(200, 225, 245, 255));
        pen.Ellipse(58, 54, 10, 12, Shine);
    }

    /// <summary>Draws in icon coordinates (0 to 128 each way), placed with the icon's middle on (X, Y) and scaled.</summary>
    private readonly record struct Pen(PlaceholderCanvas Canvas, float X, float Y, float Scale)
    {
        /// <summary>
        /// Offsets are taken from the icon's middle, so scaling leaves that point in place. With X
        /// at 64 and a scale of 0.92, x = 100 lands at 64 + 36 * 0.92, about 97.
        /// </summary>
        public float PointX(float x) => X + (x - IconSize / 2f) * Scale;

        public float PointY(float y) => Y + (y - IconSize / 2f) * Scale;

        /// <summary>A smaller pen whose middle is at icon point (x, y) of this one.</summary>
        public Pen At(float x, float y, float scale) => new(Canvas, PointX(x), PointY(y), Scale * scale);

        /// <summary>
        /// Takes radii, not widths, and scales them without the offset that positions get.
        /// </summary>
        public void Ellipse(float x, float y, float radiusX, float radiusY, Color32 colour) =>
            Canvas.FillEllipse(PointX(x), PointY(y), radiusX * Scale, radiusY * Scale, colour);

        /// <summary>
        /// Goes through Poly, so its corners are scaled as points and may fall between pixels.
        /// </summary>
        public void Rect(float x, float y, float width, float height, Color32 colour) =>
            Poly(colour, (x, y), (x + width, y), (x + width, y + height), (x, y + height));

        /// <summary>
        /// Converts the corners in the order given, which sets the outline, and then fills it on
        /// the shared canvas.
        /// </summary>
        public void Poly(Color32 colour, params (float X, float Y)[] corners)
        {
            var points = new Vector2[corners.Length];
            for (var i = 0; i < corners.Length; i++)
            {
                points[i] = new Vector2(PointX(corners[i].X), PointY(corners[i].Y));
            }

            Canvas.FillPolygon(colour, points);
        }
    }
}
