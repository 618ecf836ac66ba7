using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.Assets;

/// <summary>
/// The common sprites of the resource loader, drawn in code: badges with a short label, currency coins and no-image
/// silhouettes. Each label is drawn once per engine host and shared; the badges share the pages of one sheet, so a
/// kind of badge first shown late in a session adds no texture.
/// </summary>
public sealed class ResourceSprites
{
    public static readonly Color32 Fire = new(200, 64, 48, 255);
    public static readonly Color32 Water = new(48, 112, 200, 255);
    public static readonly Color32 Wind = new(56, 160, 88, 255);
    public static readonly Color32 Thunder = new(208, 168, 40, 255);
    public static readonly Color32 Neutral = new(120, 120, 128, 255);
    public static readonly Color32 Steel = new(72, 84, 112, 255);
    public static readonly Color32 Status = new(96, 64, 136, 255);
    public static readonly Color32 Diamond = new(64, 176, 216, 255);
    public static readonly Color32 Gold = new(214, 168, 64, 255);
    public static readonly Color32 Friend = new(216, 96, 144, 255);
    public static readonly Color32 RankC = new(128, 104, 80, 255);
    public static readonly Color32 RankB = new(136, 144, 160, 255);
    public static readonly Color32 RankA = new(200, 120, 56, 255);
    public static readonly Color32 Rainbow = new(176, 72, 200, 255);
    public static readonly Color32 Debuff = new(88, 48, 104, 255);

    private const int BadgeSize = 64;
    private static readonly Color32 Ink = new(255, 255, 255, 255);
    private static readonly Color32 Shade = new(0, 0, 0, 90);

    private readonly Dictionary<string, Sprite> drawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> noImages = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Color32), Sprite> badges = [];
    private readonly BadgeSheet badgeSheet = new(BadgeSize);
    private readonly FontFile font = FontFile.Default;

    private ResourceSprites()
    {
    }

    /// <summary>The sprites of the current engine host.</summary>
    public static ResourceSprites Current => EngineHost.Current.GetService(() => new ResourceSprites());

    /// <summary>A round badge in <paramref name="color"/> with a white label; found again without making a string.</summary>
    public Sprite Badge(string label, Color32 color)
    {
        if (!badges.TryGetValue((label, color), out var sprite))
        {
            sprite = DrawBadge(label, color);
            badges[(label, color)] = sprite;
        }
        return sprite;
    }

    /// <summary>A currency coin of <paramref name="size"/> pixels with its mark.</summary>
    public Sprite Coin(string mark, Color32 color, int size) => Drawn("coin:" + mark + ":" + size, () =>
    {
        var canvas = new PlaceholderCanvas(size, size);
        var centre = size / 2f;
        canvas.FillEllipse(centre, centre, centre - 1f, centre - 1f, new Color32(96, 72, 32, 255));
        canvas.FillEllipse(centre, centre, centre * 0.86f, centre * 0.86f, color);
        canvas.CenteredText(font, mark, size * 0.42f, centre, centre, Ink);
        return canvas;
    });

    /// <summary>A round padlock badge: shut and gold while <paramref name="locked"/>, open and pale otherwise.</summary>
    public Sprite Padlock(bool locked) => Drawn("padlock:" + locked, () =>
    {
        var canvas = new PlaceholderCanvas(BadgeSize, BadgeSize);
        var back = new Color32(28, 32, 64, 255);
        var metal = locked ? Gold : new Color32(176, 184, 204, 255);
        canvas.FillEllipse(32f, 33f, 30f, 30f, Shade);
        canvas.FillEllipse(32f, 32f, 29f, 29f, back);
        var lift = locked ? 0f : 7f;
        canvas.FillEllipse(32f, 28f - lift, 12f, 13f, metal);
        canvas.FillEllipse(32f, 28f - lift, 7f, 8f, back);
        canvas.FillRect(20, 30, 24, 20, metal);
        canvas.FillEllipse(32f, 38f, 3f, 3f, back);
        canvas.FillRect(31, 39, 2, 6, back);
        return canvas;
    });

    /// <summary>A grey tile with a faint label, for an icon that has no picture; found again by its label without making a string.</summary>
    public Sprite NoImage(string label)
    {
        if (!noImages.TryGetValue(label, out var sprite))
        {
            sprite = DrawNoImage(label);
            noImages[label] = sprite;
        }
        return sprite;
    }

    /// <summary>A grey tile with the silhouette of a head and shoulders, for a character without a picture.</summary>
    public Sprite NoImageFigure() => Drawn("noimage:figure", () =>
    {
        var canvas = Tile();
        var figure = new Color32(168, 168, 176, 255);
        canvas.FillEllipse(64f, 48f, 22f, 24f, figure);
        canvas.FillEllipse(64f, 124f, 48f, 44f, figure);
        return canvas;
    });

    private static PlaceholderCanvas Tile()
    {
        var canvas = new PlaceholderCanvas(128, 128);
        canvas.Gradient(0, 0, 128, 128, new Color32(216, 216, 220, 255), new Color32(192, 192, 200, 255));
        return canvas;
    }

    // The drawings that capture their label live apart, so that a look-up that finds its sprite makes nothing.
    private Sprite DrawBadge(string label, Color32 color)
    {
        var canvas = new PlaceholderCanvas(BadgeSize, BadgeSize);
        canvas.FillEllipse(32f, 33f, 30f, 30f, Shade);
        canvas.FillEllipse(32f, 32f, 29f, 29f, color);
        canvas.FillEllipse(32f, 26f, 22f, 16f, new Color32(255, 255, 255, 40));
        canvas.CenteredText(font, label, label.Length > 2 ? 20f : 28f, 32f, 32f, Ink);
        return badgeSheet.Add(canvas, "badge:" + label + ":" + color);
    }

    private Sprite DrawNoImage(string label) => Drawn("noimage:" + label, () =>
    {
        var canvas = Tile();
        canvas.FillPolygon(new Color32(168, 168, 176, 255), new Vector2(64f, 24f), new Vector2(100f, 60f), new Vector2(64f, 96f), new Vector2(28f, 60f));
        canvas.CenteredText(font, label, 18f, 64f, 112f, new Color32(120, 120, 128, 255));
        return canvas;
    });

    private Sprite Drawn(string key, Func<PlaceholderCanvas> draw)
    {
        if (!drawn.TryGetValue(key, out var sprite))
        {
            var canvas = draw();
            var texture = canvas.ToTexture();
            texture.Name = key;
            sprite = Sprite.Create(texture, new Rect(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f, 0.5f));
            drawn[key] = sprite;
        }
        return sprite;
    }
}
