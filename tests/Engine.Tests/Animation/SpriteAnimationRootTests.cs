/*
 * Checks how SpriteAnimationRoot steps through sprite frames, loops, stops and reports its end.
 * The constructor cuts three sprites from one texture and builds an animation that shows each for
 * 0.2 s on the child called "face". The play-end callback also decides the fate of the object:
 * true keeps the root, false destroys it.
 */
using System.Numerics;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.Animation;

public sealed class SpriteAnimationRootTests : HostFixture
{
    private readonly GameObject instance;
    private readonly SpriteRenderer face;
    private readonly Sprite[] frames;

    public SpriteAnimationRootTests()
    {
        instance = new GameObject("effect");
        var texture = new Texture2D(30, 10);
        frames = Enumerable.Range(0, 3).Select(i => Sprite.Create(texture, new Rect(i * 10f, 0f, 10f, 10f), new Vector2(0.5f, 0.5f))).ToArray();
        // The root component sits on a child of the instance, so FindRoot has to search below the
        // object it is given.
        var holder = new GameObject("holder");
        holder.Transform.SetParent(instance.Transform, false);
        var root = holder.AddComponent<SpriteAnimationRoot>();
        // A repeat count of 0 loops without end when Play is called with no count of its own.
        var animation = new SpriteAnimation("open", repeatCount: 0);
        animation.Track("face").Frame(frames[0], 0.2f).Frame(frames[1], 0.2f).Frame(frames[2], 0.2f);
        root.Animations.Add(animation);
        face = new GameObject("face").AddComponent<SpriteRenderer>();
        face.Transform.SetParent(holder.Transform, false);
    }

    [Fact]
    public void PlayingOnceShowsEachFrameAndCallsThePlayEndCallback()
    {
        var root = SpriteAnimationRoot.FindRoot(instance)!;
        var ends = 0;
        root.AddPlayEndCallback((r, o) =>
        {
            ends++;
            return true;
        });
        // Plays animation 0 once, overriding the endless repeat in its data. The first frame shows
        // at once, before any step.
        root.Play(0, 1);
        Assert.Same(frames[0], face.Sprite);
        Host.Step(0.3f);
        Assert.Same(frames[1], face.Sprite);
        // The time is now 0.65 s, past the total of 0.6 s. The last sprite stays on the face after
        // the end.
        Host.Step(0.35f);
        Assert.Same(frames[2], face.Sprite);
        Assert.Equal(1, ends);
        Assert.False(root.IsPlaying);
        Assert.True(root.IsAlive);
    }

    [Fact]
    public void TheDataRepeatCountLoopsUntilStopped()
    {
        var root = SpriteAnimationRoot.FindRoot(instance)!;
        var ends = 0;
        root.AddPlayEndCallback((_, _) => ++ends > 0);
        root.Play();
        // Two seconds is more than three passes of 0.6 s, and still no end is reported. Stopping
        // by hand does not call the callback either.
        Host.StepFrames(20, 0.1f);
        Assert.True(root.IsPlaying);
        root.Stop();
        Host.Step(1f);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void ACallbackAnsweringFalseDestroysTheRoot()
    {
        var root = SpriteAnimationRoot.FindRoot(instance)!;
        root.AddPlayEndCallback((_, _) => false);
        root.Play(0, 1);
        Host.Step(1f);
        Assert.False(root.GameObject.IsAlive);
    }
}
