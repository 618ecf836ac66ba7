using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The title's built-in pictures, drawn here since the title shows before anything is downloaded: the night
/// academy under the moon, and the emblem of the logo (a crescent in a gold ring). Drawn on the thread pool from the
/// first ask, so the title's first frame does not wait for them, and kept by the engine host until the title is left.
/// </summary>
public sealed class TitleSprites
{
    private const int BackgroundWidth = 1280;
    private const int BackgroundHeight = 720;
    private const int EmblemSize = 256;

    private readonly Task<(Sprite Background, Sprite Emblem)> painting = Task.Run(() => (PaintBackground(), PaintEmblem()));

    private TitleSprites()
    {
    }

    /// <summary>The night academy, waiting for its painting when it is not done yet.</summary>
    public Sprite Background => painting.Result.Background;

    /// <summary>The logo's emblem, waiting for its painting when it is not done yet.</summary>
    public Sprite Emblem => painting.Result.Emblem;

    /// <summary>The sprites of the current engine host.</summary>
    public static TitleSprites Current => EngineHost.Current.GetService(() => new TitleSprites());

    /// <summary>
    /// Lets the current host's pictures go, their device copies too, once the title is left: home shows none of them
    /// and a later title paints them again. Pictures still being painted are left to the collector.
    /// </summary>
    public static void Release()
    {
        if (EngineHost.FindCurrentService<TitleSprites>() is not { } art)
        {
            return;
        }
        EngineHost.Current.WithdrawService(art);
        if (art.painting.IsCompletedSuccessfully)
        {
            EngineObject.Destroy(art.painting.Result.Background.Texture);
            EngineObject.Destroy(art.painting.Result.Emblem.Texture);
        }
    }

    private static Sprite PaintBackground()
    {
        var p = new BackdropPainter(BackgroundWidth, BackgroundHeight);
        p.Sky((0f, Palette.Midnight), (0.45f, Palette.DuskSky), (0.72f, Palette.TwilightSky), (0.86f, Palette.Horizon), (1f, Palette.Horizon));
        p.Stars(260, 0.75f, Palette.Starlight);
        p.Glow(new Vector2(1010f, 200f), 260f, Palette.MoonLight.WithAlpha(0.22f));
        p.Disc(new Vector2(1010f, 200f), 58f, Palette.MoonLight);
        p.Disc(new Vector2(992f, 187f), 14f, Palette.Crater);
        p.Disc(new Vector2(1032f, 216f), 19f, Palette.Crater);
        p.Disc(new Vector2(1015f, 168f), 8f, Palette.Crater);
        p.Glow(new Vector2(640f, 620f), 520f, Palette.Horizon.WithAlpha(0.35f));
        p.Hills(590f, 22f, 3f, 0.7f, Palette.Hills);
        p.Academy(640f, 640f, 0.46f, Palette.Silhouette, Palette.Silhouette, Palette.WindowLight.WithAlpha(0.85f), Palette.WindowDark, 0.72f);
        p.Tree(110f, 650f, 70f, Palette.Silhouette, Palette.Silhouette);
        p.Tree(1180f, 650f, 84f, Palette.Silhouette, Palette.Silhouette);
        p.Box(0f, 636f, BackgroundWidth, 84f, Palette.Silhouette);
        return p.ToSprite("title_bg");
    }

    private static Sprite PaintEmblem()
    {
        var p = new BackdropPainter(EmblemSize, EmblemSize);
        var centre = new Vector2(EmblemSize / 2f);
        p.Glow(centre, 128f, Palette.Gold.WithAlpha(0.35f));
        p.Disc(centre, 112f, Palette.Gold);
        p.Disc(centre, 104f, Palette.NavyBottom);
        p.Disc(centre, 96f, Palette.Gold.WithAlpha(0.5f));
        p.Disc(centre, 93f, Palette.NavyTop);
        p.Disc(centre + new Vector2(-8f, 0f), 64f, Palette.MoonLight);
        p.Disc(centre + new Vector2(18f, -14f), 56f, Palette.NavyTop);
        p.Disc(centre + new Vector2(44f, 36f), 5f, Palette.BrightGold);
        p.Disc(centre + new Vector2(58f, -40f), 3.5f, Palette.BrightGold);
        p.Disc(centre + new Vector2(30f, 62f), 3f, Palette.BrightGold);
        return p.ToSprite("title_emblem");
    }
}
