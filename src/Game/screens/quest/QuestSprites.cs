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
    private QuestSprites()
    {
        NewLogo = Badge("logo_new", Palette.Coral, Palette.Cream);
        ClearLogo = Badge("logo_clear", Palette.SkyBlue, Palette.Cream);
        CompleteLogo = Badge("logo_complete", Palette.Gold, Palette.Cream);
        BossMark = Badge("mark_boss", Palette.Crimson, Palette.Silhouette);
        MissionComplete = Mark("mission_complete", Palette.Gold);
        MissionNo = Mark("mission_no", Palette.Outline);
        Lock = Mark("boost_lock", Palette.Shadow);
    }

    public Sprite NewLogo { get; }

    public Sprite ClearLogo { get; }

    public Sprite CompleteLogo { get; }

    public Sprite BossMark { get; }

    public Sprite MissionComplete { get; }

    public Sprite MissionNo { get; }

    public Sprite Lock { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static QuestSprites Current => EngineHost.Current.GetService(() => new QuestSprites());

    /// <summary>A rounded plate in <paramref name="fill"/> with a rim of <paramref name="rim"/>.</summary>
    private static Sprite Badge(string name, Color fill, Color rim)
    {
        var p = new BackdropPainter(96, 40);
        p.Disc(new Vector2(20f, 20f), 20f, rim);
        p.Disc(new Vector2(76f, 20f), 20f, rim);
        p.Box(20f, 0f, 56f, 40f, rim);
        p.Disc(new Vector2(20f, 20f), 17f, fill);
        p.Disc(new Vector2(76f, 20f), 17f, fill);
        p.Box(20f, 3f, 56f, 34f, fill);
        return p.ToSprite(name);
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
