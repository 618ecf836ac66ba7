/*
 * Opens the bundles built from the built-in masters and checks that they hold what a battle loads:
 * pictures, skeletons with their animations, ability staging, a background and the boss music.
 * Tests go through Open, which takes a bundle from one shared dictionary and loads it with the
 * engine, then ask for assets by name. No server is involved, but an engine host lives for the
 * length of each test.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.World;
using Nocthelm.LocalServer.Assets;

namespace Nocthelm.LocalServer.Tests.Assets;

/// <summary>The battle's placeholder bundles drawn from the built-in masters, under the names the battle loads.</summary>
public sealed class BattlePlaceholderTests : IDisposable
{
    /// <summary>
    /// Drawn on first use and then shared by the tests, since Lazy runs the factory once even when
    /// threads race for it. The bytes must be treated as read-only.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> Bundles =
        new(() => PlaceholderBundles.For(BuiltInMasters.Instance).ToDictionary(b => b.Name, b => b.Bundle));

    /// <summary>
    /// A fresh host per test case, created before the test body and disposed after it, so
    /// instantiated objects do not carry over.
    /// </summary>
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("textures/weapon/battle/wpnbtl101", "wpnbtl101")]
    [InlineData("textures/weapon/battleicon/wpnbicon304", "wpnbicon304")]
    [InlineData("textures/character/bustshot/bustshot10130001", "bustshot10130001")]
    [InlineData("textures/character/cutin/cutin10050001", "cutin10050001")]
    public void BattlePicturesAreSpritesOfTheirOwnName(string bundle, string sprite) =>
        Assert.NotNull(Open(bundle).LoadAsset<Sprite>(sprite));

    // The skeleton draws the battle image at its own size on the hand: a weapon lying along the arm, not the square icon card.
    [Theory]
    [InlineData("101")]
    [InlineData("201")]
    [InlineData("301")]
    [InlineData("501")]
    [InlineData("701")]
    [InlineData("801")]
    [InlineData("901")]
    public void TheWeaponOnTheSkeletonLiesAlongTheArmUnlikeItsSquareIcon(string image)
    {
        // Only the proportions matter: the weapon must be wider than high and the icon exactly
        // square. The image number is the message if either fails.
        var weapon = Open("textures/weapon/battle/wpnbtl" + image).LoadAsset<Sprite>("wpnbtl" + image)!.Rect;
        var icon = Open("textures/weapon/battleicon/wpnbicon" + image).LoadAsset<Sprite>("wpnbicon" + image)!.Rect;

        Assert.True(weapon.Width > weapon.Height && icon.Width == icon.Height, image);
    }

    [Theory]
    [InlineData("spine/battle/player/chr10130001", "chr10130001", "katana_attack1")]
    [InlineData("spine/battle/enemy/enemy1", "enemy1", "assaultrifle_dead")]
    [InlineData("spine/battle/enemy/enemy6", "enemy6", "skill")]
    public void BattleSkeletonsCarryTheAnimationsTheBattlePlays(string bundle, string asset, string animation) =>
        Assert.True(Open(bundle).LoadAsset<SkeletonData>(asset)!.GetDuration(animation) > 0f);

    [Fact]
    public void AbilityStagingNamesItsThreeTemplatesWithTheirAnimatorsLengthsAndTwoSoundsInItsOwnBundle()
    {
        var loaded = Open("characterability/ca10130001");
        var staging = JsonNode.Parse(loaded.LoadAsset<DataAsset>("ca10130001")!.Json)!.AsObject();

        // The staging JSON names a template for each part. Each is instantiated so its animator
        // can report the current state's length: 1 second before, then 1.5 each for back and
        // front, in that order.
        Assert.Equal(
            [1f, 1.5f, 1.5f],
            new[] { "effect_Before", "effect_Back", "effect_Front" }.Select(part =>
                EngineObject.Instantiate(loaded.LoadAsset<GameObject>(Asset(staging, part))!).GetComponent<Engine.Animation.Animator>()!.GetCurrentStateLength()));
        Assert.All(["audio_Before", "audio_After"], part => Assert.NotNull(loaded.LoadAsset<AudioClip>(Asset(staging, part))));
    }

    [Fact]
    public void ABattleBackgroundIsATemplateShowingItsPictureAndTheBossMusicIsThere()
    {
        // The template is named by the bare background number, the last segment of the bundle
        // name.
        Assert.NotNull(Open("battlebg/1").LoadAsset<GameObject>("1")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(Open("audio/bgm/battle2").LoadAsset<AudioClip>("battle2"));
    }

    /// <summary>
    /// Looks up the asset name stored under a staging part. A missing part fails the test here
    /// rather than yielding null.
    /// </summary>
    private static string Asset(JsonObject staging, string part) => staging[part]!["asset"]!.GetValue<string>();

    /// <summary>
    /// An unknown bundle name throws KeyNotFoundException, which fails the test naming the absent
    /// key.
    /// </summary>
    private static AssetBundle Open(string name) => AssetBundle.LoadFromBytes(Bundles.Value[name], name)!;
}
