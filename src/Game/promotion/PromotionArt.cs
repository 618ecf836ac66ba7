/*
 * Paints the promotion's three sprites in code when the instance is constructed, so no picture
 * files are read for them. Current gets the instance from the engine host, passing a factory that
 * runs the private constructor, and MovieContent.Build puts the sprites into its character entry.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Screens.Home;
using Nocthelm.UIToolkit;

namespace Nocthelm.Promotion;

/// <summary>The promotion's generated pictures: a lantern-lit night sky, a gold name plate and a soft plate for the line.</summary>
public sealed class PromotionArt
{
    private PromotionArt()
    {
        // Painted from back to front, so the order of the calls matters: sky, stars, moon,
        // lanterns, then hills.
        var sky = new BackdropPainter(960, 540);
        sky.Sky((0f, Palette.Midnight), (0.55f, Palette.TwilightSky), (1f, Palette.LanternSky));
        sky.Stars(160, 0.7f, Palette.Starlight);
        sky.Glow(new Vector2(700f, 140f), 150f, Palette.MoonLight.WithAlpha(0.35f));
        sky.Disc(new Vector2(700f, 140f), 46f, Palette.MoonLight);
        for (var i = 0; i < 14; i++)
        {
            // Fourteen lanterns run from x = 40 to x = 911 on the 960 wide picture, and the sine
            // moves them between y = 240 and y = 360. The second one, for example, lands at x =
            // 107, y = 359.5.
            var x = 40f + (i * 67f);
            var y = 300f + (MathF.Sin(i * 1.7f) * 60f);
            sky.Glow(new Vector2(x, y), 34f, Palette.LanternLight.WithAlpha(0.45f));
            sky.Oval(new Vector2(x, y), new Vector2(9f, 13f), Palette.LanternLight);
        }
        sky.Hills(470f, 26f, 3f, 0.6f, Palette.Silhouette);
        Background = sky.ToSprite("promotion_bg");
        NamePlate = Plate(Palette.GoldButtonBottom.WithAlpha(0.92f), Palette.BrightGold, "promotion_name");
        LinePlate = Plate(Palette.Midnight.WithAlpha(0.72f), Palette.Gold.WithAlpha(0.8f), "promotion_text");
    }

    public Sprite Background { get; }

    public Sprite NamePlate { get; }

    public Sprite LinePlate { get; }

    public static PromotionArt Current => EngineHost.Current.GetService(() => new PromotionArt());

    private static Sprite Plate(Color fill, Color rim, string name)
    {
        var plate = new BackdropPainter(120, 60);
        // The rim fills the whole plate first and the fill goes over it, inset by 4 on each side
        // (4 + 112 = 116 of 120), which leaves a border.
        plate.Box(0f, 0f, 120f, 60f, rim);
        plate.Box(4f, 4f, 112f, 52f, fill);
        return plate.ToSprite(name);
    }
}
