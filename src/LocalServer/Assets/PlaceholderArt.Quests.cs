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
            yield return ("textures/character/sd/" + name, Picture(name, SmallFigure(Design(characters[i])), new Vector2(0.5f, 0f)));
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

    /// <summary>Her little standing figure, hair to soles, on a clear ground.</summary>
    private static PlaceholderCanvas SmallFigure(StudentDesign design) => FullFigure(design, FigureWidth, FigureHeight);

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
