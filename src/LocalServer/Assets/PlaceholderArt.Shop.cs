using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.LocalServer.Commands;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The gacha and shop pictures: the two backgrounds, each gacha's thumbnail and title (its name over a starry
/// sky in its own hue), each product's icon (diamonds and the product's name), and the gacha result's presentation
/// of every student and of every weapon of rarity S or SS: a portrait, the name and the voice actor's name as
/// pictures, and a short chime for a voice.
/// </summary>
public sealed partial class PlaceholderArt
{
    public const int GachaThumbnailWidth = 480;
    public const int GachaThumbnailHeight = 240;
    public const int TitleWidth = 960;
    public const int TitleHeight = 200;
    public const int ProductIconSize = 256;

    /// <summary>Weapons of this rarity and above (S, SS) have a gacha presentation.</summary>
    private const int PresentedWeaponRarity = 5;

    private IEnumerable<(string Name, byte[] Bundle)> ShopBundles(List<JsonObject> characters)
    {
        yield return ("textures/bg/bg_gacha", Background("bg_gacha", new Color32(60, 30, 110, 255), new Color32(230, 120, 170, 255)));
        yield return ("textures/bg/bg_shop", Background("bg_shop", new Color32(250, 200, 120, 255), new Color32(150, 90, 60, 255)));
        foreach (var gacha in Rows("Gacha"))
        {
            var title = gacha["nm"]?.GetValue<string>() ?? string.Empty;
            var hue = Id(gacha, "gid") * 0.381966f % 1f;
            if (Id(gacha, "timg") is var thumbnail and not 0)
            {
                var name = "gacha_thumbnail" + Text(thumbnail);
                yield return ("textures/gacha/gachathumbnail/" + name, Picture(name, GachaPicture(null, hue, GachaThumbnailWidth, GachaThumbnailHeight, 30)));
            }

            if (Id(gacha, "ttlimg") is var titleImage and not 0)
            {
                var name = "gacha_title" + Text(titleImage);
                yield return ("textures/gacha/gachatitle/" + name, Picture(name, GachaPicture(title, hue, TitleWidth, TitleHeight, 56)));
            }
        }

        foreach (var product in Rows("Product").DistinctBy(p => Id(p, "iimg")).Where(p => Id(p, "iimg") != 0))
        {
            var name = "product" + Text(Id(product, "iimg"));
            yield return ("textures/purchase/" + name, Picture(name, ProductIcon(product)));
        }

        for (var i = 0; i < characters.Count; i++)
        {
            var id = Id(characters[i], "cid");
            yield return ("gacha/character/chr" + Text(id), GachaCharacter(characters[i], i));
        }

        var weapons = Rows("Weapon").ToList();
        for (var i = 0; i < weapons.Count; i++)
        {
            if (((int?)weapons[i]["rare"] ?? 0) >= PresentedWeaponRarity)
            {
                yield return ("gacha/weapon/wpn" + Text(Id(weapons[i], "wid")), GachaWeapon(weapons[i], i));
            }
        }
    }

    /// <summary>
    /// A gacha's picture: a night sky in its hue with a band of light and sparkles, and its name on a ribbon when
    /// <paramref name="title"/> is given. The lobby's banner shows the title picture above it, so the banner is
    /// drawn without a name and a glowing moon over the hills stands in its middle.
    /// </summary>
    private PlaceholderCanvas GachaPicture(string? title, float hue, int width, int height, float textSize)
    {
        var canvas = new PlaceholderCanvas(width, height);
        canvas.Gradient(0, 0, width, height, Hsv(hue, 0.7f, 0.35f), Hsv((hue + 0.1f) % 1f, 0.5f, 0.9f));
        canvas.FillPolygon(Hsv((hue + 0.15f) % 1f, 0.25f, 1f) with { A = 90 }, new(width * 0.55f, 0), new(width * 0.75f, 0), new(width * 0.45f, height), new(width * 0.25f, height));
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 97 % 100) / 100f * width;
            var y = (i * 53 % 100) / 100f * height;
            Star(canvas, x, y, 4 + (i % 3 * 3), new Color32(255, 250, 220, 200));
        }

        if (title is null)
        {
            canvas.FillEllipse(width * 0.5f, height * 0.42f, height * 0.3f, height * 0.3f, new Color32(255, 250, 220, 70));
            canvas.FillEllipse(width * 0.5f, height * 0.42f, height * 0.2f, height * 0.2f, new Color32(255, 248, 215, 255));
            canvas.FillEllipse(width * 0.25f, height * 1.05f, width * 0.4f, height * 0.28f, Hsv(hue, 0.6f, 0.22f));
            canvas.FillEllipse(width * 0.8f, height * 1.1f, width * 0.45f, height * 0.3f, Hsv((hue + 0.05f) % 1f, 0.6f, 0.16f));
            return canvas;
        }

        var band = (int)(textSize * 1.6f);
        canvas.FillRect(0, (height - band) / 2, width, band, new Color32(20, 10, 40, 150));
        Write(canvas, title, textSize, width / 2f, height / 2f, new Color32(255, 245, 230, 255));
        return canvas;
    }

    /// <summary>A product's icon: a heap of diamonds that grows with the price tier (the dialog writes the name beside it).</summary>
    private PlaceholderCanvas ProductIcon(JsonObject product)
    {
        var size = ProductIconSize;
        var tier = (int?)product["tier"] ?? 1;
        var canvas = new PlaceholderCanvas(size, size);
        canvas.Gradient(0, 0, size, size, new Color32(230, 245, 255, 255), new Color32(150, 200, 250, 255));
        canvas.FillEllipse(size / 2f, size * 0.42f, size * 0.38f, size * 0.3f, new Color32(255, 255, 255, 120));
        for (var i = 0; i < Math.Clamp(tier, 1, 5); i++)
        {
            var x = size / 2f + ((i % 2 == 0 ? 1 : -1) * ((i + 1) / 2) * 34f);
            var y = size * 0.42f + (i % 3 * 6f);
            Diamond(canvas, x, y, 34 - (i * 3));
        }

        if (Products.IsOnce(product))
        {
            canvas.FillRect(0, size - 56, size, 56, new Color32(200, 40, 70, 220));
            Write(canvas, "お得なセット", 28, size / 2f, size - 28, new Color32(255, 255, 255, 255));
        }

        return canvas;
    }

    private static void Diamond(PlaceholderCanvas canvas, float x, float y, float r)
    {
        canvas.FillPolygon(new Color32(60, 140, 230, 255), new(x - r, y - r * 0.3f), new(x - r * 0.5f, y - r * 0.8f), new(x + r * 0.5f, y - r * 0.8f), new(x + r, y - r * 0.3f), new(x, y + r));
        canvas.FillPolygon(new Color32(140, 210, 255, 255), new(x - r * 0.5f, y - r * 0.3f), new(x, y - r * 0.8f), new(x + r * 0.5f, y - r * 0.3f), new(x, y + r * 0.7f));
    }

    /// <summary>A student's gacha presentation: portrait, name, voice actor's name and a chime, named by the data asset <c>chr{cid}</c>.</summary>
    private byte[] GachaCharacter(JsonObject character, int index)
    {
        var asset = "chr" + Text(Id(character, "cid"));
        var portrait = CharacterPicture(Design(character), 512, 768, 1.4f, 0.28f, (character["ranks"] as JsonArray)?.OfType<JsonObject>().Select(r => (int?)r["rk"]).FirstOrDefault() ?? LowestRank);
        var name = Caption(character["cnm"]?.GetValue<string>() ?? string.Empty, 48);
        var cv = (string?)character["cv"] is { Length: > 0 } actor ? "CV：" + actor : string.Empty;
        var writer = new BundleWriter();
        AddSprite(writer, asset + "_picture", portrait, new Vector2(0.5f, 0f));
        AddSprite(writer, asset + "_name", name, new Vector2(0.5f, 0.5f));
        AddSprite(writer, asset + "_cv", Caption(cv, 32), new Vector2(0.5f, 0.5f));
        writer.AddAudio(asset + "_voice", WavWriter.Tone(523.25 + (index * 37.0), 0.6), "wav");
        writer.AddData(asset, "json", new JsonObject
        {
            ["version"] = 1,
            ["characterSprite"] = new JsonObject { ["asset"] = asset + "_picture" },
            ["characterNameSprite"] = new JsonObject { ["asset"] = asset + "_name" },
            ["characterCvSprite"] = new JsonObject { ["asset"] = asset + "_cv" },
            ["voice"] = new JsonObject { ["asset"] = asset + "_voice" },
        }.ToJsonString());
        return writer.ToBytes();
    }

    /// <summary>A weapon's gacha presentation: its icon large on a glow, and its name, named by the data asset <c>wpn{wid}</c>.</summary>
    private byte[] GachaWeapon(JsonObject weapon, int index)
    {
        var asset = "wpn" + Text(Id(weapon, "wid"));
        var picture = new PlaceholderCanvas(384, 384);
        // A warm light fading out from the middle, and the weapon itself drawn large across it.
        for (var ring = 0; ring < 6; ring++)
        {
            var radius = 188f - (ring * 30f);
            picture.FillEllipse(192, 192, radius, radius, new Color32(255, 214, 130, (byte)(18 + (ring * 9))));
        }
        var shape = WeaponShape(weapon);
        DrawEnlarged(picture, shape, MathF.Min(340f / shape.Width, 200f / shape.Height), 192f, 192f);
        var writer = new BundleWriter();
        AddSprite(writer, asset + "_picture", picture, new Vector2(0.5f, 0.5f));
        AddSprite(writer, asset + "_name", Caption(weapon["wnm"]?.GetValue<string>() ?? string.Empty, 44), new Vector2(0.5f, 0.5f));
        writer.AddData(asset, "json", new JsonObject
        {
            ["version"] = 1,
            ["weaponSprite"] = new JsonObject { ["asset"] = asset + "_picture" },
            ["weaponNameSprite"] = new JsonObject { ["asset"] = asset + "_name" },
        }.ToJsonString());
        return writer.ToBytes();
    }

    /// <summary>A line of white text with a soft dark outline band, on a clear canvas just wide enough.</summary>
    private PlaceholderCanvas Caption(string text, float size)
    {
        var width = Math.Max(16, (int)MathF.Ceiling(PlaceholderCanvas.MeasureText(font, text, size)) + (int)size);
        var height = (int)(size * 1.6f);
        var canvas = new PlaceholderCanvas(width, height);
        if (text.Length > 0)
        {
            canvas.FillRect(0, height / 6, width, height * 2 / 3, new Color32(20, 10, 40, 140));
            Write(canvas, text, size, width / 2f, height / 2f, new Color32(255, 255, 255, 255));
        }

        return canvas;
    }

    /// <summary>Blends <paramref name="picture"/> enlarged by <paramref name="scale"/> (smoothly sampled) over <paramref name="target"/>, its middle at (<paramref name="centreX"/>, <paramref name="centreY"/>).</summary>
    private static void DrawEnlarged(PlaceholderCanvas target, PlaceholderCanvas picture, float scale, float centreX, float centreY)
    {
        var source = picture.ToTexture();
        var (width, height) = ((int)(picture.Width * scale), (int)(picture.Height * scale));
        var (left, top) = ((int)(centreX - (width / 2f)), (int)(centreY - (height / 2f)));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = Math.Clamp(((x + 0.5f) / scale) - 0.5f, 0f, picture.Width - 1f);
                var v = Math.Clamp(((y + 0.5f) / scale) - 0.5f, 0f, picture.Height - 1f);
                if (Sample(source, u, v) is { A: > 0 } colour)
                {
                    target.FillRect(left + x, top + y, 1, 1, colour);
                }
            }
        }
    }

    // The texture at a point between pixels, the four around it weighted by nearness (colours by their coverage).
    private static Color32 Sample(Texture2D texture, float u, float v)
    {
        var (x0, y0) = ((int)u, (int)v);
        var (x1, y1) = (Math.Min(x0 + 1, texture.Width - 1), Math.Min(y0 + 1, texture.Height - 1));
        var (fx, fy) = (u - x0, v - y0);
        float r = 0f, g = 0f, b = 0f, a = 0f;
        foreach (var (px, py, w) in new[] { (x0, y0, (1 - fx) * (1 - fy)), (x1, y0, fx * (1 - fy)), (x0, y1, (1 - fx) * fy), (x1, y1, fx * fy) })
        {
            var c = texture.GetPixel(px, py);
            var weight = w * c.A;
            (r, g, b, a) = (r + (c.R * weight), g + (c.G * weight), b + (c.B * weight), a + weight);
        }
        return a <= 0f ? default : new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)Math.Min(255f, a));
    }

    private static void AddSprite(BundleWriter writer, string name, PlaceholderCanvas canvas, Vector2 pivot) =>
        writer.AddTexture(name + "_texture", canvas.ToPng()).AddSprite(name, name + "_texture", new Rect(0, 0, canvas.Width, canvas.Height), pivot);
}
