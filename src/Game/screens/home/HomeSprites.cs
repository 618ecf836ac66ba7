using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The home screen's built-in daytime background, which is also the fallback of the evening and night ones: the
/// academy's courtyard under a clear sky, with trees, a lawn and a path. Drawn once per engine host.
/// </summary>
public sealed class HomeSprites
{
    private const int Width = 1280;
    private const int Height = 720;

    private HomeSprites()
    {
        DaytimeBackground = PaintDaytime();
    }

    public Sprite DaytimeBackground { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static HomeSprites Current => EngineHost.Current.GetService(() => new HomeSprites());

    private static Sprite PaintDaytime()
    {
        var p = new BackdropPainter(Width, Height);
        p.Sky((0f, Palette.DaySky), (0.55f, Palette.DayHaze), (0.62f, Palette.DayHorizon), (1f, Palette.DayHorizon));
        p.Glow(new Vector2(1080f, 90f), 300f, Palette.MoonLight.WithAlpha(0.55f));
        foreach (var (x, y, size) in new[] { (220f, 110f, 60f), (300f, 120f, 44f), (820f, 80f, 52f), (890f, 92f, 38f) })
        {
            p.Disc(new Vector2(x, y), size, Color.White.WithAlpha(0.85f));
            p.Disc(new Vector2(x + size, y + 12f), size * 0.75f, Color.White.WithAlpha(0.85f));
            p.Disc(new Vector2(x - size * 0.9f, y + 16f), size * 0.6f, Color.White.WithAlpha(0.85f));
        }
        p.Hills(470f, 18f, 2.5f, 1.3f, Palette.FarLawn);
        p.Academy(640f, 500f, 0.55f, Palette.Wall, Palette.Roof, Palette.Glass, Palette.WallShade, 0.5f);
        p.Box(0f, 500f, Width, 220f, Palette.Lawn);
        p.Box(0f, 500f, Width, 10f, Palette.LawnEdge);
        p.Roof(420f, 860f, 720f, 470f, Palette.Path);
        p.Box(430f, 500f, 420f, 8f, Palette.WallShade);
        foreach (var (x, size) in new[] { (70f, 150f), (250f, 110f), (1030f, 120f), (1210f, 160f) })
        {
            p.Tree(x, 540f, size, Palette.Bark, Palette.Leaves);
        }
        return p.ToSprite("bg_home");
    }
}
