using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The starter pick's pictures, drawn here since a new player has downloaded nothing yet: the academy courtyard at
/// dawn behind the pick, and a portrait of each of the three starters (灯 with her lantern, 鈴 with her gear clip,
/// 琴葉 with her long hair and flower). Drawn once per engine host.
/// </summary>
public sealed class TutorialSprites
{
    private const int BackgroundWidth = 1280;
    private const int BackgroundHeight = 720;
    private const int PortraitWidth = 320;
    private const int PortraitHeight = 400;

    private TutorialSprites()
    {
        Background = PaintBackground();
        Portraits =
        [
            PaintPortrait("starter_1", Palette.LanternSky, Palette.LanternHair, Palette.LanternLight, longHair: false, keepsake: Lantern),
            PaintPortrait("starter_2", Palette.SparkSky, Palette.SparkHair, Palette.SparkLight, longHair: false, keepsake: Gear),
            PaintPortrait("starter_3", Palette.HarpSky, Palette.HarpHair, Palette.HarpLight, longHair: true, keepsake: Flower),
        ];
    }

    public Sprite Background { get; }

    /// <summary>The three starters' portraits, in the order of the pick's buttons.</summary>
    public Sprite[] Portraits { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static TutorialSprites Current => EngineHost.Current.GetService(() => new TutorialSprites());

    private static Sprite PaintBackground()
    {
        var p = new BackdropPainter(BackgroundWidth, BackgroundHeight);
        p.Sky((0f, Palette.DuskSky), (0.5f, Palette.TwilightSky), (0.8f, Palette.LanternSky), (1f, Palette.LanternLight));
        p.Stars(120, 0.4f, Palette.Starlight);
        p.Glow(new Vector2(640f, 700f), 640f, Palette.LanternLight.WithAlpha(0.4f));
        p.Hills(600f, 18f, 2.5f, 1.3f, Palette.Hills);
        p.Academy(640f, 660f, 0.5f, Palette.Silhouette, Palette.Silhouette, Palette.WindowLight.WithAlpha(0.8f), Palette.WindowDark, 0.4f);
        p.Tree(140f, 670f, 80f, Palette.Silhouette, Palette.Silhouette);
        p.Tree(1150f, 670f, 92f, Palette.Silhouette, Palette.Silhouette);
        p.Box(0f, 656f, BackgroundWidth, 64f, Palette.Silhouette);
        return p.ToSprite("tutorial_bg");
    }

    /// <summary>A head-and-shoulders portrait over a glowing backdrop, with the starter's keepsake beside her.</summary>
    private static Sprite PaintPortrait(string name, Color sky, Color hair, Color light, bool longHair, Action<BackdropPainter, Color, Color> keepsake)
    {
        var p = new BackdropPainter(PortraitWidth, PortraitHeight);
        p.Sky((0f, Palette.NavyTop), (0.55f, sky.WithAlpha(1f)), (1f, light));
        p.Glow(new Vector2(160f, 170f), 200f, light.WithAlpha(0.5f));
        var head = new Vector2(160f, 170f);
        p.Oval(head + new Vector2(0f, longHair ? 70f : 10f), new Vector2(longHair ? 104f : 96f, longHair ? 170f : 100f), hair);
        p.Oval(new Vector2(160f, 420f), new Vector2(150f, 120f), Palette.Uniform);
        p.Box(144f, 240f, 32f, 50f, Palette.Skin);
        p.Roof(112f, 208f, 340f, 286f, Palette.Collar);
        p.Roof(136f, 184f, 332f, 292f, Palette.Skin);
        p.Disc(new Vector2(160f, 336f), 12f, light);
        p.Oval(head, new Vector2(70f, 82f), Palette.Skin);
        p.Oval(head + new Vector2(0f, -58f), new Vector2(86f, 44f), hair);
        p.Oval(head + new Vector2(-52f, -20f), new Vector2(26f, 48f), hair);
        p.Oval(head + new Vector2(52f, -20f), new Vector2(26f, 48f), hair);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = head + new Vector2(side * 28f, 12f);
            p.Oval(eye, new Vector2(11f, 16f), Palette.EyeInk);
            p.Disc(eye + new Vector2(-3f, -6f), 4f, Palette.Collar);
            p.Glow(head + new Vector2(side * 40f, 40f), 18f, Palette.Blush.WithAlpha(0.8f));
        }
        p.Oval(head + new Vector2(0f, 50f), new Vector2(10f, 4f), Palette.Blush);
        keepsake(p, hair, light);
        return p.ToSprite(name);
    }

    private static void Lantern(BackdropPainter p, Color hair, Color light)
    {
        p.Glow(new Vector2(262f, 300f), 70f, light.WithAlpha(0.9f));
        p.Box(258f, 238f, 8f, 26f, Palette.Silhouette);
        p.Roof(238f, 286f, 270f, 250f, Palette.Silhouette);
        p.Box(244f, 270f, 36f, 48f, light);
        p.Box(240f, 318f, 44f, 8f, Palette.Silhouette);
    }

    private static void Gear(BackdropPainter p, Color hair, Color light)
    {
        var centre = new Vector2(92f, 104f);
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var angle = tooth * MathF.PI / 4f;
            p.Disc(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20f), 7f, Palette.Gold);
        }
        p.Disc(centre, 19f, Palette.Gold);
        p.Disc(centre, 7f, hair);
    }

    private static void Flower(BackdropPainter p, Color hair, Color light)
    {
        var centre = new Vector2(224f, 102f);
        for (var petal = 0; petal < 5; petal++)
        {
            var angle = (petal * MathF.PI * 2f / 5f) - (MathF.PI / 2f);
            p.Disc(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 13f), 10f, light);
        }
        p.Disc(centre, 7f, Palette.Gold);
    }
}
