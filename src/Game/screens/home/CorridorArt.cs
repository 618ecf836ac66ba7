using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The generated art of the placeholder quest screens: the academy's corridor at night, seen down its length, with
/// moonlit windows on the left wall, lamps along the ceiling and a lit door at its far end.
/// </summary>
public sealed class CorridorArt
{
    private const int Width = 960;
    private const int Height = 540;

    private CorridorArt()
    {
        var painter = new BackdropPainter(Width, Height);
        painter.Sky((0f, Palette.Midnight), (0.5f, Palette.Plum), (1f, Palette.Silhouette));
        var vanishing = new Vector2(Width * 0.58f, Height * 0.46f);
        // Frames from the near end to the far one, each a little smaller and darker: walls, ceiling and floor bands.
        for (var i = 0; i < 9; i++)
        {
            var t = i / 9f;
            var halfWidth = float.Lerp(Width * 0.62f, 60f, t);
            var halfHeight = float.Lerp(Height * 0.62f, 40f, t);
            var shade = Color.Lerp(Palette.Hills, Palette.Silhouette, t * 0.8f);
            painter.Box(vanishing.X - halfWidth, vanishing.Y - halfHeight, halfWidth * 2f, halfHeight * 2f, shade);
            painter.Box(vanishing.X - halfWidth, vanishing.Y + (halfHeight * 0.72f), halfWidth * 2f, halfHeight * 0.28f,
                Color.Lerp(Palette.Aubergine, Palette.Silhouette, t).WithAlpha(0.9f));
            if (i % 2 == 0)
            {
                // A window on the left wall, the moon's light on the floor beside it, a lamp on the ceiling.
                painter.Box(vanishing.X - halfWidth + (halfWidth * 0.06f), vanishing.Y - (halfHeight * 0.55f), halfWidth * 0.12f, halfHeight * 0.8f,
                    Palette.MoonLight.WithAlpha(0.55f - (t * 0.35f)));
                painter.Glow(new Vector2(vanishing.X - (halfWidth * 0.7f), vanishing.Y + (halfHeight * 0.86f)), halfWidth * 0.22f, Palette.MoonLight.WithAlpha(0.18f));
                painter.Glow(new Vector2(vanishing.X, vanishing.Y - (halfHeight * 0.9f)), halfWidth * 0.16f, Palette.LanternLight.WithAlpha(0.35f - (t * 0.2f)));
            }
        }
        painter.Box(vanishing.X - 26f, vanishing.Y - 34f, 52f, 70f, Palette.WindowLight.WithAlpha(0.8f));
        painter.Glow(vanishing, 120f, Palette.LanternLight.WithAlpha(0.25f));
        Picture = painter.ToSprite("corridor");
    }

    public Sprite Picture { get; }

    public static CorridorArt Current => EngineHost.Current.GetService(() => new CorridorArt());
}
