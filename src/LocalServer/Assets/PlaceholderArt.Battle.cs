using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The battle's placeholders: weapon battle images and icons, the characters' battle skeletons, ability staging,
/// bust shots and cut-ins, the enemies' skeletons, battle backgrounds, boss effects, the boss music and each
/// quest's battle music.
/// </summary>
public sealed partial class PlaceholderArt
{
    private const int BustWidth = 512;
    private const int BustHeight = 256;

    /// <summary>Sample rate of short sounds (voices, staging), kept small as they are also committed as resources.</summary>
    private const int ShortSoundRate = 11025;

    /// <summary>Every battle bundle by its name.</summary>
    public IEnumerable<(string Name, byte[] Bundle)> BattleBundles()
    {
        var weapons = Rows("Weapon").ToList();
        for (var i = 0; i < weapons.Count; i++)
        {
            foreach (var (folder, prefix, key) in new[] { ("textures/weapon/battle/", "wpnbtl", "bimg"), ("textures/weapon/battleicon/", "wpnbicon", "biimg") })
            {
                if (Id(weapons[i], key) is var image and not 0)
                {
                    var name = prefix + Text(image);
                    yield return (folder + name, Picture(name, key == "bimg" ? WeaponShape(weapons[i]) : WeaponIcon(weapons[i], i)));
                }
            }
        }

        var characters = Rows("Character").Where(c => Id(c, "cid") != 0).ToList();
        for (var i = 0; i < characters.Count; i++)
        {
            var id = Text(Id(characters[i], "cid"));
            var name = characters[i]["cnm"]?.GetValue<string>() ?? string.Empty;
            if (Id(characters[i], "igspine") is var spine and not 0)
            {
                var skeleton = "chr" + Text(spine);
                yield return ("spine/battle/player/" + skeleton, StudentFigure.Bundle(skeleton, Design(characters[i]), PlaceholderCharacterSkeleton.Animations));
            }

            yield return ("characterability/ca" + id, AbilityStagingBundle("ca" + id, i, Design(characters[i])));
            yield return ("textures/character/bustshot/bustshot" + id, Picture("bustshot" + id, BustShotPicture(Design(characters[i]))));
            yield return ("textures/character/cutin/cutin" + id, Picture("cutin" + id, CutInPicture(Design(characters[i]))));
        }

        foreach (var enemy in Rows("Enemy").Where(e => Id(e, "spid") != 0).DistinctBy(e => Id(e, "spid")))
        {
            var spine = Text(Id(enemy, "spid"));
            var steps = BossSteps(enemy);
            yield return ("spine/battle/enemy/enemy" + spine, SkeletonBundle("enemy" + spine, EnemySkeletonJson(enemy, "enemy" + spine)));
            foreach (var effect in steps.Select(s => s["efab"]?.GetValue<string>() ?? string.Empty).Where(PlainName).Distinct())
            {
                foreach (var part in new[] { "_action", "_hit" })
                {
                    var template = spine + "_" + effect + part;
                    yield return ("boss/" + template, new BundleWriter().AddData(template, "template", new JsonObject { ["name"] = template }.ToJsonString()).ToBytes());
                }
            }
        }

        foreach (var background in Rows("Quest").Select(q => Id(q, "bgid")).Where(b => b != 0).Distinct())
        {
            var name = Text(background);
            var (picture, template) = BattleBackground(name, "battlebg" + name);
            yield return ("battlebg/" + name, new BundleWriter()
                .AddTexture("battlebg" + name + "_texture", picture.ToPng())
                .AddSprite("battlebg" + name, "battlebg" + name + "_texture", new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f))
                .AddData(name, "template", template)
                .ToBytes());
        }

        yield return ("audio/bgm/battle2", new BundleWriter().AddAudio("battle2", WavWriter.Tone(349.23, 2.0), "wav").ToBytes());
        foreach (var music in Rows("Quest").Where(q => (int?)q["qcg"] != 1).Select(q => Id(q, "nbgm")).Where(m => m != 0).Distinct().Order())
        {
            foreach (var (name, seconds) in BattleMusic(music))
            {
                yield return ("audio/bgm/" + name, new BundleWriter().AddAudio(name, WavWriter.Tone(BattleMusicHz(music), seconds), "wav").ToBytes());
            }
        }
    }

    /// <summary>A quest's battle music: a one-second intro and a two-second loop, named after the music number.</summary>
    private static (string Name, double Seconds)[] BattleMusic(uint music) =>
        [("intro_battle" + Text(music), 1.0), ("loop_battle" + Text(music), 2.0)];

    /// <summary>Each music number its own pitch, a semitone apart.</summary>
    private static double BattleMusicHz(uint music) => 220.0 * Math.Pow(2.0, (music % 24) / 12.0);

    /// <summary>Names that may become animation, bundle and asset names: lower-case letters, digits and "_".</summary>
    private static bool PlainName(string name) => PlainNamePattern().IsMatch(name);

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex PlainNamePattern();

    /// <summary>A bundle of one picture: the sprite <paramref name="name"/> over the whole canvas, pivot in the middle.</summary>
    internal static byte[] Picture(string name, PlaceholderCanvas canvas)
    {
        var texture = name + "_texture";
        return new BundleWriter()
            .AddTexture(texture, canvas.ToPng())
            .AddSprite(name, texture, new Rect(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f, 0.5f))
            .ToBytes();
    }

    private static byte[] SkeletonBundle(string name, string json) => new BundleWriter().AddData(name, "skeleton", json).ToBytes();

    private static PlaceholderCanvas BustShotPicture(StudentDesign design) => CharacterPicture(design, BustWidth, BustHeight, 1.5f, 0.36f);

    private static PlaceholderCanvas CutInPicture(StudentDesign design) => CharacterPicture(design, BustWidth * 2, BustHeight * 2, 1.3f, 0.38f);

    /// <summary>A battle skeleton with every battle animation, and a boss's own step animations.</summary>
    private static string BattleSkeletonJson(string name, int index, List<string> ownAnimations)
    {
        var animations = PlaceholderCharacterSkeleton.Animations
            .Concat(ownAnimations.Select(a => (a, PlaceholderMotion.Attack)))
            .DistinctBy(a => a.Item1);
        return SkeletonData.CreatePlaceholder(name, Hsv(index * 0.381966f % 1f, 0.7f, 0.8f), animations,
            PlaceholderCharacterSkeleton.WeaponSlots, PlaceholderCharacterSkeleton.WeaponSkin);
    }

    /// <summary>An enemy's skeleton, coloured by its skeleton id; a boss also plays its steps' animations.</summary>
    private string EnemySkeletonJson(JsonObject enemy, string name)
    {
        var names = BossSteps(enemy).Select(s => s["anim"]?.GetValue<string>() ?? string.Empty).Where(PlainName).Distinct().ToList();
        return BattleSkeletonJson(name, (int)Id(enemy, "spid") + Rows("Character").Count(), names);
    }

    /// <summary>Every step of a boss's behaviours, in behaviour order; none for another enemy.</summary>
    private List<JsonObject> BossSteps(JsonObject enemy)
    {
        if ((int?)enemy["encg"] != 2)
        {
            return [];
        }

        var behaviours = Rows("Enemybehavioralorder").DistinctBy(b => Id(b, "eboid")).ToDictionary(b => Id(b, "eboid"));
        return (enemy["enboidls"] as JsonArray ?? []).Select(b => behaviours.GetValueOrDefault((uint?)b ?? 0))
            .SelectMany(b => (b?["atkls"] as JsonArray ?? []).OfType<JsonObject>())
            .ToList();
    }

    /// <summary>
    /// The staging of an ability: three effect templates, each with an animator whose one state lasts as the step
    /// (before 1 s, back and front 1.5 s) and plays the step's glow in the character's accent for all of that time, the
    /// glows' pictures, the two sounds and the record naming them, each asset name led by
    /// <paramref name="reference"/> (empty in a bundle, the folder path among built-in resources).
    /// </summary>
    private static (List<(string Name, string Json)> Templates, List<(string Name, PlaceholderCanvas Picture)> Pictures, List<(string Name, byte[] Wav)> Clips, string Staging) AbilityStaging(
        string name, int index, StudentDesign design, string reference)
    {
        var templates = new List<(string, string)>();
        var pictures = new List<(string, PlaceholderCanvas)>();
        var clips = new List<(string, byte[])>();
        var staging = new JsonObject { ["version"] = 1 };
        foreach (var (part, seconds) in new[] { ("Before", 1.0), ("Back", 1.5), ("Front", 1.5) })
        {
            var template = name + "_" + part.ToLowerInvariant();
            var glow = template + "_glow";
            pictures.Add((glow, StagingGlow(design, part)));
            var play = new JsonObject { ["name"] = "play", ["clip"] = StagingClip(template, seconds, part) };
            var animator = new JsonObject
            {
                ["type"] = "Nocthelm.Engine.Animation.Animator",
                ["fields"] = new JsonObject { ["Controller"] = new JsonObject { ["states"] = new JsonArray(play) } },
            };
            var picture = new JsonObject
            {
                ["name"] = "Glow",
                ["scale"] = new JsonArray(0f, 0f, 1f),
                ["components"] = new JsonArray(new JsonObject
                {
                    ["type"] = "Nocthelm.Engine.World.SpriteRenderer",
                    ["fields"] = new JsonObject
                    {
                        ["Sprite"] = new JsonObject { ["asset"] = reference + glow },
                        ["SortingOrder"] = part == "Back" ? StagingBackOrder : StagingFrontOrder,
                    },
                }),
            };
            templates.Add((template, new JsonObject
            {
                ["name"] = template,
                ["components"] = new JsonArray(animator),
                ["children"] = new JsonArray(picture),
            }.ToJsonString()));
            staging["effect_" + part] = new JsonObject { ["asset"] = reference + template };
        }

        foreach (var (part, hz) in new[] { ("Before", 660.0), ("After", 880.0) })
        {
            var clip = name + "_" + part.ToLowerInvariant();
            clips.Add((clip, WavWriter.Tone(hz + index, 0.3, ShortSoundRate)));
            staging["audio_" + part] = new JsonObject { ["asset"] = reference + clip };
        }

        return (templates, pictures, clips, staging.ToJsonString());
    }

    // Draw orders of the staging's glows among the field's renderers: the back one over the ability's backgrounds
    // and under the units, the front one over the units and under the cut-in.
    private const int StagingBackOrder = -500;
    private const int StagingFrontOrder = 700;

    // Field units per glow picture unit at the glow's widest: about two units' height across.
    private const float StagingGlowScale = 160f;

    /// <summary>
    /// A step's glow for its whole length: it swells from nothing, stands lit and fades at the step's end; the front
    /// one turns as it burns.
    /// </summary>
    private static JsonObject StagingClip(string name, double seconds, string part)
    {
        var (grow, full) = (StagingGlowScale * 0.4f, StagingGlowScale);
        var end = (float)seconds;
        JsonObject Curve(string property, params float[][] keys) =>
            new() { ["path"] = "Glow", ["property"] = property, ["keys"] = new JsonArray([.. keys.Select(k => new JsonArray(k[0], k[1]))]) };
        var curves = new JsonArray(
            Curve("scaleX", [0f, grow], [end * 0.3f, full], [end, full * 1.1f]),
            Curve("scaleY", [0f, grow], [end * 0.3f, full], [end, full * 1.1f]),
            Curve("alpha", [0f, 0f], [end * 0.15f, 1f], [end * 0.8f, 1f], [end, 0f]));
        if (part == "Front")
        {
            curves.Add(Curve("rotationZ", [0f, 0f], [end, 90f]));
        }

        return new JsonObject { ["name"] = name, ["length"] = seconds, ["curves"] = curves };
    }

    /// <summary>
    /// The glow of a staging step: a soft disc of the character's accent, the colour her ribbon and keepsake wear, lit
    /// full at its heart; a burst for the front step.
    /// </summary>
    private static PlaceholderCanvas StagingGlow(StudentDesign design, string part)
    {
        const int Size = 256;
        var canvas = new PlaceholderCanvas(Size, Size);
        for (var ring = 8; ring >= 1; ring--)
        {
            var colour = design.Accent;
            colour.A = (byte)(ring <= 3 ? 255 : 40 + (8 - ring) * 24);
            canvas.FillEllipse(Size / 2f, Size / 2f, ring * 15f, ring * 15f, colour);
        }

        if (part == "Front")
        {
            var burst = design.Accent;
            for (var ray = 0; ray < 8; ray++)
            {
                var angle = ray * MathF.PI / 4f;
                var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                var tip = new Vector2(Size / 2f + cos * 124f, Size / 2f + sin * 124f);
                var side = new Vector2(-sin, cos) * 10f;
                var root = new Vector2(Size / 2f, Size / 2f);
                canvas.FillPolygon(burst, root + side, tip, root - side);
            }
        }

        return canvas;
    }

    private static byte[] AbilityStagingBundle(string name, int index, StudentDesign design)
    {
        var (templates, pictures, clips, staging) = AbilityStaging(name, index, design, string.Empty);
        var writer = new BundleWriter();
        foreach (var (template, json) in templates)
        {
            writer.AddData(template, "template", json);
        }

        foreach (var (picture, canvas) in pictures)
        {
            writer.AddTexture(picture + "_texture", canvas.ToPng())
                .AddSprite(picture, picture + "_texture", new Rect(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f, 0.5f));
        }

        foreach (var (clip, wav) in clips)
        {
            writer.AddAudio(clip, wav, "wav");
        }

        return writer.AddData(name, "json", staging).ToBytes();
    }

    /// <summary>A background's picture and the template that shows it through the sprite <paramref name="spriteReference"/>.</summary>
    private (PlaceholderCanvas Picture, string Template) BattleBackground(string name, string spriteReference)
    {
        var canvas = BattleScene(int.Parse(name, System.Globalization.CultureInfo.InvariantCulture));
        var template = new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(new JsonObject
            {
                ["type"] = "Nocthelm.Engine.World.SpriteRenderer",
                ["fields"] = new JsonObject { ["Sprite"] = new JsonObject { ["asset"] = spriteReference } },
            }),
        };
        return (canvas, template.ToJsonString());
    }
}
