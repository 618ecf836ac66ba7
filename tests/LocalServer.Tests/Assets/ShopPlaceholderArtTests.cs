/*
 * Compares the gacha, shop and product pictures in the placeholder bundles with the master rows
 * that refer to them. Bundles are built once, with the built-in schedule, and looked up by name.
 * Pictures turns rows into bundle and sprite names for the theory, while the presentation test
 * reads each gacha bundle's JSON and follows the asset names in it.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>The gacha and shop pictures: one per gacha row, product icon, student and S or SS weapon, each a sprite (or a presentation whose names are found in its own bundle).</summary>
public sealed class ShopPlaceholderArtTests
{
    private static readonly Lazy<Dictionary<string, byte[]>> Bundles = new(() =>
        PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn).ToDictionary(b => b.Name, b => b.Bundle));

    private static IEnumerable<JsonObject> Rows(string table) => BuiltInMasters.Instance.Rows(table).OfType<JsonObject>();

    public static TheoryData<string, string> Pictures()
    {
        var data = new TheoryData<string, string> { { "textures/bg/bg_gacha", "bg_gacha" }, { "textures/bg/bg_shop", "bg_shop" } };
        foreach (var gacha in Rows("Gacha"))
        {
            data.Add($"textures/gacha/gachathumbnail/gacha_thumbnail{gacha["timg"]}", $"gacha_thumbnail{gacha["timg"]}");
            data.Add($"textures/gacha/gachatitle/gacha_title{gacha["ttlimg"]}", $"gacha_title{gacha["ttlimg"]}");
        }

        // Products may share an image, and Distinct keeps that from producing the same case twice.
        foreach (var image in Rows("Product").Select(p => (int)p["iimg"]!).Distinct())
        {
            data.Add($"textures/purchase/product{image}", $"product{image}");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryGachaAndProductPictureIsASpriteOfItsOwnName(string bundle, string sprite)
    {
        Assert.True(Bundles.Value.TryGetValue(bundle, out var bytes), bundle);
        Assert.NotNull(AssetBundle.LoadFromBytes(bytes, bundle)!.LoadAsset<Sprite>(sprite));
    }

    [Fact]
    public void EveryStudentAndEverySOrSSWeaponHasAPresentationWhoseAssetsAreInItsBundle()
    {
        var students = Rows("Character").Select(c => ($"gacha/character/chr{c["cid"]}", $"chr{c["cid"]}", new[] { "characterSprite", "characterNameSprite", "characterCvSprite" }, "voice"));
        // Weapons have no voice, so the null in the last place skips the sound check in the loop.
        var weapons = Rows("Weapon").Where(w => (int)w["rare"]! >= 5).Select(w => ($"gacha/weapon/wpn{w["wid"]}", $"wpn{w["wid"]}", new[] { "weaponSprite", "weaponNameSprite" }, (string?)null));
        var presented = students.Concat(weapons).ToList();

        // Pins one known weapon, so a change to the rarity filter that loses it is noticed.
        Assert.Contains(presented, p => p.Item1 == "gacha/weapon/wpn104");
        // Equal counts, together with the lookup by name in the loop, which throws on a missing
        // key, mean that no "gacha/" bundle exists beyond the listed ones.
        Assert.Equal(presented.Count, Bundles.Value.Keys.Count(k => k.StartsWith("gacha/", StringComparison.Ordinal)));
        foreach (var (name, asset, sprites, voice) in presented)
        {
            var bundle = AssetBundle.LoadFromBytes(Bundles.Value[name], name)!;
            var data = JsonNode.Parse(bundle.LoadAsset<DataAsset>(asset)!.Json)!.AsObject();
            Assert.Equal(1, data["version"]!.GetValue<int>());
            // The sprite's name comes from the JSON and is looked up in the same bundle, so a
            // reference to an asset held elsewhere fails.
            Assert.All(sprites, key => Assert.NotNull(bundle.LoadAsset<Sprite>(data[key]!["asset"]!.GetValue<string>())));
            if (voice is not null)
            {
                Assert.NotNull(bundle.LoadAsset<AudioClip>(data[voice]!["asset"]!.GetValue<string>()));
            }
        }
    }

    [Fact]
    public void TheShopMenuIsReachedByANoticeBanner()
    {
        // Exactly one notice may have content type 300; its BannerId then gives the name of the
        // banner's bundle.
        var notice = Assert.Single(Schedule.BuiltIn.Notices, n => n.ContentType == 300);

        Assert.True(Bundles.Value.ContainsKey($"textures/info/info_banner{notice.BannerId}"));
    }
}
