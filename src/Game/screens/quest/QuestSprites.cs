using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Screens.Home;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The quest screens' built-in marks: the progress logos, the boss mark, the quest-mission marks and the lock of a
/// boost, drawn once per engine host.
/// </summary>
public sealed class QuestSprites
{
    // The clear and complete logos carry their word, so they are wider than the marks.
    private const int LogoWidth = 144;

    private QuestSprites()
    {
        NewLogo = Badge("logo_new", Palette.Coral, Palette.Cream);
        ClearLogo = Badge("logo_clear", Palette.SkyBlue, Palette.Cream, LogoWidth);
        CompleteLogo = Badge("logo_complete", Palette.Gold, Palette.Cream, LogoWidth);
        BossMark = Badge("mark_boss", Palette.Crimson, Palette.Silhouette);
        MissionComplete = Mark("mission_complete", Palette.Gold);
        MissionNo = Mark("mission_no", Palette.Outline);
        Lock = Mark("boost_lock", Palette.Shadow);
        EmptyStageIcon = StagePlate();
        ChapterPictures = [.. Enumerable.Range(1, 5).Select(ChapterPicture)];
        MapBackground = PaintMap();
    }

    public Sprite NewLogo { get; }

    public Sprite ClearLogo { get; }

    public Sprite CompleteLogo { get; }

    public Sprite BossMark { get; }

    public Sprite MissionComplete { get; }

    public Sprite MissionNo { get; }

    public Sprite Lock { get; }

    /// <summary>The stage picture of a stage whose own picture is missing.</summary>
    public Sprite EmptyStageIcon { get; }

    /// <summary>The main-story screen's background: the town at night seen from above the academy's roofs.</summary>
    public Sprite MapBackground { get; }

    /// <summary>The pictures of chapters 1 to 5 (index 0 is chapter 1).</summary>
    public IReadOnlyList<Sprite> ChapterPictures { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static QuestSprites Current => EngineHost.Current.GetService(() => new QuestSprites());

    /// <summary>A rounded plate in <paramref name="fill"/> with a rim of <paramref name="rim"/>.</summary>
    private static Sprite Badge(string name, Color fill, Color rim, int width = 96)
    {
        var p = new BackdropPainter(width, 40);
        var right = width - 20f;
        p.Disc(new Vector2(20f, 20f), 20f, rim);
        p.Disc(new Vector2(right, 20f), 20f, rim);
        p.Box(20f, 0f, right - 20f, 40f, rim);
        p.Disc(new Vector2(20f, 20f), 17f, fill);
        p.Disc(new Vector2(right, 20f), 17f, fill);
        p.Box(20f, 3f, right - 20f, 34f, fill);
        return p.ToSprite(name);
    }

    private static Sprite PaintMap()
    {
        var p = new BackdropPainter(1280, 720);
        p.Sky((0f, Palette.Midnight), (0.5f, Palette.DuskSky), (0.85f, Palette.TwilightSky), (1f, Palette.Horizon));
        p.Stars(160, 0.7f, Palette.Starlight);
        p.Glow(new Vector2(1060f, 110f), 220f, Palette.MoonLight.WithAlpha(0.25f));
        p.Disc(new Vector2(1060f, 110f), 48f, Palette.MoonLight);
        p.Hills(560f, 26f, 2.2f, 0.8f, Palette.Hills);
        p.Academy(640f, 660f, 0.5f, Palette.Silhouette, Palette.Silhouette, Palette.WindowLight, Palette.WindowDark, 0.25f);
        p.Box(0f, 660f, 1280f, 60f, Palette.Silhouette);
        return p.ToSprite("bg_main_quest");
    }

    /// <summary>A moonlit disc in a gold rim: the stage picture's stand-in.</summary>
    private static Sprite StagePlate()
    {
        var p = new BackdropPainter(160, 160);
        p.Disc(new Vector2(80f, 80f), 79f, Palette.OldGold);
        p.Disc(new Vector2(80f, 80f), 72f, Palette.DuskSky);
        p.Glow(new Vector2(80f, 60f), 60f, Palette.TwilightSky);
        p.Disc(new Vector2(104f, 52f), 18f, Palette.MoonLight);
        return p.ToSprite("stage_icon_empty");
    }

    /// <summary>Chapter <paramref name="chapterNo"/>'s picture: a night sky whose hour deepens chapter by chapter, over the academy.</summary>
    private static Sprite ChapterPicture(int chapterNo)
    {
        var p = new BackdropPainter(480, 270);
        var horizon = Color.Lerp(Palette.Horizon, Palette.DuskSky, (chapterNo - 1) / 4f);
        p.Sky((0f, Palette.NightSky), (0.6f, Palette.TwilightSky), (1f, horizon));
        p.Stars(20 + chapterNo * 12, 0.6f, Palette.Starlight);
        p.Disc(new Vector2(90f + chapterNo * 60f, 60f), 24f, Palette.MoonLight);
        p.Hills(190f, 14f, 1.5f + chapterNo * 0.3f, chapterNo, Palette.Hills);
        p.Academy(240f, 230f, 0.25f, Palette.Silhouette, Palette.Silhouette, Palette.WindowLight, Palette.WindowDark, 0.3f);
        p.Box(0f, 230f, 480f, 40f, Palette.Silhouette);
        return p.ToSprite("chapter" + chapterNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A round mark in <paramref name="fill"/>.</summary>
    private static Sprite Mark(string name, Color fill)
    {
        var p = new BackdropPainter(48, 48);
        p.Disc(new Vector2(24f, 24f), 23f, Palette.Cream);
        p.Disc(new Vector2(24f, 24f), 19f, fill);
        return p.ToSprite(name);
    }
}
