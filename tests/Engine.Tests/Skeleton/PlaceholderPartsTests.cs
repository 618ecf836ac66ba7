/*
 * Generates a placeholder skeleton as JSON, reads it back through a sprite lookup and inspects its
 * slots, either in the setup pose or after an AnimationState has been applied. The Pictured names
 * drive the sprite table, the part settings and the per-slot checks, so the three stay in step.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Skeleton;

/// <summary>A stand-in figure dressed in pictures: each part shows its picture untinted, the hair behind the body, and the eyes blink.</summary>
public sealed class PlaceholderPartsTests : HostFixture
{
    /// <summary>
    /// Each name is both a part key and a slot name, and its sprite is the name after "parts_"; a
    /// name without a slot would break the lookup in the checks.
    /// </summary>
    private static readonly string[] Pictured = ["hairBack", "armBack", "keepsake", "legBack", "legFront", "torso", "head", "hair", "eye", "armFront"];

    private static readonly Texture2D Sheet = new(8, 8);

    /// <summary>
    /// The sprites share one texture but are separate objects, so Assert.Same can tell them apart.
    /// The shut eye is added here because it is a second picture for the eye and has no slot.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = Pictured.Append("eyeShut")
        .ToDictionary(n => "parts_" + n, n => Sprite.Create(Sheet, new Rect(0f, 0f, 8f, 8f), new System.Numerics.Vector2(0.5f, 0.5f)));

    private static SkeletonData Dressed()
    {
        var parts = Pictured.ToDictionary(n => n, n => new PlaceholderPart("parts_" + n, 0f, 0.1f, 0.4f, 0.5f));
        var json = SkeletonData.CreatePlaceholder("girl", new Color(0.2f, 0.2f, 0.5f),
            [("idle", PlaceholderMotion.Idle), ("joy", PlaceholderMotion.Hop), ("attack", PlaceholderMotion.Attack)], ["weapon"], "mesh0",
            new PlaceholderParts(parts, 0.25f, 7f, new PlaceholderPart("parts_eyeShut", 0f, 0.1f, 0.4f, 0.2f)));
        // The JSON carries only sprite names; an unknown one resolves to null instead of throwing.
        return SkeletonData.FromJson(json, name => Sprites.GetValueOrDefault(name));
    }

    [Fact]
    public void EveryPicturedPartShowsItsPictureUntintedWithTheHairBehindTheBodyAndTheArmsAtTheShoulders()
    {
        var data = Dressed();
        var skeleton = new Nocthelm.Engine.Skeleton.Skeleton(data);
        skeleton.SetSlotsToSetupPose();

        Assert.All(Pictured, slot =>
        {
            var attachment = skeleton.FindSlot(slot)!.Attachment!;
            Assert.Equal(AttachmentShape.Sprite, attachment.Shape);
            Assert.Same(Sprites["parts_" + slot], attachment.Sprite);
            // White shows that the blue passed to CreatePlaceholder does not tint a pictured slot.
            Assert.Equal(Color.White, skeleton.FindSlot(slot)!.Color);
        });
        // A lower slot index is drawn earlier and so lies further back.
        Assert.True(data.FindSlotIndex("hairBack") < data.FindSlotIndex("torso"));
        Assert.True(data.FindSlotIndex("hair") > data.FindSlotIndex("head"));
        Assert.Equal((-0.25f, 0.25f), (data.Bones.Single(b => b.Name == "armBack").X, data.Bones.Single(b => b.Name == "armFront").X));
        // The shadow was given no picture and keeps its generated shape.
        Assert.Equal(AttachmentShape.Ellipse, skeleton.FindSlot("shadow")!.Attachment!.Shape);
    }

    [Theory]
    [InlineData("idle", true, 1.0f, "eye")]
    [InlineData("idle", true, 2.95f, "eyeClosed")]
    [InlineData("idle", true, 3.3f, "eye")]
    [InlineData("joy", false, 0.4f, "eyeClosed")]
    [InlineData("attack", false, 0.4f, "eye")]
    public void TheEyesBlinkInTheIdleAndShutInJoy(string animation, bool loop, float seconds, string eye)
    {
        var data = Dressed();
        var skeleton = new Nocthelm.Engine.Skeleton.Skeleton(data);
        skeleton.SetSlotsToSetupPose();
        var state = new AnimationState(data);
        // Joy leaves the eyes shut, so the rows that expect "eye" also prove that the next
        // animation opens them again.
        state.SetAnimation(0, "joy", false);
        state.Update(0.4f);
        state.Apply(skeleton);
        state.SetAnimation(0, animation, loop);
        state.Update(seconds);
        state.Apply(skeleton);

        Assert.Equal(eye, skeleton.FindSlot("eye")!.Attachment!.Name);
    }
}
