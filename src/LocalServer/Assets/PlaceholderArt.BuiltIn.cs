using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The battle's built-in resources, drawn with the same code as its bundles and committed under the program's
/// assets folder: the tutorial battle's party (the starters), enemies, background and music, the status-effect
/// icons of every battle attack type, the drop chests, the particle effects and the battle layout's pictures and
/// sounds.
/// </summary>
public sealed partial class PlaceholderArt
{
    /// <summary>The tutorial battle's resource root.</summary>
    public const string TutorialRoot = "BattleGame/TutorialAssets/";

    /// <summary>The starter pick's card portraits, by character id: drawn here like every picture of a student, shown before any download.</summary>
    public const string StarterCardRoot = "BattleGame/TutorialAssets/StarterCard/card";

    /// <summary>The status-effect icons' resource folder; one icon per battle attack type 1 to 79.</summary>
    public const string TurnValueIconRoot = "BattleGame/Image/TurnValueIcon/";

    /// <summary>The drop chests by rarity: the picture and the object, both named after the rarity.</summary>
    public const string DropTreasureRoot = "BattleGame/Prefab/DropTreasure_";

    /// <summary>The motion check's preview objects: a bare skeleton for a party character and one for an enemy.</summary>
    public const string PartyCheckObject = "BattleGame/Spine/player/PlayerBase";

    public const string EnemyCheckObject = "BattleGame/Spine/enemy/EnemyBase";

    private static readonly int[] TutorialVoices = [1, 4, 9, 17, 20, 19];

    /// <summary>Every built-in battle file by its path under the assets folder, extension included.</summary>
    public IEnumerable<(string Path, byte[] File)> BattleResources()
    {
        var characters = Rows("Character").Where(c => Id(c, "cid") != 0).ToList();
        var weapons = Rows("Weapon").ToList();
        foreach (var starter in NewPlayer.StarterCharacterIds)
        {
            var index = characters.FindIndex(c => Id(c, "cid") == starter);
            if (index < 0)
            {
                continue;
            }

            var character = characters[index];
            var id = Text(starter);
            var name = character["cnm"]?.GetValue<string>() ?? string.Empty;
            var weaponIndex = weapons.FindIndex(w => Id(w, "wid") == Id(character, "dwid"));
            if (weaponIndex >= 0)
            {
                var weaponId = Text(Id(weapons[weaponIndex], "wid"));
                yield return Png(TutorialRoot + "WeaponImageForSpine/wpnbtl" + weaponId, WeaponShape(weapons[weaponIndex]));
                yield return Png(TutorialRoot + "WeaponIcon/wpnbicon" + weaponId, WeaponIcon(weapons[weaponIndex], weaponIndex));
            }

            var spineFolder = TutorialRoot + "PlayerSpine/" + id + "/";
            var (skeleton, parts) = StudentFigure.Build("chr" + Text(Id(character, "igspine")), Design(character), PlaceholderCharacterSkeleton.Animations, spineFolder);
            yield return (spineFolder + "player_SkeletonData.skeleton.json", Utf8(skeleton));
            foreach (var (sprite, part) in parts)
            {
                yield return Png(sprite, part);
            }

            var folder = TutorialRoot + "AbilityObject/" + id + "/";
            var (templates, pictures, clips, staging) = AbilityStaging("ca" + id, index, Design(character), folder);
            foreach (var (template, json) in templates)
            {
                yield return (folder + template + ".template.json", Utf8(json));
            }

            foreach (var (glow, canvas) in pictures)
            {
                yield return Png(folder + glow, canvas);
            }

            foreach (var (clip, wav) in clips)
            {
                yield return (folder + clip + ".wav", wav);
            }

            yield return (folder + "ca" + id + ".json", Utf8(staging));
            yield return Png(TutorialRoot + "BustShot/bustshot" + id, BustShotPicture(Design(character)));
            yield return Png(TutorialRoot + "CutIn/cutin" + id, CutInPicture(Design(character)));
            yield return Png(StarterCardRoot + id, StarterCardPicture(Design(character)));
            foreach (var voice in TutorialVoices)
            {
                yield return (TutorialRoot + "Voice/chr" + id + "_" + Text((uint)voice) + ".wav", WavWriter.Tone(300 + index * 40 + voice * 10, 0.4, ShortSoundRate));
            }
        }

        var tutorial = Text((uint?)masters.QuestLayout()["tutorial"] ?? 0);
        var enemyIds = (masters.QuestLayout()["waves"]?[tutorial] as JsonArray ?? [])
            .SelectMany(wave => (wave as JsonArray ?? []).OfType<JsonObject>())
            .Select(e => Id(e, "enid"))
            .ToHashSet();
        foreach (var enemy in Rows("Enemy").Where(e => enemyIds.Contains(Id(e, "enid"))).DistinctBy(e => Id(e, "spid")))
        {
            var spine = Text(Id(enemy, "spid"));
            yield return (TutorialRoot + "EnemySpine/" + spine + "/Enemy_SkeletonData.skeleton.json", Utf8(EnemySkeletonJson(enemy, "enemy" + spine)));
        }

        var background = Text(Rows("Quest").Where(q => Text(Id(q, "qid")) == tutorial).Select(q => Id(q, "bgid")).FirstOrDefault());
        var backgroundFolder = TutorialRoot + "BackGround/" + background + "/";
        var (picture, templateJson) = BattleBackground(background, backgroundFolder + "battlebg" + background);
        yield return Png(backgroundFolder + "battlebg" + background, picture);
        yield return (backgroundFolder + background + ".template.json", Utf8(templateJson));
        foreach (var (name, hz, seconds) in Music.Where(m => m.Name.StartsWith("bgm1_5_", StringComparison.Ordinal)))
        {
            yield return (TutorialRoot + "BGM/" + name + ".wav", WavWriter.Tone(hz, seconds, ShortSoundRate));
        }

        foreach (var (name, seconds) in BattleMusic(1))
        {
            yield return (TutorialRoot + "BGM/" + name + ".wav", WavWriter.Tone(BattleMusicHz(1), seconds, ShortSoundRate));
        }

        for (var kind = 1; kind <= 79; kind++)
        {
            yield return Png(TurnValueIconRoot + Text((uint)kind), TurnValueIcon(kind));
        }

        for (var rarity = 1; rarity <= 3; rarity++)
        {
            var path = DropTreasureRoot + Text((uint)rarity);
            yield return Png(path, TreasureChest(rarity));
            yield return (path + ".template.json", Utf8(TreasureChestTemplate(rarity, path)));
        }

        yield return (PartyCheckObject + ".template.json", Utf8(CheckSkeletonTemplate("PlayerBase", -1)));
        yield return (EnemyCheckObject + ".template.json", Utf8(CheckSkeletonTemplate("EnemyBase", 1)));
        foreach (var effect in EffectResources())
        {
            yield return effect;
        }

        foreach (var resource in BattleLayoutResources())
        {
            yield return resource;
        }
    }

    /// <summary>A starter's card portrait: her head and shoulders over her glow, her keepsake beside her.</summary>
    private static PlaceholderCanvas StarterCardPicture(StudentDesign design) => CharacterPicture(design, 320, 400, 1.37f, 0.43f);

    private static (string Path, byte[] File) Png(string path, PlaceholderCanvas canvas) => (path + ".png", canvas.ToPng());

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A chest seen from the front: wood, silver or gold by rarity, each with its own lid band and lock.</summary>
    private static PlaceholderCanvas TreasureChest(int rarity)
    {
        var (body, band, shine) = rarity switch
        {
            1 => (new Color32(133, 84, 44, 255), new Color32(92, 56, 28, 255), new Color32(176, 122, 70, 255)),
            2 => (new Color32(168, 176, 190, 255), new Color32(104, 112, 128, 255), new Color32(226, 232, 240, 255)),
            _ => (new Color32(214, 168, 58, 255), new Color32(150, 104, 24, 255), new Color32(255, 226, 130, 255)),
        };
        var canvas = new PlaceholderCanvas(64, 56);
        canvas.FillEllipse(32, 18, 28, 14, band);
        canvas.FillEllipse(32, 19, 25, 11, shine);
        canvas.FillRect(4, 18, 56, 34, body);
        canvas.FillRect(4, 24, 56, 5, band);
        canvas.FillRect(4, 46, 56, 6, band);
        canvas.FillRect(8 + (rarity * 4), 18, 4, 34, band);
        canvas.FillRect(52 - (rarity * 4), 18, 4, 34, band);
        canvas.FillRect(27, 28, 10, 12, new Color32(40, 30, 20, 255));
        canvas.FillEllipse(32, 33, 2, 2, shine);
        return canvas;
    }

    /// <summary>The chest object: its picture, drawn by the canvas of the chest base it is put on, and the chest's component.</summary>
    private static string TreasureChestTemplate(int rarity, string spriteReference) => new JsonObject
    {
        ["name"] = "DropTreasure_" + Text((uint)rarity),
        ["components"] = new JsonArray(
            new JsonObject
            {
                ["type"] = "Nocthelm.Engine.UI.RectTransform",
                ["fields"] = new JsonObject { ["SizeDelta"] = new JsonArray(64, 56) },
            },
            new JsonObject
            {
                ["type"] = "Nocthelm.Engine.UI.Image",
                ["fields"] = new JsonObject { ["Sprite"] = new JsonObject { ["asset"] = spriteReference }, ["RaycastTarget"] = false },
            },
            new JsonObject { ["type"] = "Nocthelm.Battle.DropItemController" }),
    }.ToJsonString();

    /// <summary>
    /// A skeleton without data at the battle skeletons' scale (100 field units per skeleton unit), facing right for 1
    /// and left (the party, towards the enemies) for -1.
    /// </summary>
    private static string CheckSkeletonTemplate(string name, int facing) => new JsonObject
    {
        ["name"] = name,
        ["scale"] = new JsonArray(100 * facing, 100, 1),
        ["components"] = new JsonArray(new JsonObject { ["type"] = "Nocthelm.Engine.Skeleton.SkeletonAnimation" }),
    }.ToJsonString();

    /// <summary>A small round badge in the kind's hue with a mark of one of four shapes: an arrow up, an arrow down, a drop or a star.</summary>
    private static PlaceholderCanvas TurnValueIcon(int kind)
    {
        var canvas = new PlaceholderCanvas(32, 32);
        var ink = new Color32(255, 255, 255, 240);
        canvas.FillEllipse(16, 16, 15, 15, new Color32(30, 30, 40, 220));
        canvas.FillEllipse(16, 16, 13, 13, Hsv(kind * 0.381966f % 1f, 0.6f, 0.9f));
        switch (kind % 4)
        {
            case 0:
                canvas.FillPolygon(ink, new(16, 6), new(25, 16), new(19, 16), new(19, 26), new(13, 26), new(13, 16), new(7, 16));
                break;
            case 1:
                canvas.FillPolygon(ink, new(16, 26), new(25, 16), new(19, 16), new(19, 6), new(13, 6), new(13, 16), new(7, 16));
                break;
            case 2:
                canvas.FillPolygon(ink, new(16, 6), new(22, 17), new(10, 17));
                canvas.FillEllipse(16, 19, 6, 6, ink);
                break;
            default:
                Star(canvas, 16, 17, 10, ink);
                break;
        }

        return canvas;
    }
}
