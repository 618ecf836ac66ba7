using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Screens.Home;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>The ranking screens' built-in pictures, drawn once per engine host.</summary>
public sealed class RankingSprites
{
    private RankingSprites()
    {
        DefaultThumbnail = PaintThumbnail();
        ReachedMedal = PaintMedal();
    }

    /// <summary>The thumbnail shown when the event's own cannot be loaded: a night sky over a three-step podium.</summary>
    public Sprite DefaultThumbnail { get; }

    /// <summary>The mark of a reached point reward: a gold medal on its ribbon.</summary>
    public Sprite ReachedMedal { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static RankingSprites Current => EngineHost.Current.GetService(() => new RankingSprites());

    private static Sprite PaintThumbnail()
    {
        var p = new BackdropPainter(640, 300);
        p.Sky((0f, Palette.Midnight), (0.6f, Palette.DuskSky), (1f, Palette.TwilightSky));
        p.Stars(70, 0.8f, Palette.Starlight);
        p.Glow(new Vector2(320f, 120f), 150f, Palette.LanternLight.WithAlpha(0.3f));
        p.Disc(new Vector2(320f, 92f), 26f, Palette.BrightGold);
        p.Box(250f, 170f, 140f, 130f, Palette.Gold);
        p.Box(120f, 210f, 130f, 90f, Palette.Silhouette);
        p.Box(390f, 230f, 130f, 70f, Palette.Silhouette);
        p.Box(258f, 178f, 124f, 114f, Palette.DeepGold);
        return p.ToSprite("ranking_thumbnail_default");
    }

    private static Sprite PaintMedal()
    {
        var p = new BackdropPainter(96, 96);
        p.Box(28f, 0f, 16f, 40f, Palette.Crimson);
        p.Box(52f, 0f, 16f, 40f, Palette.Cobalt);
        p.Disc(new Vector2(48f, 58f), 34f, Palette.DeepGold);
        p.Disc(new Vector2(48f, 58f), 28f, Palette.BrightGold);
        p.Disc(new Vector2(48f, 58f), 16f, Palette.Gold);
        p.Glow(new Vector2(40f, 50f), 12f, Palette.Cream.WithAlpha(0.6f));
        return p.ToSprite("ranking_reached_medal");
    }
}
