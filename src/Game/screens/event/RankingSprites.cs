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
    }

    /// <summary>The thumbnail shown when the event's own cannot be loaded: a night sky over a three-step podium.</summary>
    public Sprite DefaultThumbnail { get; }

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
}
