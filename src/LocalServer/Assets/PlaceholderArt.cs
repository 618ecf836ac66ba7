using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// Builds the placeholder bundles from the master tables: the five preloaded icon atlases, character standing
/// pictures, the title and home backgrounds, short tones for the music, the story files, and the battle's pictures,
/// skeletons and staging. Every picture is drawn here from shapes and gradients, most with their asset name and a
/// Japanese label (the battle's scenes and the weapons the units hold carry none); each character has its own colour
/// and silhouette.
/// </summary>
public sealed partial class PlaceholderArt
{
    public const int IconSize = 128;

    private const int AtlasColumns = 8;

    /// <summary>The rank a character without rank rows starts at, as a new player's characters do.</summary>
    private const int LowestRank = 3;

    private static readonly string[] RankNames = ["", "", "", "B", "A", "S", "SS"];

    private static readonly (string Name, string Label, Color32 Top, Color32 Bottom)[] Backgrounds =
    [
        ("bg_title", "夜明けの学園", new(40, 52, 110, 255), new(230, 160, 120, 255)),
        ("bg_home", "学園の中庭（昼）", new(120, 190, 240, 255), new(210, 240, 200, 255)),
        ("bg_home_evening", "学園の中庭（夕方）", new(240, 150, 90, 255), new(120, 60, 110, 255)),
        ("bg_home_night", "学園の中庭（夜）", new(10, 16, 50, 255), new(50, 40, 100, 255)),
        ("bg_loginbonus", "ログインボーナス", new(250, 220, 140, 255), new(240, 130, 150, 255)),
    ];

    private static readonly (string Name, double Hz, double Seconds)[] Music =
    [
        ("bgm1_2_int", 392.00, 1.0), ("bgm1_2_loop", 392.00, 2.0),
        ("bgm1_3_int", 440.00, 1.0), ("bgm1_3_loop", 440.00, 2.0),
        ("bgm1_4_int", 493.88, 1.0), ("bgm1_4_loop", 493.88, 2.0),
        ("bgm1_5_int", 523.25, 1.0), ("bgm1_5_loop", 523.25, 2.0),
        ("bgm1_6_int", 587.33, 1.0), ("bgm1_6_loop", 587.33, 2.0),
    ];

    private readonly IMasterSource masters;
    private readonly FontFile font;

    public PlaceholderArt(IMasterSource masters, FontFile font)
    {
        this.masters = masters;
        this.font = font;
    }

    /// <summary>Every bundle by its name, in manifest order.</summary>
    public IEnumerable<(string Name, byte[] Bundle)> Bundles()
    {
        var characters = Rows("Character").Where(c => Id(c, "cid") != 0).ToList();
        yield return ("preload/icon/charactericons_atlas", CharacterIcons(characters));
        yield return ("preload/icon/weaponicons_atlas", Atlas("weaponicons_atlas", Rows("Weapon"), "iimg", "wpn", "wnm", WeaponIcon));
        yield return ("preload/icon/accessoryicons_atlas", Atlas("accessoryicons_atlas", Rows("Accessory"), "iimg", "acc", "anm", AccessoryIcon));
        yield return ("preload/icon/abilityicons_atlas", Atlas("abilityicons_atlas", Rows("SpecialAbility"), "spid", "sp", "nm", AbilityIcon));
        yield return ("preload/icon/itemicons_atlas", Atlas("itemicons_atlas", Rows("Item"), "iimg", "item", "inm", ItemIcon));
        foreach (var (name, label, top, bottom) in Backgrounds)
        {
            yield return ("textures/bg/" + name, Background(name, label, top, bottom));
        }

        for (var i = 0; i < characters.Count; i++)
        {
            var id = Id(characters[i], "cid");
            yield return ($"textures/character/standing/standing{Text(id)}", Standing(characters[i], i));
        }

        foreach (var (character, index) in characters.Select((c, i) => (c, i)).DistinctBy(c => Id(c.c, "ogspine")).Where(c => Id(c.c, "ogspine") != 0))
        {
            var name = "character" + Text(Id(character, "ogspine"));
            yield return ("spine/home/" + name, HomeFigure.Bundle(name, Hsv(index * 0.381966f % 1f, 0.8f, 0.45f)));
        }

        foreach (var (name, hz, seconds) in Music)
        {
            yield return ("audio/bgm/" + name, new BundleWriter().AddAudio(name, WavWriter.Tone(hz, seconds), "wav").ToBytes());
        }

        foreach (var story in StoryBundles(characters))
        {
            yield return story;
        }

        foreach (var bundle in BattleBundles())
        {
            yield return bundle;
        }

        foreach (var bundle in QuestBundles(characters))
        {
            yield return bundle;
        }
    }

    private byte[] CharacterIcons(List<JsonObject> characters)
    {
        var cells = new List<(string Sprite, PlaceholderCanvas Picture)>();
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            var id = Id(character, "cid");
            var name = character["cnm"]?.GetValue<string>() ?? string.Empty;
            var ranks = (character["ranks"] as JsonArray)?.OfType<JsonObject>()
                .Select(r => (int?)r["rk"] ?? 0)
                .Where(r => r is >= 3 and <= 6)
                .DefaultIfEmpty(LowestRank)
                .Distinct()
                .Order()
                .ToList() ?? [LowestRank];
            foreach (var rank in ranks)
            {
                var sprite = $"chara{Text(id)}_{RankNames[rank]}";
                cells.Add((sprite, CharacterPicture(i, IconSize, IconSize, 0.55f, 0.3f, name, sprite, RankNames[rank])));
            }

            var face = $"face_chara{Text(id)}";
            cells.Add((face, CharacterPicture(i, IconSize, IconSize, 1.1f, 0.45f, name, face, string.Empty)));
        }

        return AtlasBundle("charactericons_atlas", cells);
    }

    private byte[] Standing(JsonObject character, int index)
    {
        var id = Text(Id(character, "cid"));
        var name = character["cnm"]?.GetValue<string>() ?? string.Empty;
        var picture = CharacterPicture(index, 512, 1024, 1.2f, 0.25f, name, "standing" + id, string.Empty);
        var texture = "standing" + id + "_texture";
        return new BundleWriter()
            .AddTexture(texture, picture.ToPng())
            .AddSprite("standing" + id, texture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0f))
            .ToBytes();
    }

    /// <summary>
    /// A character: gradient in the character's hue, a silhouette of one of six bodies and four hair shapes, its name
    /// and asset name. <paramref name="zoom"/> scales the figure; <paramref name="headHeight"/> places the head (0 top, 1 bottom).
    /// </summary>
    private PlaceholderCanvas CharacterPicture(int index, int width, int height, float zoom, float headHeight, string name, string assetName, string rank)
    {
        var hue = index * 0.381966f % 1f;
        var canvas = new PlaceholderCanvas(width, height);
        canvas.Gradient(0, 0, width, height, Hsv(hue, 0.25f, 1f), Hsv(hue, 0.55f, 0.85f));
        var body = Hsv(hue, 0.8f, 0.45f);
        var hair = Hsv((hue + 0.5f) % 1f, 0.6f, 0.3f);
        var size = MathF.Min(width, height) * zoom;
        var cx = width / 2f;
        var headY = height * headHeight;
        var head = size * 0.16f;
        var shoulders = headY + head * 1.1f;
        switch (index % 6)
        {
            case 0:
                canvas.FillPolygon(body, new(cx - head * 0.6f, shoulders), new(cx + head * 0.6f, shoulders), new(cx + head * 2.2f, shoulders + size * 0.7f), new(cx - head * 2.2f, shoulders + size * 0.7f));
                break;
            case 1:
                canvas.FillPolygon(body, new(cx - head * 1.3f, shoulders), new(cx + head * 1.3f, shoulders), new(cx + head * 1.3f, shoulders + size * 0.7f), new(cx - head * 1.3f, shoulders + size * 0.7f));
                break;
            case 2:
                canvas.FillPolygon(body, new(cx - head * 1.8f, shoulders), new(cx + head * 1.8f, shoulders), new(cx + head * 0.9f, shoulders + size * 0.7f), new(cx - head * 0.9f, shoulders + size * 0.7f));
                break;
            case 3:
                canvas.FillEllipse(cx, shoulders + size * 0.3f, head * 1.6f, size * 0.32f, body);
                break;
            case 4:
                canvas.FillPolygon(body, new(cx, shoulders - head * 0.2f), new(cx + head * 2f, shoulders + size * 0.35f), new(cx + head * 1.2f, shoulders + size * 0.7f), new(cx - head * 1.2f, shoulders + size * 0.7f), new(cx - head * 2f, shoulders + size * 0.35f));
                break;
            default:
                canvas.FillPolygon(body, new(cx - head * 1.1f, shoulders), new(cx + head * 1.1f, shoulders), new(cx + head * 1.6f, shoulders + size * 0.35f), new(cx + head * 1.1f, shoulders + size * 0.7f), new(cx - head * 1.1f, shoulders + size * 0.7f), new(cx - head * 1.6f, shoulders + size * 0.35f));
                break;
        }

        switch ((index + index / 6) % 4)
        {
            case 0:
                canvas.FillEllipse(cx - head * 1.2f, headY + head * 0.3f, head * 0.45f, head * 0.9f, hair);
                canvas.FillEllipse(cx + head * 1.2f, headY + head * 0.3f, head * 0.45f, head * 0.9f, hair);
                break;
            case 1:
                canvas.FillEllipse(cx, headY + head * 0.6f, head * 1.25f, head * 1.6f, hair);
                break;
            case 2:
                canvas.FillEllipse(cx + head * 0.9f, headY - head * 0.8f, head * 0.55f, head * 0.55f, hair);
                break;
            default:
                canvas.FillPolygon(hair, new(cx - head * 1.3f, headY - head * 0.2f), new(cx, headY - head * 1.6f), new(cx + head * 1.3f, headY - head * 0.2f));
                break;
        }

        canvas.FillEllipse(cx, headY, head, head, new Color32(250, 226, 205, 255));
        canvas.FillEllipse(cx, headY - head * 0.45f, head * 1.02f, head * 0.6f, hair);
        Labels(canvas, name, assetName);
        if (rank.Length > 0)
        {
            canvas.FillEllipse(width * 0.16f, height * 0.14f, width * 0.13f, width * 0.13f, new Color32(30, 30, 40, 200));
            canvas.CenteredText(font, rank, width * 0.16f, width * 0.16f, height * 0.14f, new Color32(255, 230, 120, 255));
        }

        return canvas;
    }

    private PlaceholderCanvas WeaponIcon(JsonObject weapon, int index)
    {
        var rarity = (int?)weapon["rare"] ?? 2;
        var canvas = IconBackground(0.58f + rarity * 0.07f);
        var metal = new Color32(215, 220, 230, 255);
        var grip = new Color32(110, 70, 40, 255);
        var c = IconSize / 2f;
        switch ((int?)weapon["wcg"] ?? 1)
        {
            case 1:
            case 2:
                var blade = (int?)weapon["wcg"] == 2 ? 9f : 5f;
                canvas.FillPolygon(metal, new(c - blade, 22), new(c, 10), new(c + blade, 22), new(c + blade, 84), new(c - blade, 84));
                canvas.FillRect((int)c - 18, 84, 36, 6, grip);
                canvas.FillRect((int)c - 3, 90, 6, 20, grip);
                break;
            case 3:
            case 4:
                canvas.FillRect((int)c - 3, 18, 6, 92, grip);
                var head = (int?)weapon["wcg"] == 4 ? 30f : 20f;
                canvas.FillPolygon(metal, new(c + 3, 22), new(c + 3 + head, 16), new(c + 3 + head, 56), new(c + 3, 48));
                break;
            case 5:
            case 6:
                canvas.FillRect((int)c - 3, 30, 6, 80, grip);
                var size = (int?)weapon["wcg"] == 6 ? 28 : 20;
                canvas.FillRect((int)c - size, 16, size * 2, 26, metal);
                break;
            default:
                var length = ((int?)weapon["wcg"] ?? 7) switch { 7 => 46, 8 => 80, _ => 70 };
                canvas.FillRect((int)c - length / 2, 46, length, 14, metal);
                canvas.FillPolygon(grip, new(c - length / 2f + 4, 60), new(c - length / 2f + 18, 60), new(c - length / 2f + 14, 88), new(c - length / 2f, 88));
                if ((int?)weapon["wcg"] == 9)
                {
                    canvas.FillRect((int)c - 6, 60, 10, 22, metal);
                }

                break;
        }

        Labels(canvas, weapon["wnm"]?.GetValue<string>() ?? string.Empty, "wpn" + Text(Id(weapon, "iimg")));
        return canvas;
    }

    private PlaceholderCanvas AccessoryIcon(JsonObject accessory, int index)
    {
        var canvas = IconBackground(0.1f + index * 0.13f % 1f);
        var c = IconSize / 2f;
        canvas.FillEllipse(c, 52, 30, 30, new Color32(240, 200, 90, 255));
        canvas.FillEllipse(c, 52, 20, 20, Hsv(0.1f + index * 0.13f % 1f, 0.3f, 0.95f));
        canvas.FillPolygon(Hsv(index * 0.21f % 1f, 0.8f, 0.9f), new(c - 10, 22), new(c, 12), new(c + 10, 22), new(c, 32));
        return Labelled(canvas, accessory, "anm", "acc" + Text(Id(accessory, "iimg")));
    }

    private PlaceholderCanvas AbilityIcon(JsonObject ability, int index)
    {
        var canvas = IconBackground(0.7f + index * 0.09f % 1f);
        var c = IconSize / 2f;
        var glow = Hsv(0.14f, 0.7f, 1f);
        canvas.FillPolygon(glow, new(c, 14), new(c + 14, 50), new(c, 86), new(c - 14, 50));
        canvas.FillPolygon(glow, new(c - 36, 50), new(c, 38), new(c + 36, 50), new(c, 62));
        return Labelled(canvas, ability, "nm", "sp" + Text(Id(ability, "spid")));
    }

    private PlaceholderCanvas ItemIcon(JsonObject item, int index)
    {
        var hue = ((int?)item["icg"] ?? index) * 0.17f % 1f;
        var canvas = IconBackground(hue);
        var c = IconSize / 2f;
        canvas.FillPolygon(Hsv(hue, 0.85f, 0.8f), new(c - 28, 36), new(c - 14, 20), new(c + 14, 20), new(c + 28, 36), new(c, 84));
        canvas.FillPolygon(Hsv(hue, 0.4f, 1f), new(c - 14, 36), new(c - 6, 24), new(c + 6, 24), new(c + 14, 36), new(c, 64));
        return Labelled(canvas, item, "inm", "item" + Text(Id(item, "iimg")));
    }

    private PlaceholderCanvas Labelled(PlaceholderCanvas canvas, JsonObject row, string nameKey, string assetName)
    {
        Labels(canvas, row[nameKey]?.GetValue<string>() ?? string.Empty, assetName);
        return canvas;
    }

    private static PlaceholderCanvas IconBackground(float hue)
    {
        var canvas = new PlaceholderCanvas(IconSize, IconSize);
        canvas.Gradient(0, 0, IconSize, IconSize, Hsv(hue % 1f, 0.35f, 0.95f), Hsv(hue % 1f, 0.6f, 0.55f));
        return canvas;
    }

    /// <summary>The Japanese label in a dark band near the bottom, the asset name in small letters under it.</summary>
    private void Labels(PlaceholderCanvas canvas, string label, string assetName)
    {
        var band = canvas.Height * 0.2f;
        canvas.FillRect(0, (int)(canvas.Height - band), canvas.Width, (int)band, new Color32(0, 0, 0, 140));
        if (label.Length > 0)
        {
            canvas.CenteredText(font, label, band * 0.5f, canvas.Width / 2f, canvas.Height - band * 0.62f, new Color32(255, 255, 255, 255));
        }

        canvas.CenteredText(font, assetName, band * 0.3f, canvas.Width / 2f, canvas.Height - band * 0.2f, new Color32(220, 220, 220, 255));
    }

    private byte[] Background(string name, string label, Color32 top, Color32 bottom)
    {
        var canvas = BackgroundPicture(name, label, top, bottom);
        var texture = name + "_texture";
        return new BundleWriter()
            .AddTexture(texture, canvas.ToPng())
            .AddSprite(name, texture, new Rect(0, 0, 960, 540), new Vector2(0.5f, 0.5f))
            .ToBytes();
    }

    /// <summary>A scene: a gradient sky, a moon, two buildings, its Japanese label and its asset name.</summary>
    private PlaceholderCanvas BackgroundPicture(string name, string label, Color32 top, Color32 bottom)
    {
        var canvas = new PlaceholderCanvas(960, 540);
        canvas.Gradient(0, 0, 960, 540, top, bottom);
        canvas.FillEllipse(760, 120, 70, 70, new Color32(255, 250, 230, 150));
        canvas.FillPolygon(new Color32(40, 40, 60, 170), new(120, 540), new(120, 260), new(260, 180), new(400, 260), new(400, 540));
        canvas.FillPolygon(new Color32(40, 40, 60, 150), new(460, 540), new(460, 300), new(620, 240), new(840, 300), new(840, 540));
        canvas.CenteredText(font, label, 64, 480, 250, new Color32(255, 255, 255, 255));
        canvas.CenteredText(font, name, 26, 480, 330, new Color32(240, 240, 240, 255));
        return canvas;
    }

    private byte[] Atlas(string atlasName, IEnumerable<JsonObject> rows, string idKey, string prefix, string nameKey, Func<JsonObject, int, PlaceholderCanvas> draw)
    {
        var cells = rows
            .Where(r => Id(r, idKey) != 0)
            .DistinctBy(r => Id(r, idKey))
            .Select((row, i) => (Sprite: prefix + Text(Id(row, idKey)), Picture: draw(row, i)))
            .ToList();
        return AtlasBundle(atlasName, cells);
    }

    private static byte[] AtlasBundle(string atlasName, List<(string Sprite, PlaceholderCanvas Picture)> cells)
    {
        var rows = Math.Max(1, (cells.Count + AtlasColumns - 1) / AtlasColumns);
        var sheet = new PlaceholderCanvas(AtlasColumns * IconSize, rows * IconSize);
        var sprites = new List<(string, Rect, Vector2)>();
        for (var i = 0; i < cells.Count; i++)
        {
            var x = i % AtlasColumns * IconSize;
            var y = i / AtlasColumns * IconSize;
            sheet.Paste(cells[i].Picture, x, y);
            sprites.Add((cells[i].Sprite, new Rect(x, y, IconSize, IconSize), new Vector2(0.5f, 0.5f)));
        }

        var texture = atlasName + "_texture";
        return new BundleWriter().AddTexture(texture, sheet.ToPng()).AddAtlas(atlasName, texture, sprites).ToBytes();
    }

    private IEnumerable<JsonObject> Rows(string table) => masters.Rows(table).OfType<JsonObject>();

    private static uint Id(JsonObject row, string key) =>
        row[key] is JsonValue value && value.TryGetValue<long>(out var id) && id is > 0 and <= uint.MaxValue ? (uint)id : 0;

    private static string Text(uint id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A colour from hue, saturation and value, each 0 to 1.</summary>
    internal static Color32 Hsv(float hue, float saturation, float value)
    {
        var h = hue * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1f - saturation);
        var q = value * (1f - saturation * f);
        var t = value * (1f - saturation * (1f - f));
        var (r, g, b) = sector switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Color32((byte)(r * 255f), (byte)(g * 255f), (byte)(b * 255f), 255);
    }
}
