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
/// bust shots and cut-ins, the enemies' skeletons, battle backgrounds, boss effects and the boss music.
/// </summary>
public sealed partial class PlaceholderArt
{
    private const int BustWidth = 512;
    private const int BustHeight = 256;

    /// <summary>Every battle bundle by its name.</summary>
    private IEnumerable<(string Name, byte[] Bundle)> BattleBundles()
    {
        var weapons = Rows("Weapon").ToList();
        for (var i = 0; i < weapons.Count; i++)
        {
            foreach (var (folder, prefix, key) in new[] { ("textures/weapon/battle/", "wpnbtl", "bimg"), ("textures/weapon/battleicon/", "wpnbicon", "biimg") })
            {
                if (Id(weapons[i], key) is var image and not 0)
                {
                    var name = prefix + Text(image);
                    yield return (folder + name, Picture(name, Labelled(WeaponIcon(weapons[i], i), weapons[i], "wnm", name), new Vector2(0.5f, 0.5f)));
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
                yield return ("spine/battle/player/" + skeleton, SkeletonBundle(skeleton, i, []));
            }

            yield return ("characterability/ca" + id, AbilityStaging("ca" + id, i));
            yield return ("textures/character/bustshot/bustshot" + id,
                Picture("bustshot" + id, CharacterPicture(i, BustWidth, BustHeight, 1.6f, 0.3f, name, "bustshot" + id, string.Empty), new Vector2(0.5f, 0.5f)));
            yield return ("textures/character/cutin/cutin" + id,
                Picture("cutin" + id, CharacterPicture(i, BustWidth * 2, BustHeight * 2, 1.4f, 0.3f, name, "cutin" + id, string.Empty), new Vector2(0.5f, 0.5f)));
        }

        var behaviours = Rows("Enemybehavioralorder").ToDictionary(b => Id(b, "eboid"));
        foreach (var enemy in Rows("Enemy").Where(e => Id(e, "spid") != 0).DistinctBy(e => Id(e, "spid")))
        {
            var spine = Text(Id(enemy, "spid"));
            var steps = (int?)enemy["encg"] == 2
                ? (enemy["enboidls"] as JsonArray ?? []).Select(b => behaviours.GetValueOrDefault((uint?)b ?? 0))
                    .SelectMany(b => (b?["atkls"] as JsonArray ?? []).OfType<JsonObject>()).ToList()
                : [];
            var names = steps.Select(s => s["anim"]?.GetValue<string>() ?? string.Empty).Where(PlainName).Distinct().ToList();
            yield return ("spine/battle/enemy/enemy" + spine, SkeletonBundle("enemy" + spine, (int)Id(enemy, "spid") + characters.Count, names));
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
            yield return ("battlebg/" + name, BattleBackground(name));
        }

        yield return ("audio/bgm/battle2", new BundleWriter().AddAudio("battle2", WavWriter.Tone(349.23, 2.0), "wav").ToBytes());
    }

    /// <summary>Names that may become animation, bundle and asset names: lower-case letters, digits and "_".</summary>
    private static bool PlainName(string name) => PlainNamePattern().IsMatch(name);

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex PlainNamePattern();

    private static byte[] Picture(string name, PlaceholderCanvas canvas, Vector2 pivot)
    {
        var texture = name + "_texture";
        return new BundleWriter()
            .AddTexture(texture, canvas.ToPng())
            .AddSprite(name, texture, new Rect(0, 0, canvas.Width, canvas.Height), pivot)
            .ToBytes();
    }

    /// <summary>A battle skeleton with every battle animation, and a boss's own step animations.</summary>
    private static byte[] SkeletonBundle(string name, int index, List<string> ownAnimations)
    {
        var animations = PlaceholderCharacterSkeleton.Animations
            .Concat(ownAnimations.Select(a => (a, PlaceholderMotion.Attack)))
            .DistinctBy(a => a.Item1);
        var json = SkeletonData.CreatePlaceholder(name, Hsv(index * 0.381966f % 1f, 0.7f, 0.8f), animations,
            PlaceholderCharacterSkeleton.WeaponSlots, PlaceholderCharacterSkeleton.WeaponSkin);
        return new BundleWriter().AddData(name, "skeleton", json).ToBytes();
    }

    /// <summary>The staging data of an ability: three effect templates and the two sounds, by their names in the bundle.</summary>
    private static byte[] AbilityStaging(string name, int index)
    {
        var writer = new BundleWriter();
        var staging = new JsonObject { ["version"] = 1 };
        foreach (var part in new[] { "Before", "Back", "Front" })
        {
            var template = name + "_" + part.ToLowerInvariant();
            writer.AddData(template, "template", new JsonObject { ["name"] = template }.ToJsonString());
            staging["effect_" + part] = new JsonObject { ["asset"] = template };
        }

        foreach (var (part, hz) in new[] { ("Before", 660.0), ("After", 880.0) })
        {
            var clip = name + "_" + part.ToLowerInvariant();
            writer.AddAudio(clip, WavWriter.Tone(hz + index, 0.3), "wav");
            staging["audio_" + part] = new JsonObject { ["asset"] = clip };
        }

        return writer.AddData(name, "json", staging.ToJsonString()).ToBytes();
    }

    /// <summary>A background template: one sprite of the battle field.</summary>
    private byte[] BattleBackground(string name)
    {
        var canvas = new PlaceholderCanvas(960, 540);
        var hue = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture) * 0.381966f % 1f;
        canvas.Gradient(0, 0, 960, 540, Hsv(hue, 0.35f, 0.55f), Hsv(hue, 0.5f, 0.25f));
        canvas.CenteredText(font, "戦闘背景 " + name, 48, 480, 270, new Color32(255, 255, 255, 200));
        var sprite = "battlebg" + name;
        var template = new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(new JsonObject
            {
                ["type"] = "Nocthelm.Engine.World.SpriteRenderer",
                ["fields"] = new JsonObject { ["Sprite"] = new JsonObject { ["asset"] = sprite } },
            }),
        };
        return new BundleWriter()
            .AddTexture(sprite + "_texture", canvas.ToPng())
            .AddSprite(sprite, sprite + "_texture", new Rect(0, 0, 960, 540), new Vector2(0.5f, 0.5f))
            .AddData(name, "template", template.ToJsonString())
            .ToBytes();
    }
}
