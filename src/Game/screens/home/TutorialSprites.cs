using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The starter pick's pictures, from what the program ships since a new player has downloaded nothing yet: the
/// academy courtyard at dawn behind the pick (drawn here), and the three starters' card portraits from the built-in
/// resources, drawn there from each student's one design like every other picture of her (灯 with her lantern, 鈴
/// with her gear clip, 琴葉 with her long hair and flower). Made for the engine host when the pick is built and let go
/// when it is left.
/// </summary>
public sealed class TutorialSprites
{
    private const int BackgroundWidth = 1280;
    private const int BackgroundHeight = 720;

    /// <summary>The starters' card portraits among the built-in resources, by character id.</summary>
    public const string StarterCardRoot = "BattleGame/TutorialAssets/StarterCard/card";

    private TutorialSprites()
    {
        Background = PaintBackground();
        uint[] starters = [TutorialContent.FirstStarterId, TutorialContent.SecondStarterId, TutorialContent.ThirdStarterId];
        Portraits = starters.Select(id => Resources.Load<Sprite>(StarterCardRoot + id.ToString(CultureInfo.InvariantCulture))).ToArray();
    }

    public Sprite Background { get; }

    /// <summary>The three starters' portraits, in the order of the pick's buttons (none where the resource is missing).</summary>
    public Sprite?[] Portraits { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static TutorialSprites Current => EngineHost.Current.GetService(() => new TutorialSprites());

    /// <summary>
    /// Lets the current host's courtyard go, its device copy too, once the pick is left (a later pick paints it
    /// again); the portraits stay with the built-in resources they came from.
    /// </summary>
    public static void Release()
    {
        if (EngineHost.FindCurrentService<TutorialSprites>() is { } art)
        {
            EngineHost.Current.WithdrawService(art);
            EngineObject.Destroy(art.Background.Texture);
        }
    }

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
}
