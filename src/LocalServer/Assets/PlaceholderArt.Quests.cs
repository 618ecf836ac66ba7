using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// What the quest screens load: a small figure per character (big head, little body, on a clear ground), and per
/// stage icon and thumbnail id of the stage master a round badge and a wide view of the place its name says.
/// </summary>
public sealed partial class PlaceholderArt
{
    private const int FigureWidth = 192;
    private const int FigureHeight = 256;
    private const int StageIconSize = 180;
    private const int ThumbnailWidth = 600;
    private const int ThumbnailHeight = 338;

    private IEnumerable<(string Name, byte[] Bundle)> QuestBundles(List<JsonObject> characters)
    {
        for (var i = 0; i < characters.Count; i++)
        {
            var name = "sd" + Text(Id(characters[i], "cid"));
            yield return ("textures/character/sd/" + name, Picture(name, SmallFigure(Design(characters[i])), new Vector2(0.5f, 0f)));
        }

        var stages = Rows("Stage").Where(s => Id(s, "stgid") != 0).ToList();
        foreach (var (stage, index) in stages.DistinctBy(s => Id(s, "iimg")).Where(s => Id(s, "iimg") != 0).Select((s, i) => (s, i)))
        {
            var name = "stage_icon" + Text(Id(stage, "iimg"));
            yield return ("textures/quest/stageicon/" + name, Picture(name, StageIcon(StageName(stage), index), new Vector2(0.5f)));
        }

        foreach (var (stage, index) in stages.DistinctBy(s => Id(s, "timg")).Where(s => Id(s, "timg") != 0).Select((s, i) => (s, i)))
        {
            var name = "stg_thumbnail" + Text(Id(stage, "timg"));
            yield return ("textures/quest/stagethumbnail/" + name, Picture(name, StageThumbnail(StageName(stage), index), new Vector2(0.5f)));
        }
    }

    private static string StageName(JsonObject stage) => stage["stgnm"]?.GetValue<string>() ?? string.Empty;

    private static byte[] Picture(string name, PlaceholderCanvas canvas, Vector2 pivot)
    {
        var texture = name + "_texture";
        return new BundleWriter()
            .AddTexture(texture, canvas.ToPng())
            .AddSprite(name, texture, new Rect(0, 0, canvas.Width, canvas.Height), pivot)
            .ToBytes();
    }

    /// <summary>Her little standing figure, hair to soles, on a clear ground.</summary>
    private static PlaceholderCanvas SmallFigure(StudentDesign design) => FullFigure(design, FigureWidth, FigureHeight);

    /// <summary>A round badge: a gold rim, the night sky in the stage's hue and the place its name says (the map writes the name on a plate under it).</summary>
    private static PlaceholderCanvas StageIcon(string place, int index)
    {
        var hue = 0.62f + (index * 0.13f % 0.3f);
        var canvas = new PlaceholderCanvas(StageIconSize, StageIconSize);
        const float c = StageIconSize / 2f;
        canvas.FillEllipse(c, c, 88, 88, new Color32(217, 183, 104, 255));
        canvas.FillEllipse(c, c, 80, 80, Hsv(hue % 1f, 0.55f, 0.3f));
        canvas.FillEllipse(c, c + 12, 66, 60, Hsv(hue % 1f, 0.45f, 0.5f));
        canvas.FillEllipse(c + 36, c - 40, 12, 12, new Color32(255, 246, 214, 255));
        canvas.FillEllipse(c, c + 52, 62, 22, Hsv(hue % 1f, 0.4f, 0.2f));
        Landmark(canvas, place, c, c + 44, 0.62f, new Color32(20, 16, 40, 255), new Color32(255, 210, 122, 255));
        return canvas;
    }

    /// <summary>A wide evening view of the place: a sky, hills and the place its name says, lit from inside (the panel writes the name above it).</summary>
    private static PlaceholderCanvas StageThumbnail(string place, int index)
    {
        var hue = 0.62f + (index * 0.13f % 0.3f);
        var canvas = new PlaceholderCanvas(ThumbnailWidth, ThumbnailHeight);
        canvas.Gradient(0, 0, ThumbnailWidth, ThumbnailHeight, Hsv(hue % 1f, 0.6f, 0.25f), Hsv((hue + 0.25f) % 1f, 0.45f, 0.8f));
        canvas.FillEllipse(480, 70, 30, 30, new Color32(255, 246, 214, 230));
        canvas.FillEllipse(150, 360, 260, 90, Hsv(hue % 1f, 0.4f, 0.2f));
        canvas.FillEllipse(470, 370, 280, 100, Hsv(hue % 1f, 0.4f, 0.16f));
        Landmark(canvas, place, 300, 300, 1.4f, new Color32(16, 12, 32, 255), new Color32(255, 210, 122, 255));
        return canvas;
    }

    /// <summary>
    /// The place a stage's name says, standing on (<paramref name="x"/>, <paramref name="ground"/>) in the dark
    /// <paramref name="wall"/> colour with its lights: the old building's corridor of windows, the music room's piano
    /// under its notes, the clock tower's face, the courtyard's tree and fountain, the hall's columns, the workshop's
    /// gear, the mountain path's gate, the moon on the pond, the shrine's roof. A name none of these fits gets a plain
    /// hall with three lit windows.
    /// </summary>
    internal static void Landmark(PlaceholderCanvas canvas, string place, float x, float ground, float scale, Color32 wall, Color32 lit)
    {
        float S(float v) => v * scale;
        void Box(Color32 colour, float left, float top, float width, float height) =>
            canvas.FillPolygon(colour, new(x + S(left), ground - S(top)), new(x + S(left + width), ground - S(top)),
                new(x + S(left + width), ground - S(top - height)), new(x + S(left), ground - S(top - height)));
        void Shape(Color32 colour, params Vector2[] corners) =>
            canvas.FillPolygon(colour, corners.Select(p => new Vector2(x + S(p.X), ground - S(p.Y))).ToArray());
        void Round(Color32 colour, float cx, float cy, float rx, float ry) => canvas.FillEllipse(x + S(cx), ground - S(cy), S(rx), S(ry), colour);
        void Note(float nx, float ny)
        {
            Round(lit, nx, ny, 7, 5);
            Box(lit, nx + 5, ny + 30, 3, 30);
            Shape(lit, new(nx + 8, ny + 30), new(nx + 20, ny + 20), new(nx + 18, ny + 16), new(nx + 8, ny + 24));
        }

        if (place.Contains("音楽"))
        {
            // A grand piano seen from the side, its lid raised, and notes rising beside it.
            Shape(wall, new(-78, 36), new(56, 36), new(76, 48), new(70, 64), new(40, 70), new(-78, 70));
            Shape(wall, new(-70, 70), new(52, 70), new(-56, 124));
            Box(wall, -72, 38, 11, 38);
            Box(wall, 50, 38, 11, 38);
            Box(wall, -3, 36, 6, 24);
            Box(wall, -10, 14, 20, 4);
            Box(lit, -80, 52, 44, 8);
            for (var key = 0; key < 5; key++)
            {
                Box(wall, -76 + key * 9, 52, 3, 4);
            }

            Note(-96, 96);
            Note(-70, 132);
            return;
        }

        if (place.Contains("時計"))
        {
            // The tower with its pointed roof and a lit clock face.
            Box(wall, -30, 140, 60, 140);
            Shape(wall, new(-38, 140), new(0, 190), new(38, 140));
            Round(lit, 0, 106, 23, 23);
            Round(wall, 0, 106, 19, 19);
            Round(lit, 0, 106, 16, 16);
            Box(wall, -2, 120, 4, 15);
            Box(wall, -2, 108, 13, 4);
            Box(wall, -60, 50, 120, 50);
            Box(lit, -10, 28, 20, 28);
            return;
        }

        if (place.Contains("校舎") || place.Contains("廊下"))
        {
            // The old building: two long floors of windows under a low gable.
            Box(wall, -80, 74, 160, 74);
            Shape(wall, new(-88, 74), new(0, 104), new(88, 74));
            for (var column = -3; column <= 3; column++)
            {
                Box(lit, column * 22 - 6, 64, 12, 16);
                Box(column == 0 ? wall : lit, column * 22 - 6, 34, 12, 16);
            }

            Box(lit, -8, 22, 16, 22);
            return;
        }

        if (place.Contains("中庭"))
        {
            // A tree beside a fountain.
            Box(wall, -56, 50, 10, 50);
            Round(wall, -51, 76, 34, 30);
            Shape(wall, new(0, 0), new(80, 0), new(74, 18), new(6, 18));
            Box(wall, 37, 50, 6, 32);
            Round(lit, 40, 56, 10, 8);
            Round(lit, 40, 14, 32, 3);
            return;
        }

        if (place.Contains("講堂"))
        {
            // The hall: a wide gable on columns.
            Box(wall, -80, 78, 160, 10);
            Shape(wall, new(-88, 78), new(0, 116), new(88, 78));
            for (var column = -3; column <= 3; column++)
            {
                Box(wall, column * 24 - 6, 68, 12, 60);
            }

            Box(wall, -84, 8, 168, 8);
            Round(lit, 0, 94, 8, 8);
            return;
        }

        if (place.Contains("工房"))
        {
            // The workshop's great gear, its hub lit, and a chimney.
            for (var tooth = 0; tooth < 8; tooth++)
            {
                var (sin, cos) = MathF.SinCos(tooth * MathF.PI / 4f);
                Shape(wall, new(sin * 46 - cos * 8, 60 + cos * 46 + sin * 8), new(sin * 46 + cos * 8, 60 + cos * 46 - sin * 8),
                    new(sin * 30 + cos * 8, 60 + cos * 30 - sin * 8), new(sin * 30 - cos * 8, 60 + cos * 30 + sin * 8));
            }

            Round(wall, 0, 60, 38, 38);
            Round(lit, 0, 60, 14, 14);
            Round(wall, 0, 60, 6, 6);
            Box(wall, 52, 110, 16, 110);
            return;
        }

        if (place.Contains("参道"))
        {
            // A gate over the path, with lanterns on either side.
            Box(wall, -46, 96, 12, 96);
            Box(wall, 34, 96, 12, 96);
            Shape(wall, new(-72, 110), new(72, 110), new(64, 98), new(-64, 98));
            Box(wall, -56, 84, 112, 9);
            Box(lit, -84, 30, 12, 16);
            Box(lit, 72, 30, 12, 16);
            Shape(wall, new(-24, 0), new(24, 0), new(8, 40), new(-8, 40));
            return;
        }

        if (place.Contains("池"))
        {
            // The pond with the moon in it and reeds at its edge.
            Round(wall, 0, 16, 86, 22);
            Round(lit, 0, 18, 14, 8);
            Box(lit, -20, 8, 40, 2);
            Box(lit, -12, 2, 24, 2);
            foreach (var reed in new[] { -80f, -72f, 70f, 78f })
            {
                Box(wall, reed, 56, 3, 56);
                Round(wall, reed + 1.5f, 52, 4, 9);
            }

            return;
        }

        if (place.Contains("社"))
        {
            // The shrine: a sweeping roof over a lit doorway, up its steps.
            Shape(wall, new(-90, 70), new(-60, 96), new(60, 96), new(90, 70), new(60, 80), new(-60, 80));
            Box(wall, -52, 80, 104, 62);
            Box(lit, -16, 60, 32, 36);
            Box(wall, -1, 60, 2, 36);
            Box(wall, -64, 18, 128, 6);
            Box(wall, -72, 12, 144, 6);
            Box(wall, -80, 6, 160, 6);
            return;
        }

        Box(wall, -70, 60, 140, 60);
        Shape(wall, new(-80, 60), new(0, 100), new(80, 60));
        for (var w = -1; w <= 1; w++)
        {
            Box(lit, w * 30 - 6, 36, 12, 16);
        }
    }
}
