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
/// skeletons and staging. Every picture is drawn here from shapes and gradients: a figure for a character, a weapon's
/// shape for a weapon, a scene for a background; words only where a player reads them (a stage's name, a banner's
/// word), never an asset's name or id. Every picture of a student is drawn from her one design (<see cref="StudentDesigns"/>).
/// </summary>
public sealed partial class PlaceholderArt
{
    public const int IconSize = 128;

    private const int AtlasColumns = 8;

    /// <summary>The rank a character without rank rows starts at, as a new player's characters do.</summary>
    private const int LowestRank = 3;

    private static readonly string[] RankNames = ["", "", "", "B", "A", "S", "SS"];

    private static readonly (string Name, Color32 Top, Color32 Bottom)[] Backgrounds =
    [
        ("bg_title", new(40, 52, 110, 255), new(230, 160, 120, 255)),
        ("bg_home", new(120, 190, 240, 255), new(210, 240, 200, 255)),
        ("bg_home_evening", new(240, 150, 90, 255), new(120, 60, 110, 255)),
        ("bg_home_night", new(10, 16, 50, 255), new(50, 40, 100, 255)),
        ("bg_loginbonus", new(250, 220, 140, 255), new(240, 130, 150, 255)),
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

    /// <summary>Told every text a picture is given, before it is drawn: pictures say only what a player may read.</summary>
    internal Action<string>? TextWritten { get; init; }

    /// <summary>Every bundle by its name, in manifest order.</summary>
    public IEnumerable<(string Name, byte[] Bundle)> Bundles()
    {
        var characters = Rows("Character").Where(c => Id(c, "cid") != 0).ToList();
        yield return ("preload/icon/charactericons_atlas", CharacterIcons(characters));
        yield return ("preload/icon/weaponicons_atlas", Atlas("weaponicons_atlas", Rows("Weapon"), "iimg", "wpn", "wnm", WeaponIcon));
        yield return ("preload/icon/accessoryicons_atlas", Atlas("accessoryicons_atlas", Rows("Accessory"), "iimg", "acc", "anm", AccessoryIcon));
        yield return ("preload/icon/abilityicons_atlas", Atlas("abilityicons_atlas", Rows("SpecialAbility"), "spid", "sp", "nm", AbilityIcon));
        yield return ("preload/icon/itemicons_atlas", Atlas("itemicons_atlas", Rows("Item"), "iimg", "item", "inm", ItemIcon));
        foreach (var (name, top, bottom) in Backgrounds)
        {
            yield return ("textures/bg/" + name, Background(name, top, bottom));
        }

        for (var i = 0; i < characters.Count; i++)
        {
            var id = Id(characters[i], "cid");
            yield return ($"textures/character/standing/standing{Text(id)}", Standing(characters[i]));
        }

        foreach (var character in characters.DistinctBy(c => Id(c, "ogspine")).Where(c => Id(c, "ogspine") != 0))
        {
            var name = "character" + Text(Id(character, "ogspine"));
            yield return ("spine/home/" + name, HomeFigure.Bundle(name, Design(character)));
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

        foreach (var bundle in ShopBundles(characters))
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
                cells.Add((sprite, CharacterPicture(Design(character), IconSize, IconSize, 0.8f, 0.3f, rank)));
            }

            var face = $"face_chara{Text(id)}";
            cells.Add((face, FacePicture(Design(character), IconSize)));
        }

        return AtlasBundle("charactericons_atlas", cells);
    }

    private static byte[] Standing(JsonObject character)
    {
        var id = Text(Id(character, "cid"));
        var picture = StoryFigure(Design(character));
        var texture = "standing" + id + "_texture";
        return new BundleWriter()
            .AddTexture(texture, picture.ToPng())
            .AddSprite("standing" + id, texture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0f))
            .ToBytes();
    }

    /// <summary>The design a character is drawn from.</summary>
    internal static StudentDesign Design(JsonObject character) => StudentDesigns.For(Id(character, "cid"));

    /// <summary>
    /// A student as her design draws her, over a glow in her accent that rises from the academy's night blue (none
    /// when <paramref name="clear"/>, for a figure standing in a scene). <paramref name="zoom"/> scales the figure;
    /// <paramref name="headHeight"/> places the middle of her face (0 top, 1 bottom); a held keepsake whose hand is
    /// out of the picture is shown beside her shoulder; a rank from 3 (B) to 6 (SS) frames the picture in its metal
    /// with as many stars as the rank is above A.
    /// </summary>
    internal static PlaceholderCanvas CharacterPicture(StudentDesign design, int width, int height, float zoom, float headHeight, int rank = 0, bool clear = false)
    {
        var canvas = new PlaceholderCanvas(width, height);
        var unit = MathF.Min(width, height) * zoom * 0.16f;
        var cx = width / 2f;
        var cy = height * headHeight;
        if (!clear)
        {
            Backdrop(canvas, design, cx, cy, unit);
        }

        var held = cy + (StudentPainter.HeldAt.Y + 0.8f) * unit <= height ? StudentPainter.HeldAt : new Vector2(1.85f, 2.35f);
        new StudentPainter(canvas, design, cx, cy, unit).Figure(held);
        if (rank > 0)
        {
            RankFrame(canvas, rank);
        }

        return canvas;
    }

    /// <summary>A face icon: her head and shoulders close up.</summary>
    private static PlaceholderCanvas FacePicture(StudentDesign design, int size) => CharacterPicture(design, size, size, 1.2f, 0.5f);

    /// <summary>Her whole figure from hair to soles, standing in the middle of a clear picture.</summary>
    internal static PlaceholderCanvas FullFigure(StudentDesign design, int width, int height)
    {
        var canvas = new PlaceholderCanvas(width, height);
        var margin = height * 0.02f;
        var unit = MathF.Min((height - margin * 2f) / (StudentPainter.Crown + StudentPainter.Soles + 0.1f), width / 4.2f);
        var top = height - margin - (StudentPainter.Soles + 0.1f) * unit;
        canvas.FillEllipse(width / 2f, top + 8.95f * unit, 1.5f * unit, 0.3f * unit, new Color32(0, 0, 0, 60));
        new StudentPainter(canvas, design, width / 2f, top, unit).Figure();
        return canvas;
    }

    /// <summary>The glow behind a portrait: night blue at the top, through her accent, to its light at the foot.</summary>
    private static void Backdrop(PlaceholderCanvas canvas, StudentDesign design, float cx, float cy, float unit)
    {
        var night = new Color32(30, 40, 80, 255);
        var sky = Blend(design.Accent, design.Hair, 0.25f);
        var light = Blend(design.Accent, new Color32(255, 255, 255, 255), 0.55f);
        var middle = (int)(canvas.Height * 0.55f);
        canvas.Gradient(0, 0, canvas.Width, middle, night, sky);
        canvas.Gradient(0, middle, canvas.Width, canvas.Height - middle, sky, light);
        for (var ring = 0; ring < 4; ring++)
        {
            var radius = (2.9f - ring * 0.5f) * unit;
            canvas.FillEllipse(cx, cy, radius, radius, light with { A = 40 });
        }
    }

    /// <summary>The rank's frame: bronze for B, silver for A, gold for S and SS, and a star for each rank above A.</summary>
    private static void RankFrame(PlaceholderCanvas canvas, int rank)
    {
        var metal = rank switch
        {
            3 => new Color32(190, 120, 70, 255),
            4 => new Color32(200, 210, 225, 255),
            _ => new Color32(240, 200, 80, 255),
        };
        var edge = Math.Max(3, canvas.Width / 32);
        canvas.FillRect(0, 0, canvas.Width, edge, metal);
        canvas.FillRect(0, canvas.Height - edge, canvas.Width, edge, metal);
        canvas.FillRect(0, 0, edge, canvas.Height, metal);
        canvas.FillRect(canvas.Width - edge, 0, edge, canvas.Height, metal);
        for (var star = 0; star < rank - 4; star++)
        {
            Star(canvas, canvas.Width * (0.14f + star * 0.16f), canvas.Height * 0.14f, canvas.Width * 0.08f, metal);
        }
    }

    private static void Star(PlaceholderCanvas canvas, float x, float y, float radius, Color32 color)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            corners[i] = new Vector2(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r);
        }

        canvas.FillPolygon(color, corners);
    }

    /// <summary>
    /// A weapon's icon: its category's shape held slanting across a glow that warms with the rarity, steel with a
    /// darker edge and a gold guard or band, the grip in wood.
    /// </summary>
    private static PlaceholderCanvas WeaponIcon(JsonObject weapon, int index)
    {
        var rarity = (int?)weapon["rare"] ?? 2;
        var canvas = IconBackground(0.58f + rarity * 0.07f);
        var c = IconSize / 2f;
        canvas.FillEllipse(c, c, 52, 52, Hsv(0.14f - rarity * 0.02f, 0.5f, 1f) with { A = (byte)(40 + rarity * 20) });
        WeaponEmblem(canvas, (int?)weapon["wcg"] ?? 1, c, c, 1f);
        return canvas;
    }

    /// <summary>
    /// The shape of weapon <paramref name="category"/> as its icon holds it, slanting to the upper right, its middle on
    /// (<paramref name="x"/>, <paramref name="y"/>) and <paramref name="scale"/> times the icon's size.
    /// </summary>
    private static void WeaponEmblem(PlaceholderCanvas canvas, int category, float x, float y, float scale)
    {
        var c = IconSize / 2f;
        var metal = new Color32(225, 230, 240, 255);
        var edge = new Color32(150, 160, 180, 255);
        var gold = new Color32(235, 190, 80, 255);
        var grip = new Color32(110, 70, 40, 255);

        // Shapes are written about the middle, blades upright and guns level, then turned to point to the upper right.
        var (sin, cos) = MathF.SinCos((category >= 7 ? -20f : 35f) * MathF.PI / 180f);
        void Shape(Color32 colour, params Vector2[] corners) =>
            canvas.FillPolygon(colour, corners.Select(p => new Vector2(
                x + (p.X - c) * cos * scale - (p.Y - c) * sin * scale,
                y + (p.X - c) * sin * scale + (p.Y - c) * cos * scale)).ToArray());
        void Box(Color32 colour, float x, float y, float width, float height) =>
            Shape(colour, new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height));

        switch (category)
        {
            case 1:
            case 2:
                var blade = category == 2 ? 10f : 6f;
                Shape(edge, new(c - blade - 2, 24), new(c, 8), new(c + blade + 2, 24), new(c + blade + 2, 86), new(c - blade - 2, 86));
                Shape(metal, new(c - blade, 24), new(c, 11), new(c + blade, 24), new(c + blade, 86), new(c - blade, 86));
                Box(gold, c - 20, 84, 40, 7);
                Box(grip, c - 4, 91, 8, 22);
                Box(gold, c - 6, 112, 12, 6);
                break;
            case 3:
            case 4:
                Box(grip, c - 4, 14, 8, 100);
                var head = category == 4 ? 32f : 22f;
                Shape(edge, new(c + 3, 20), new(c + 5 + head, 12), new(c + 5 + head, 60), new(c + 3, 50));
                Shape(metal, new(c + 3, 23), new(c + 3 + head, 16), new(c + 3 + head, 56), new(c + 3, 47));
                if (category == 4)
                {
                    Shape(metal, new(c - 3, 23), new(c - 3 - head * 0.7f, 18), new(c - 3 - head * 0.7f, 52), new(c - 3, 47));
                }

                Box(gold, c - 5, 50, 10, 6);
                break;
            case 5:
            case 6:
                Box(grip, c - 4, 34, 8, 80);
                var size = category == 6 ? 28f : 20f;
                Box(edge, c - size - 2, 12, size * 2 + 4, 32);
                Box(metal, c - size, 14, size * 2, 28);
                Box(gold, c - size, 24, size * 2, 6);
                break;
            default:
                var length = category switch { 7 => 50f, 8 => 84f, _ => 72f };
                Box(edge, c - length / 2 - 2, 44, length + 4, 18);
                Box(metal, c - length / 2, 46, length, 14);
                Shape(grip, new(c - length / 2 + 4, 60), new(c - length / 2 + 20, 60), new(c - length / 2 + 15, 92), new(c - length / 2, 92));
                Box(gold, c - length / 2 + 20, 58, 10, 4);
                if (category == 9)
                {
                    Box(edge, c - 6, 60, 10, 24);
                }

                break;
        }
    }

    private PlaceholderCanvas AccessoryIcon(JsonObject accessory, int index)
    {
        var canvas = IconBackground(0.1f + index * 0.13f % 1f);
        var c = IconSize / 2f;
        canvas.FillEllipse(c, 52, 30, 30, new Color32(240, 200, 90, 255));
        canvas.FillEllipse(c, 52, 20, 20, Hsv(0.1f + index * 0.13f % 1f, 0.3f, 0.95f));
        canvas.FillPolygon(Hsv(index * 0.21f % 1f, 0.8f, 0.9f), new(c - 10, 22), new(c, 12), new(c + 10, 22), new(c, 32));
        return canvas;
    }

    private PlaceholderCanvas AbilityIcon(JsonObject ability, int index)
    {
        var canvas = IconBackground(0.7f + index * 0.09f % 1f);
        var c = IconSize / 2f;
        var glow = Hsv(0.14f, 0.7f, 1f);
        canvas.FillPolygon(glow, new(c, 14), new(c + 14, 50), new(c, 86), new(c - 14, 50));
        canvas.FillPolygon(glow, new(c - 36, 50), new(c, 38), new(c + 36, 50), new(c, 62));
        return canvas;
    }

    private static PlaceholderCanvas IconBackground(float hue)
    {
        var canvas = new PlaceholderCanvas(IconSize, IconSize);
        canvas.Gradient(0, 0, IconSize, IconSize, Hsv(hue % 1f, 0.35f, 0.95f), Hsv(hue % 1f, 0.6f, 0.55f));
        return canvas;
    }

    private static byte[] Background(string name, Color32 top, Color32 bottom)
    {
        var canvas = BackgroundPicture(name, top, bottom);
        var texture = name + "_texture";
        return new BundleWriter()
            .AddTexture(texture, canvas.ToPng())
            .AddSprite(name, texture, new Rect(0, 0, 960, 540), new Vector2(0.5f, 0.5f))
            .ToBytes();
    }

    /// <summary>
    /// A scene without words: a sky from <paramref name="top"/> to <paramref name="bottom"/> (stars and a moon when it
    /// is dark, a sun and clouds when it is light), then the place: the music room's piano by its window, the clock
    /// tower over the roofs, or the academy with its lit windows across the lawn.
    /// </summary>
    private static PlaceholderCanvas BackgroundPicture(string name, Color32 top, Color32 bottom)
    {
        var canvas = new PlaceholderCanvas(960, 540);
        var dark = top.R + top.G + top.B < 240;
        if (name == "music_room")
        {
            MusicRoom(canvas, top, bottom);
            return canvas;
        }

        canvas.Gradient(0, 0, 960, 540, top, bottom);
        if (dark)
        {
            for (var i = 0; i < 60; i++)
            {
                var x = i * 157 % 960;
                var y = i * 89 % 300;
                canvas.FillEllipse(x, y, 1.5f + i % 3 * 0.6f, 1.5f + i % 3 * 0.6f, new Color32(255, 255, 240, (byte)(120 + i * 37 % 120)));
            }

            canvas.FillEllipse(770, 110, 90, 90, new Color32(255, 250, 220, 30));
            canvas.FillEllipse(770, 110, 66, 66, new Color32(255, 250, 220, 40));
            canvas.FillEllipse(770, 110, 46, 46, new Color32(255, 248, 220, 240));
            canvas.FillEllipse(756, 100, 10, 8, new Color32(225, 220, 196, 255));
            canvas.FillEllipse(784, 124, 7, 6, new Color32(225, 220, 196, 255));
        }
        else
        {
            canvas.FillEllipse(800, 90, 110, 110, new Color32(255, 250, 220, 60));
            canvas.FillEllipse(800, 90, 56, 56, new Color32(255, 250, 225, 230));
            foreach (var (x, y) in new[] { (180f, 110f), (520f, 70f) })
            {
                canvas.FillEllipse(x, y, 70, 26, new Color32(255, 255, 255, 200));
                canvas.FillEllipse(x + 50, y - 14, 50, 26, new Color32(255, 255, 255, 200));
                canvas.FillEllipse(x - 50, y + 4, 44, 20, new Color32(255, 255, 255, 200));
            }
        }

        var wall = dark ? new Color32(34, 36, 62, 255) : new Color32(236, 226, 205, 255);
        var roof = dark ? new Color32(24, 24, 44, 255) : new Color32(90, 110, 170, 255);
        var window = dark ? new Color32(255, 214, 120, 255) : new Color32(150, 200, 235, 255);
        var ground = dark ? Blend(bottom, new Color32(10, 20, 20, 255), 0.6f) : new Color32(120, 180, 110, 255);
        if (name == "clock_tower")
        {
            canvas.FillRect(400, 120, 160, 360, wall);
            canvas.FillPolygon(roof, new(380, 124), new(480, 30), new(580, 124));
            canvas.FillEllipse(480, 200, 52, 52, new Color32(250, 240, 200, 255));
            canvas.FillEllipse(480, 200, 46, 46, wall);
            canvas.FillEllipse(480, 200, 42, 42, new Color32(250, 240, 200, 235));
            canvas.FillRect(478, 166, 4, 36, roof);
            canvas.FillRect(478, 198, 26, 4, roof);
        }

        canvas.FillPolygon(roof, new(60, 330), new(330, 250), new(600, 330));
        canvas.FillPolygon(roof, new(400, 330), new(660, 260), new(920, 330));
        canvas.FillRect(80, 330, 820, 160, wall);
        for (var x = 110; x < 880; x += 70)
        {
            for (var y = 352; y < 470; y += 56)
            {
                var lit = !dark || (x * 7 + y) % 3 != 0;
                canvas.FillRect(x, y, 34, 34, lit ? window : Blend(wall, roof, 0.5f));
            }
        }

        canvas.Gradient(0, 480, 960, 60, ground, Blend(ground, new Color32(0, 0, 0, 255), 0.3f));
        canvas.FillPolygon(Blend(ground, wall, 0.45f), new(440, 480), new(520, 480), new(700, 540), new(260, 540));
        return canvas;
    }

    /// <summary>Inside the music room at night: a wall, a tall window with the moon, and a grand piano before it.</summary>
    private static void MusicRoom(PlaceholderCanvas canvas, Color32 top, Color32 bottom)
    {
        canvas.Gradient(0, 0, 960, 400, top, bottom);
        canvas.FillRect(300, 40, 360, 300, new Color32(20, 20, 40, 255));
        canvas.Gradient(312, 52, 336, 276, new Color32(30, 40, 90, 255), new Color32(80, 70, 130, 255));
        canvas.FillEllipse(560, 120, 36, 36, new Color32(255, 248, 220, 235));
        canvas.FillRect(476, 52, 8, 276, new Color32(20, 20, 40, 255));
        canvas.FillRect(312, 186, 336, 8, new Color32(20, 20, 40, 255));
        canvas.FillPolygon(new Color32(200, 210, 255, 40), new(312, 328), new(648, 328), new(760, 540), new(200, 540));
        canvas.Gradient(0, 400, 960, 140, new Color32(70, 44, 40, 255), new Color32(40, 24, 24, 255));
        canvas.FillPolygon(new Color32(12, 10, 16, 255), new(220, 360), new(520, 330), new(620, 380), new(600, 420), new(220, 420));
        canvas.FillRect(240, 420, 14, 80, new Color32(12, 10, 16, 255));
        canvas.FillRect(570, 420, 14, 80, new Color32(12, 10, 16, 255));
        for (var key = 0; key < 16; key++)
        {
            canvas.FillRect(232 + key * 22, 412, 18, 8, new Color32(240, 236, 226, 255));
        }
    }

    /// <summary>The opaque colour <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    internal static Color32 Blend(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);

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

    /// <summary>Draws <paramref name="text"/> centred on a point in <paramref name="font"/>, telling <paramref name="written"/> first.</summary>
    internal static void Letter(PlaceholderCanvas canvas, FontFile font, Action<string>? written, string text, float size, float x, float y, Color32 color)
    {
        written?.Invoke(text);
        canvas.CenteredText(font, text, size, x, y, color);
    }

    private void Write(PlaceholderCanvas canvas, string text, float size, float x, float y, Color32 color) => Letter(canvas, font, TextWritten, text, size, x, y, color);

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
