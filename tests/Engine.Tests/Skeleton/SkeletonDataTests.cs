/*
 * Checks how SkeletonData is read from JSON, from a DataAsset and from a bundle, and what the
 * result offers: durations, skins, atlas materials and timelines. Some tests share one generated
 * placeholder, others write the JSON they need. Malformed input of every tested kind has to
 * surface as a FormatException.
 */
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Skeleton;

public sealed class SkeletonDataTests : HostFixture
{
    /// <summary>
    /// Built on first use and then shared, so a test must not change it; the weapon test puts its
    /// clone in a new Skin for that reason. The name attack1 is listed twice on purpose, to show
    /// that the first motion wins.
    /// </summary>
    private static readonly Lazy<SkeletonData> Placeholder = new(() => SkeletonData.FromJson(SkeletonData.CreatePlaceholder(
        "hero", new Color(0.2f, 0.4f, 0.9f),
        [("idle", PlaceholderMotion.Idle), ("attack1", PlaceholderMotion.Attack), ("attack1", PlaceholderMotion.Skill), ("roar", PlaceholderMotion.Shake)],
        ["sword", "gun"], "arms")));

    /// <summary>
    /// The values for attack1 come from its Attack motion. The name "move" is not in the skeleton,
    /// so its duration is 0 and FindAnimation returns null.
    /// </summary>
    [Theory]
    [InlineData("idle", 1.2f, null)]
    [InlineData("attack1", 0.8f, "hit")]
    [InlineData("roar", 0.8f, null)]
    [InlineData("move", 0f, null)]
    public void ThePlaceholderCarriesTheNamedAnimationsEachMovingAsItsFirstMotion(string name, float seconds, string? firstEvent)
    {
        Assert.Equal(seconds, Placeholder.Value.GetDuration(name));
        Assert.Equal(firstEvent, Placeholder.Value.FindAnimation(name)?.Events.FirstOrDefault()?.Name);
    }

    [Fact]
    public void AWeaponCloneOnACustomSkinShowsOnlyInItsSlot()
    {
        var skeleton = new Nocthelm.Engine.Skeleton.Skeleton(Placeholder.Value);
        skeleton.SetSkin("arms");
        // Choosing a skin is followed by this call so that the slots take their attachments from
        // it; the same pair is repeated for the custom skin below.
        skeleton.SetSlotsToSetupPose();
        var slot = skeleton.FindSlotIndex("gun");
        var template = skeleton.Data.FindSkin("arms")!.GetAttachment(slot, "weapon");
        Assert.NotNull(template);
        var sprite = Sprite.Create(new Texture2D(50, 20), new Rect(0f, 0f, 50f, 20f), new System.Numerics.Vector2(0.5f, 0.5f));
        var material = skeleton.Data.Atlases[0].Materials[0];
        var clone = template.Clone(sprite, material: material);
        // The size follows the sprite at 100 pixels a unit: 50 by 20 pixels become 0.5 by 0.2.
        Assert.Equal((0.5f, 0.2f), (clone.Width, clone.Height));
        Assert.Same(material, clone.Material);
        var custom = new Skin("custom skin");
        custom.SetAttachment(slot, "weapon", clone);
        skeleton.SetSkin(custom);
        skeleton.SetSlotsToSetupPose();
        Assert.Same(clone, skeleton.Slots[slot].Attachment);
        // The custom skin fills only the gun slot, so the sword goes empty. The torso is not in
        // that skin either, yet keeps its attachment, which has to come from the default skin.
        Assert.Null(skeleton.FindSlot("sword")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("torso")!.Attachment);
    }

    [Fact]
    public void TheAtlasHasOnePageMaterialPerTextureInSlotOrderAndAShapeSkeletonStillHasAFirstMaterial()
    {
        // Body and head are cut from the same texture and the arm from another, so three sprites
        // need just two materials, with the body's first because its slot comes first.
        var body = new Texture2D(8, 8);
        var arms = new Texture2D(4, 4);
        var sprites = new Dictionary<string, Sprite>
        {
            ["body"] = Sprite.Create(body, new Rect(0f, 0f, 8f, 8f), new System.Numerics.Vector2(0.5f, 0.5f)),
            ["head"] = Sprite.Create(body, new Rect(0f, 0f, 4f, 4f), new System.Numerics.Vector2(0.5f, 0.5f)),
            ["arm"] = Sprite.Create(arms, new Rect(0f, 0f, 4f, 4f), new System.Numerics.Vector2(0.5f, 0.5f)),
        };
        const string json = """
            { "name": "doll", "bones": [ { "name": "root" } ],
              "slots": [ { "name": "body", "bone": "root" }, { "name": "arm", "bone": "root" }, { "name": "head", "bone": "root" } ],
              "skins": [ { "name": "default", "attachments": {
                "head": { "head": { "shape": "sprite", "sprite": "head" } },
                "arm": { "arm": { "shape": "sprite", "sprite": "arm" } },
                "body": { "body": { "shape": "sprite", "sprite": "body" } } } } ] }
            """;
        var atlas = Assert.Single(SkeletonData.FromJson(json, n => sprites[n]).Atlases);
        Assert.Equal([body, arms], atlas.Materials.Select(m => m.MainTexture));
        Assert.Equal("doll_Material", atlas.Materials[0].Name);

        // A skeleton made of shapes alone still gets one material, without a texture, so code that
        // takes the first material works on it too.
        var shapes = Placeholder.Value.Atlases[0].Materials;
        Assert.Null(Assert.Single(shapes).MainTexture);
    }

    [Fact]
    public void ASkeletonAssetReadsUnderItsAssetNameAndOtherKindsAreRefused()
    {
        var data = SkeletonData.FromAsset(new DataAsset("chara_1001", AssetKind.Skeleton, TestSkeletons.Json));
        // The asset's name is the one the data ends up with.
        Assert.Equal("chara_1001", data.Name);
        Assert.Equal(0.8f, data.GetDuration("attack"));
        // The same JSON is refused under another kind, so the asset's kind decides and not its
        // content.
        Assert.Throws<FormatException>(() => SkeletonData.FromAsset(new DataAsset("table", AssetKind.Json, TestSkeletons.Json)));
    }

    [Fact]
    public void BundlesAndTemplatesLoadSkeletonAssetsAsSkeletonData()
    {
        // The template refers to the skeleton by its asset name, which is resolved within the
        // bundle that holds both.
        const string figure = """
            { "name": "figure", "components": [ { "type": "Nocthelm.Engine.Skeleton.SkeletonAnimation", "fields": {
              "SkeletonData": { "asset": "chara_1001" }, "InitialSkinName": "mesh0", "StartingAnimation": "idle" } } ] }
            """;
        var bundle = AssetBundle.LoadFromBytes(new BundleWriter()
            .AddData("chara_1001", AssetKind.Skeleton, SkeletonData.CreatePlaceholder("hero", new Color(0.2f, 0.4f, 0.9f), [("idle", PlaceholderMotion.Idle)], ["weapon"], "mesh0"))
            .AddData("figure", AssetKind.Template, figure)
            .ToBytes(), "home")!;

        var data = bundle.LoadAsset<SkeletonData>("chara_1001");
        var unit = EngineObject.Instantiate(bundle.LoadAsset<GameObject>("figure")!).GetComponent<SkeletonAnimation>()!;

        Assert.Equal(("chara_1001", true), (data?.Name, data?.FindAnimation("idle") is not null));
        // The component gets the very object that LoadAsset returned, not a second reading of it.
        Assert.Same(data, unit.SkeletonData);
        // Skin and starting animation are already in place after Instantiate, with no frame
        // stepped and no Initialize call in the test.
        Assert.Equal(("mesh0", "idle"), (unit.Skeleton?.Skin?.Name, unit.AnimationState?.GetCurrent(0)?.Animation.Name));
    }

    /// <summary>
    /// The rows cover a wrong root, references to bones that don't exist, an unreadable colour,
    /// values of the wrong type, keys with too many or too few numbers, a missing animation name,
    /// text after the document and a document cut short.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"missing\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"b\" } ] }")]
    [InlineData("{ \"animations\": [ { \"name\": \"x\", \"timelines\": [ { \"bone\": \"a\", \"property\": \"y\", \"keys\": [] } ] } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"#nothex\" } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": 5 } ] }")]
    [InlineData("not json")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ] } {}")]
    [InlineData("{ \"bones\": [ 1 ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": [ { \"name\": \"x\", \"timelines\": [ { \"bone\": \"a\", \"property\": \"y\", \"keys\": [ [0, 1, 2] ] } ] } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": [ { \"name\": \"x\", \"timelines\": [ { \"bone\": \"a\", \"property\": \"y\", \"keys\": [ [0] ] } ] } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": [ { \"name\": \"x\", \"timelines\": [ { \"bone\": \"a\", \"property\": \"y\", \"keys\": [ [0, \"up\"] ] } ] } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": [ { \"timelines\": [] } ] }")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ")]
    public void BadSkeletonDataIsAFormatError(string json)
    {
        // Assert.Throws accepts only this exact type, so a JSON parser's own exception must not
        // get through.
        Assert.Throws<FormatException>(() => SkeletonData.FromJson(json));
    }

    [Fact]
    public void MembersReadInAnyOrderAndUnknownOnesAreSkipped()
    {
        // The animations come before the slots and bones they name, so names can only be resolved
        // once the whole document has been read. The unknown "extra" and "comment" hold nested
        // values, which must be skipped as a whole.
        const string json = """
            { "animations": [ { "timelines": [ { "keys": [ [0, "#FF000080"], [0.5, null] ], "slot": "s", "property": "color" },
                                               { "keys": [ [0, 0.5], [1, -0.5] ], "property": "y", "bone": "b" } ],
                                "events": [ { "time": 0.7, "name": "late", "extra": [1, { "x": 2 }] }, { "name": "early", "time": 0.1 } ],
                                "name": "wave", "duration": 1 } ],
              "skins": [ { "attachments": { "s": { "box": { "width": 2, "shape": "ellipse" } } }, "name": "default" } ],
              "slots": [ { "bone": "b", "name": "s", "attachment": "box" } ],
              "comment": { "any": [ "thing" ] },
              "bones": [ { "name": "root" }, { "parent": "root", "name": "b", "y": 0.25 } ],
              "name": "ordered" }
            """;

        var data = SkeletonData.FromJson(json);

        // Bone b is second in the list, and its parent, root, has index 0.
        Assert.Equal(("ordered", 0, 0.25f), (data.Name, data.Bones[1].ParentIndex, data.Bones[1].Y));
        var box = data.DefaultSkin!.GetAttachment(0, "box")!;
        // The box gives no height, so it falls back to 1.
        Assert.Equal((AttachmentShape.Ellipse, 2f, 1f), (box.Shape, box.Width, box.Height));
        var clip = data.FindAnimation("wave")!;
        // Events are sorted by time: 0.1 comes before 0.7 although it was written after it.
        Assert.Equal(["early", "late"], clip.Events.Select(e => e.Name));
        // The last two hex digits are alpha, 80 being 128 of 255, and a null colour key reads as
        // white.
        Assert.Equal([new Color(1f, 0f, 0f, 128 / 255f), Color.White], clip.Timelines[0].Colors);
        Assert.Equal([0.5f, -0.5f], clip.Timelines[1].Values);
        // The y timeline targets bone b, so its index is 1.
        Assert.Equal(1, clip.Timelines[1].TargetIndex);
    }
}
