/*
 * Checks SkeletonAnimation as a component on a game object: its clock, rebuilding, fading and
 * cloning. The constructor assigns the data before calling Initialize, which builds the
 * AnimationState the tests use, and frames are then stepped by hand.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.Skeleton;

public sealed class SkeletonAnimationTests : HostFixture
{
    private readonly SkeletonAnimation unit;

    public SkeletonAnimationTests()
    {
        unit = new GameObject("unit").AddComponent<SkeletonAnimation>();
        unit.SkeletonData = TestSkeletons.Data();
        unit.Initialize(true);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 0.5f, 0.5f)]
    public void TheStateRunsOnScaledGameTimeWithoutDrawing(float timeScale, float componentScale, float expected)
    {
        var entry = unit.AnimationState!.SetAnimation(0, "attack", false);
        unit.TimeScale = componentScale;
        Time.TimeScale = timeScale;
        // Five frames of 0.1 s are multiplied by both scales, so 2 and 0.5 cancel out to 0.5.
        // There is no camera, so playback cannot depend on drawing.
        Host.StepFrames(5, 0.1f);
        Assert.Equal(expected, entry.TrackTime, 4);
    }

    [Fact]
    public void ReinitialisingReplacesTheState()
    {
        var before = unit.AnimationState;
        unit.Initialize(true);
        Assert.NotSame(before, unit.AnimationState);
    }

    [Fact]
    public void TheSkeletonFadesByTweenAndDrawsNothingWhenClear()
    {
        // The quad is drawn only with a camera present; at zero alpha it must vanish from the draw
        // list altogether.
        new GameObject("camera").AddComponent<Camera>();
        Host.Step();
        Assert.Single(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
        var fade = unit.TweenFade(0f, 0.7f).SetEase(Ease.Linear);
        Host.Step(0.35f);
        Assert.Equal(0.5f, unit.Color.A, 3);
        Host.Step(0.35f);
        Assert.True(fade.IsComplete);
        Assert.DoesNotContain(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
    }

    [Fact]
    public void AClonedSkeletonAnimatesOnItsOwn()
    {
        unit.AnimationState!.SetAnimation(0, "idle", true);
        var clone = EngineObject.Instantiate(unit);
        Assert.NotSame(unit.AnimationState, clone.AnimationState);
        Assert.NotSame(unit.Skeleton, clone.Skeleton);
        // Changing the clone's track must leave the source on idle.
        clone.AnimationState!.SetAnimation(0, "attack", false);
        Assert.Equal("idle", unit.AnimationState.GetCurrent(0)!.Animation.Name);
    }
}
