using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Skeleton;

public sealed class SkeletonDataTests : HostFixture
{
    private static readonly Lazy<SkeletonData> Placeholder = new(() => SkeletonData.FromJson(SkeletonData.CreatePlaceholder("hero", new Color(0.2f, 0.4f, 0.9f), new[] { "boss_roar" })));

    public static TheoryData<string> RequiredNames()
    {
        var names = new TheoryData<string>();
        var battle = new[] { "idle", "move", "attack1", "skill1", "damage", "dead", "back1", "back2", "back3", "sleep", "paralysis", "victory" };
        foreach (var name in battle.Concat(new[] { "stand", "peep", "angry", "shy", "joy", "sad", "boss_roar" }))
        {
            names.Add(name);
        }
        foreach (var prefix in new[] { "katana_", "largesword_", "handgun_", "sniper_", "assaultrifle_" })
        {
            foreach (var name in battle)
            {
                names.Add(prefix + name);
            }
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void ThePlaceholderCarriesEveryAnimationTheGameAsksFor(string name)
    {
        Assert.True(Placeholder.Value.GetDuration(name) > 0f, name);
    }

    [Fact]
    public void AWeaponCloneOnACustomSkinShowsOnlyInItsSlot()
    {
        var skeleton = new Nocthelm.Engine.Skeleton.Skeleton(Placeholder.Value);
        skeleton.SetSkin("mesh0");
        skeleton.SetSlotsToSetupPose();
        var slot = skeleton.FindSlotIndex("handgun");
        var template = skeleton.Data.FindSkin("mesh0")!.GetAttachment(slot, "weapon");
        Assert.NotNull(template);
        var sprite = Sprite.Create(new Texture2D(50, 20), new Rect(0f, 0f, 50f, 20f), new System.Numerics.Vector2(0.5f, 0.5f));
        var clone = template.Clone(sprite);
        Assert.Equal((0.5f, 0.2f), (clone.Width, clone.Height));
        var custom = new Skin("custom skin");
        custom.SetAttachment(slot, "weapon", clone);
        skeleton.SetSkin(custom);
        skeleton.SetSlotsToSetupPose();
        Assert.Same(clone, skeleton.Slots[slot].Attachment);
        Assert.Null(skeleton.FindSlot("katana")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("torso")!.Attachment);
    }

    [Fact]
    public void ASkeletonAssetReadsUnderItsAssetNameAndOtherKindsAreRefused()
    {
        var data = SkeletonData.FromAsset(new DataAsset("chara_1001", AssetKind.Skeleton, TestSkeletons.Json));
        Assert.Equal("chara_1001", data.Name);
        Assert.Equal(0.8f, data.GetDuration("attack"));
        Assert.Throws<FormatException>(() => SkeletonData.FromAsset(new DataAsset("table", AssetKind.Json, TestSkeletons.Json)));
    }

    [Fact]
    public void BundlesAndTemplatesLoadSkeletonAssetsAsSkeletonData()
    {
        const string figure = """
            { "name": "figure", "components": [ { "type": "Nocthelm.Engine.Skeleton.SkeletonAnimation", "fields": {
              "SkeletonData": { "asset": "chara_1001" }, "InitialSkinName": "mesh0", "StartingAnimation": "idle" } } ] }
            """;
        var bundle = AssetBundle.LoadFromBytes(new BundleWriter()
            .AddData("chara_1001", AssetKind.Skeleton, SkeletonData.CreatePlaceholder("hero", new Color(0.2f, 0.4f, 0.9f)))
            .AddData("figure", AssetKind.Template, figure)
            .ToBytes(), "home")!;

        var data = bundle.LoadAsset<SkeletonData>("chara_1001");
        var unit = EngineObject.Instantiate(bundle.LoadAsset<GameObject>("figure")!).GetComponent<SkeletonAnimation>()!;

        Assert.Equal(("chara_1001", true), (data?.Name, data?.FindAnimation("idle") is not null));
        Assert.Same(data, unit.SkeletonData);
        Assert.Equal(("mesh0", "idle"), (unit.Skeleton?.Skin?.Name, unit.AnimationState?.GetCurrent(0)?.Animation.Name));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"missing\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"b\" } ] }")]
    [InlineData("{ \"animations\": [ { \"name\": \"x\", \"timelines\": [ { \"bone\": \"a\", \"property\": \"y\", \"keys\": [] } ] } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"#nothex\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": 5 } ] }")]
    [InlineData("not json")]
    public void BadSkeletonDataIsAFormatError(string json)
    {
        Assert.Throws<FormatException>(() => SkeletonData.FromJson(json));
    }
}
