/*
 * Checks that an AnimationClip keeps its curves, events and settings through JSON, and that
 * malformed JSON is refused with a FormatException. The round trip is judged by sampling the copy
 * onto real objects rather than by comparing text.
 */
using System.Numerics;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.Animation;

public sealed class AnimationClipTests : HostFixture
{
    [Fact]
    public void AClipSurvivesItsJsonFormWithSpritesByName()
    {
        var logo = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
        logo.Name = "logo_b";
        var clip = new AnimationClip("open", 1f, loop: true);
        clip.Curve("badge", ClipProperty.RotationZ).Key(0f, 0f).Key(1f, 90f);
        clip.Curve("badge", ClipProperty.Sprite).Key(0f, (Sprite?)null).Key(0.5f, logo);
        clip.Event(new ClipEvent(0.6f, "PlaySound") { StringParameter = "voice", IntParameter = 2, Path = "badge/voice" });

        // JSON holds a sprite only by its name, so the reader needs a function that turns the name
        // back into a sprite.
        var copy = AnimationClip.FromJson(clip.ToJson(), name => name == "logo_b" ? logo : null);

        Assert.Equal(("open", 1f, true), (copy.Name, copy.Length, copy.Loop));
        var root = new GameObject("root");
        var badge = new GameObject("badge").AddComponent<SpriteRenderer>();
        badge.Transform.SetParent(root.Transform, false);
        // At 0.75 s the rotation is three quarters of the way from 0 to 90, which is 67.5. The
        // sprite does not blend: the key at 0.5 s holds.
        ClipSampler.Apply(root, copy, 0.75f);
        Assert.Equal(67.5f, badge.Transform.LocalEulerAngles.Z, 3);
        Assert.Same(logo, badge.Sprite);
        var e = Assert.Single(copy.Events);
        Assert.Equal(("PlaySound", "voice", 2, 0.6f, "badge/voice"), (e.FunctionName, e.StringParameter, e.IntParameter, e.Time, e.Path));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"length\": 1 }")]
    [InlineData("{ \"name\": \"x\", \"curves\": [ { \"path\": \"a\", \"property\": \"colour\", \"keys\": [] } ] }")]
    [InlineData("{ \"name\": \"x\", \"curves\": [ { \"path\": \"a\", \"property\": \"alpha\", \"keys\": [ [0] ] } ] }")]
    [InlineData("{ \"name\": \"x\", \"events\": [ { \"time\": 1 } ] }")]
    [InlineData("{ \"name\": 3 }")]
    public void BadClipDataIsAFormatError(string json)
    {
        // The cases are an array as root, a missing name, an unknown property, a key without a
        // value, an event without a function and a name that is a number.
        Assert.Throws<FormatException>(() => AnimationClip.FromJson(json));
    }
}
