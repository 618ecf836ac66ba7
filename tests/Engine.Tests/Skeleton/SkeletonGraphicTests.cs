/*
 * Runs a skeleton on a UI canvas through simulated frames and checks where its quad is drawn, when
 * its clip completes and that a fade removes it from the draw list.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.UI;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.Skeleton;

public sealed class SkeletonGraphicTests : UIFixture
{
    [Fact]
    public void ACanvasSkeletonDrawsAtItsPivotAndFadesWithItsGraphic()
    {
        var figure = Box("figure", Root, Vector2.Zero, new Vector2(400f, 600f), typeof(SkeletonGraphic)).GetComponent<SkeletonGraphic>()!;
        figure.SkeletonData = TestSkeletons.Data();
        figure.Initialize(true);
        var completed = new List<string>();
        figure.AnimationState!.Complete += e => completed.Add(e.Animation.Name);
        figure.AnimationState.SetAnimation(0, "rest", false);
        // Six frames of 0.1 s make 0.6 s, just past the 0.5 s of "rest", so the unlooped clip
        // completes once.
        Host.StepFrames(6, 0.1f);
        Assert.Equal(new[] { "rest" }, completed);
        var quad = DrawList.Current.Commands.Single(c => c.Kind == DrawCommandKind.Quad);
        // At 100 pixels per unit, the arm's x of 1 adds 100, and half of the 1 by 2 rect takes off
        // 50 and 100, giving (1010, 440).
        Assert.Equal(new Vector2(960f + 100f - 50f, 540f - 100f), quad.TopLeft);
        figure.TweenFade(0f, 0.2f);
        Host.StepFrames(3, 0.1f);
        Assert.DoesNotContain(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
    }
}
