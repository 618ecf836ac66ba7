using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// What the quest screens load: a small figure per character (big head, little body, on a clear ground), and per
/// stage icon and thumbnail id of the stage master a round badge and a wide view of the place, each with the
/// stage's name.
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
            yield return ("textures/character/sd/" + name, Picture(name, SmallFigure(i), new Vector2(0.5f, 0f)));
        }

        var stages = Rows("Stage").Where(s => Id(s, "stgid") != 0).ToList();
        foreach (var (stage, index) in stages.DistinctBy(s => Id(s, "iimg")).Where(s => Id(s, "iimg") != 0).Select((s, i) => (s, i)))
        {
            var name = "stage_icon" + Text(Id(stage, "iimg"));
            yield return ("textures/quest/stageicon/" + name, Picture(name, StageIcon(index), new Vector2(0.5f)));
        }

        foreach (var (stage, index) in stages.DistinctBy(s => Id(s, "timg")).Where(s => Id(s, "timg") != 0).Select((s, i) => (s, i)))
        {
            var name = "stg_thumbnail" + Text(Id(stage, "timg"));
            yield return ("textures/quest/stagethumbnail/" + name, Picture(name, StageThumbnail(index), new Vector2(0.5f)));
        }
    }

    private static byte[] Picture(string name, PlaceholderCanvas canvas, Vector2 pivot)
    {
        var texture = name + "_texture";
        return new BundleWriter()
            .AddTexture(texture, canvas.ToPng())
            .AddSprite(name, texture, new Rect(0, 0, canvas.Width, canvas.Height), pivot)
            .ToBytes();
    }

    /// <summary>A standing little figure in the character's colours: shadow, legs, coat, arms, big head with hair and eyes.</summary>
    private static PlaceholderCanvas SmallFigure(int index)
    {
        var hue = index * 0.381966f % 1f;
        var body = Hsv(hue, 0.7f, 0.55f);
        var hair = Hsv((hue + 0.5f) % 1f, 0.6f, 0.35f);
        var skin = new Color32(250, 226, 205, 255);
        var ink = new Color32(40, 30, 60, 255);
        var canvas = new PlaceholderCanvas(FigureWidth, FigureHeight);
        const float cx = FigureWidth / 2f;
        canvas.FillEllipse(cx, 246, 58, 9, new Color32(0, 0, 0, 70));
        canvas.FillRect((int)cx - 26, 200, 18, 44, ink);
        canvas.FillRect((int)cx + 8, 200, 18, 44, ink);
        canvas.FillPolygon(body, new(cx - 30, 140), new(cx + 30, 140), new(cx + 48, 214), new(cx - 48, 214));
        canvas.FillEllipse(cx - 44, 176, 11, 30, body);
        canvas.FillEllipse(cx + 44, 176, 11, 30, body);
        canvas.FillEllipse(cx, 146, 14, 8, new Color32(245, 240, 230, 255));
        canvas.FillEllipse(cx, (index % 2 == 0) ? 92 : 100, 66, (index % 2 == 0) ? 66 : 76, hair);
        canvas.FillEllipse(cx, 90, 56, 52, skin);
        canvas.FillEllipse(cx, 56, 60, 28, hair);
        canvas.FillEllipse(cx - 20, 96, 8, 11, ink);
        canvas.FillEllipse(cx + 20, 96, 8, 11, ink);
        canvas.FillEllipse(cx - 22, 92, 3, 3, new Color32(255, 255, 255, 255));
        canvas.FillEllipse(cx + 18, 92, 3, 3, new Color32(255, 255, 255, 255));
        canvas.FillEllipse(cx - 32, 114, 9, 5, new Color32(242, 160, 160, 200));
        canvas.FillEllipse(cx + 32, 114, 9, 5, new Color32(242, 160, 160, 200));
        return canvas;
    }

    /// <summary>A round badge: a gold rim, the night sky in the stage's hue and a building of one of three shapes (the map writes the name on a plate under it).</summary>
    private static PlaceholderCanvas StageIcon(int index)
    {
        var hue = 0.62f + (index * 0.13f % 0.3f);
        var canvas = new PlaceholderCanvas(StageIconSize, StageIconSize);
        const float c = StageIconSize / 2f;
        canvas.FillEllipse(c, c, 88, 88, new Color32(217, 183, 104, 255));
        canvas.FillEllipse(c, c, 80, 80, Hsv(hue % 1f, 0.55f, 0.3f));
        canvas.FillEllipse(c, c + 12, 66, 60, Hsv(hue % 1f, 0.45f, 0.5f));
        canvas.FillEllipse(c + 36, c - 40, 12, 12, new Color32(255, 246, 214, 255));
        canvas.FillEllipse(c, c + 52, 62, 22, Hsv(hue % 1f, 0.4f, 0.2f));
        Landmark(canvas, index, c, c + 44, 0.5f, new Color32(20, 16, 40, 255), new Color32(255, 210, 122, 255));
        return canvas;
    }

    /// <summary>A wide evening view of the place: a sky, hills and the building lit from inside (the panel writes the name above it).</summary>
    private static PlaceholderCanvas StageThumbnail(int index)
    {
        var hue = 0.62f + (index * 0.13f % 0.3f);
        var canvas = new PlaceholderCanvas(ThumbnailWidth, ThumbnailHeight);
        canvas.Gradient(0, 0, ThumbnailWidth, ThumbnailHeight, Hsv(hue % 1f, 0.6f, 0.25f), Hsv((hue + 0.25f) % 1f, 0.45f, 0.8f));
        canvas.FillEllipse(480, 70, 30, 30, new Color32(255, 246, 214, 230));
        canvas.FillEllipse(150, 360, 260, 90, Hsv(hue % 1f, 0.4f, 0.2f));
        canvas.FillEllipse(470, 370, 280, 100, Hsv(hue % 1f, 0.4f, 0.16f));
        Landmark(canvas, index, 300, 300, 1.4f, new Color32(16, 12, 32, 255), new Color32(255, 210, 122, 255));
        return canvas;
    }

    /// <summary>A building standing on (<paramref name="x"/>, <paramref name="ground"/>): a hall with a gable, a tower or a dome.</summary>
    private static void Landmark(PlaceholderCanvas canvas, int index, float x, float ground, float scale, Color32 wall, Color32 lit)
    {
        float S(float v) => v * scale;
        switch (index % 3)
        {
            case 0:
                canvas.FillRect((int)(x - S(70)), (int)(ground - S(60)), (int)S(140), (int)S(60), wall);
                canvas.FillPolygon(wall, new(x - S(80), ground - S(60)), new(x, ground - S(100)), new(x + S(80), ground - S(60)));
                break;
            case 1:
                canvas.FillRect((int)(x - S(22)), (int)(ground - S(130)), (int)S(44), (int)S(130), wall);
                canvas.FillPolygon(wall, new(x - S(30), ground - S(130)), new(x, ground - S(170)), new(x + S(30), ground - S(130)));
                canvas.FillEllipse(x, ground - S(100), S(12), S(12), lit);
                break;
            default:
                canvas.FillRect((int)(x - S(60)), (int)(ground - S(50)), (int)S(120), (int)S(50), wall);
                canvas.FillEllipse(x, ground - S(50), S(46), S(40), wall);
                break;
        }

        for (var w = -1; w <= 1; w++)
        {
            canvas.FillRect((int)(x + S(w * 30) - S(6)), (int)(ground - S(36)), (int)S(12), (int)S(16), lit);
        }
    }
}
