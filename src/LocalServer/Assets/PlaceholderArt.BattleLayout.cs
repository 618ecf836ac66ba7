using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The battle layout's built-in resources: every battle sound effect as a short tone of its own, the banners'
/// pictures with their words, the wave and turn digit pictures, the speed button's two pictures, the support
/// characters' icons, the tutorial's fallback background and the cut-in's particle objects.
/// </summary>
public sealed partial class PlaceholderArt
{
    /// <summary>The battle sound effects' resource folder.</summary>
    public const string BattleSoundRoot = "BattleGame/SE/";

    /// <summary>The banners' pictures, named after the banner.</summary>
    public const string BannerRoot = "BattleGame/Image/Banner/";

    /// <summary>The digit pictures of the wave and turn banners.</summary>
    public const string BannerTextRoot = "BattleGame/Image/Text/";

    /// <summary>The speed button's pictures for normal ("Baisoku1") and fast ("Baisoku2") speed.</summary>
    public const string SpeedButtonRoot = "BattleGame/Image/Button/";

    /// <summary>The support button's character icons, by character id.</summary>
    public const string SupportIconRoot = "BattleGame/Image/FriendIcon/Support_";

    /// <summary>The background a battle falls back on when its own did not load.</summary>
    public const string FallbackBackground = "BattleGame/Prefab/TutorialAssets/BackGround/1";

    /// <summary>The cut-in's particle objects.</summary>
    public const string CutInRoot = "BattleGame/Prefab/CutIn/";

    private static readonly string[] WeaponSoundBases =
        ["se201_sword", "se202_greatsword", "se203_hammer", "se204_greathammer", "se205_handgun", "se206_machinegun", "se207_rifle"];

    /// <summary>
    /// Every battle sound's file name: the fixed sounds, the status-effect sounds, each weapon sound by rarity
    /// ("_01" to "_03") and bare (as SS weapons ask for it), the bosses' attack and skill sounds and both death sounds.
    /// </summary>
    public static IReadOnlyList<string> BattleSoundNames { get; } =
    [
        "se291_drop", "se401_battlestart", "se401_battlefaild", "se401_nextturn", "se401_nextwave", "se402_selectaction",
        "se401_bossapproach", "se10_ailitycutin", "bgm1_5_int", "se1_changecharacter",
        "se261_buff", "se261_debuff", "se261_heal", "se271_burn", "se271_paralysis", "se271_sleep", "se271_poison",
        .. WeaponSoundBases.SelectMany(b => new[] { b + "_01", b + "_02", b + "_03", b }),
        "se301_muki_a_attack", "se302_muki_b_attack", "se302_muki_b_skill", "se304_gray_robo_attack", "se304_gray_robo_skill",
        "se306_red_robo_attack", "se306_red_robo_skill", "se307_panda_attack", "se307_panda_skill",
        "se292_dead_enemy", "se292_dead_boss",
    ];

    private static readonly (string Name, string Word, float Hue)[] Banners =
    [
        ("BattleStart", "開始", 0.58f),
        ("BattleWave", "ウェーブ", 0.48f),
        ("BattleBoss", "ボス出現", 0.98f),
        ("BattleTurn", "ターン", 0.7f),
        ("BattleWin", "勝利", 0.12f),
        ("BattleLose", "敗北", 0.78f),
    ];

    private IEnumerable<(string Path, byte[] File)> BattleLayoutResources()
    {
        for (var i = 0; i < BattleSoundNames.Count; i++)
        {
            // A semitone apart from each other, from G3 up.
            yield return (BattleSoundRoot + BattleSoundNames[i] + ".wav", WavWriter.Tone(196.0 * Math.Pow(2, i / 12.0), 0.25, ShortSoundRate));
        }

        foreach (var (name, word, hue) in Banners)
        {
            yield return Png(BannerRoot + name, Banner(word, hue));
        }

        for (var wave = 1; wave <= 9; wave++)
        {
            yield return Png(BannerTextRoot + "BattleTxt_Wave_No" + Text((uint)wave), Numeral(wave, Hsv(0.48f, 0.35f, 1f)));
        }

        for (var digit = 0; digit <= 9; digit++)
        {
            yield return Png(BannerTextRoot + "BattleTxt_Turn_No" + Text((uint)digit), Numeral(digit, Hsv(0.13f, 0.45f, 1f)));
        }

        yield return Png(SpeedButtonRoot + "Baisoku1", SpeedButton("等速", "×1", false));
        yield return Png(SpeedButtonRoot + "Baisoku2", SpeedButton("倍速", "×1.5", true));
        var characters = Rows("Character").Where(c => Id(c, "cid") != 0).ToList();
        for (var i = 0; i < characters.Count; i++)
        {
            var id = Text(Id(characters[i], "cid"));
            yield return Png(SupportIconRoot + id, FacePicture(Design(characters[i]), IconSize));
        }

        var backgroundSprite = "BattleGame/Prefab/TutorialAssets/BackGround/battlebg1";
        var (picture, template) = BattleBackground("1", backgroundSprite);
        yield return Png(backgroundSprite, picture);
        yield return (FallbackBackground + ".template.json", Utf8(template));
        yield return (CutInRoot + "CutInSparkle.template.json", Utf8(CutInParticles("CutInSparkle", 1.2f, 30f, 1f, 0.15f, 900)));
        yield return (CutInRoot + "CutInStreak.template.json", Utf8(CutInParticles("CutInStreak", 0.6f, 16f, 8f, 0.08f, 901)));
    }

    /// <summary>A ribbon across the screen in the banner's hue, its word large in the middle.</summary>
    private PlaceholderCanvas Banner(string word, float hue)
    {
        var canvas = new PlaceholderCanvas(1200, 240);
        var edge = Hsv(hue, 0.7f, 0.35f);
        canvas.FillPolygon(edge, new(0, 30), new(1200, 30), new(1160, 120), new(1200, 210), new(0, 210), new(40, 120));
        canvas.Gradient(60, 44, 1080, 152, Hsv(hue, 0.45f, 0.95f), Hsv(hue, 0.75f, 0.6f));
        canvas.FillRect(60, 44, 1080, 6, new Color32(255, 255, 255, 150));
        canvas.FillRect(60, 190, 1080, 6, new Color32(0, 0, 0, 90));
        OutlinedText(canvas, word, 120, 600, 120, new Color32(255, 252, 240, 255), new Color32(30, 20, 40, 230));
        return canvas;
    }

    /// <summary>One numeral, bold in <paramref name="ink"/> with a dark rim, on a clear ground.</summary>
    private PlaceholderCanvas Numeral(int value, Color32 ink)
    {
        var canvas = new PlaceholderCanvas(96, 128);
        OutlinedText(canvas, Text((uint)value), 112, 48, 64, ink, new Color32(30, 20, 40, 240));
        return canvas;
    }

    /// <summary>A round-ended button with its word and factor; the fast one glows warmer.</summary>
    private PlaceholderCanvas SpeedButton(string word, string factor, bool fast)
    {
        var canvas = new PlaceholderCanvas(200, 96);
        var rim = fast ? new Color32(150, 70, 30, 255) : new Color32(40, 60, 110, 255);
        var (top, bottom) = fast
            ? (new Color32(255, 200, 110, 255), new Color32(230, 120, 50, 255))
            : (new Color32(150, 190, 240, 255), new Color32(70, 110, 190, 255));
        canvas.FillEllipse(48, 48, 46, 46, rim);
        canvas.FillEllipse(152, 48, 46, 46, rim);
        canvas.FillRect(48, 2, 104, 92, rim);
        canvas.FillEllipse(48, 48, 40, 40, bottom);
        canvas.FillEllipse(152, 48, 40, 40, bottom);
        canvas.Gradient(48, 8, 104, 80, top, bottom);
        Write(canvas, word, 30, 100, 32, new Color32(255, 255, 255, 255));
        Write(canvas, factor, 30, 100, 66, new Color32(255, 255, 255, 255));
        return canvas;
    }

    private void OutlinedText(PlaceholderCanvas canvas, string text, float size, float x, float y, Color32 ink, Color32 rim)
    {
        var width = size / 16f;
        foreach (var (dx, dy) in new[] { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) })
        {
            Write(canvas, text, size, x + dx * width, y + dy * width, rim);
        }

        Write(canvas, text, size, x, y, ink);
    }

    /// <summary>A particle object of the cut-in: soft sparks that stream out while the cut-in shows.</summary>
    private static string CutInParticles(string name, float lifetime, float rate, float speed, float size, int sortingOrder) => new JsonObject
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject
        {
            ["type"] = "Nocthelm.Engine.Animation.ParticleSystem",
            ["fields"] = new JsonObject
            {
                ["PlayOnAwake"] = false,
                ["SortingOrder"] = sortingOrder,
                ["Settings"] = new JsonObject
                {
                    ["Duration"] = 2f,
                    ["Looping"] = true,
                    ["StartLifetime"] = lifetime,
                    ["RateOverTime"] = rate,
                    ["StartSpeed"] = speed,
                    ["StartSize"] = size,
                    ["EndSize"] = size * 0.2f,
                    ["ShapeRadius"] = 3f,
                },
            },
        }),
    }.ToJsonString();
}
