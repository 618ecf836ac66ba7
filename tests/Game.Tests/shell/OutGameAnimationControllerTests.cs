/*
 * Tests the controller that plays a clip, blocks input meanwhile, then hides a set of objects and
 * raises a finish event. A play can be started by Play or awaited through PlayEnumerator, and it
 * ends when the clip runs out or when Stop is called. The finished counter is raised by the event,
 * so it shows whether each play ends exactly once.
 */
using System.Collections;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class OutGameAnimationControllerTests : CanvasHost
{
    private readonly OutGameAnimationController controller;
    private readonly ClipPlayer player;
    private readonly GameObject badge;
    private int finished;

    public OutGameAnimationControllerTests()
    {
        var rect = Box("LevelUp", Root, Vector2.Zero, new Vector2(400f, 200f), typeof(ClipPlayer), typeof(CanvasGroup), typeof(OutGameAnimationController));
        player = rect.GameObject.GetComponent<ClipPlayer>()!;
        player.Clip = new AnimationClip("levelup", 0.5f);
        controller = rect.GameObject.GetComponent<OutGameAnimationController>()!;
        controller.animation = player;
        controller.blockRaycaster = rect.GameObject.GetComponent<CanvasGroup>();
        // Blocking starts switched off, so a true value later can be credited to the play.
        controller.blockRaycaster!.BlocksRaycasts = false;
        badge = Box("Badge", rect, Vector2.Zero, new Vector2(50f, 50f)).GameObject;
        controller.hideObjects = [badge];
        controller.OnFinishAnimation.AddListener(() => finished++);
        Host.StepFrames(1);
    }

    [Fact]
    public void APlayBlocksInputWhileTheClipRunsThenHidesItsObjectsAndFinishesOnce()
    {
        controller.Play();
        // The second call comes while the first play is running and must not add a second finish.
        controller.Play();
        Host.StepFrames(1);
        Assert.True(controller.blockRaycaster!.BlocksRaycasts);
        Assert.True(controller.IsPlaying);

        StepUntil(() => !controller.IsPlaying);
        Host.StepFrames(2);

        Assert.Equal(1, finished);
        Assert.False(badge.ActiveSelf);
        Assert.False(controller.blockRaycaster.BlocksRaycasts);
    }

    [Fact]
    public void AWaitingCallerResumesAfterTheObjectsWereHiddenAndTheEventRaised()
    {
        // The starting values cannot be mistaken for a result: -1 is no possible count, and the
        // badge counts as shown until the waiting routine has looked.
        var seen = (finished: -1, badgeShown: true);
        var runner = new GameObject("Runner").AddComponent<RoutineRunner>();
        var waiting = runner.StartRoutine(Wait());

        StepUntil(() => waiting.IsDone);

        Assert.Equal((1, false), seen);

        IEnumerator Wait()
        {
            yield return controller.PlayEnumerator();
            // Read directly after the wait ends, so the values show what a caller finds on
            // resuming: event raised, badge hidden.
            seen = (finished, badge.ActiveSelf);
        }
    }

    [Fact]
    public void AStopFinishesThePlayOnceAndTheWaitingPlaybackOnlyReleasesTheBlock()
    {
        controller.Play();
        Host.StepFrames(3);

        controller.Stop();
        // Checked without stepping a frame, so Stop itself has to raise the event and end the
        // play.
        Assert.Equal(1, finished);
        Assert.False(controller.IsPlaying);
        // These frames let the interrupted playback routine run on. It must release the input
        // block without raising the event again.
        Host.StepFrames(3);

        Assert.Equal(1, finished);
        Assert.False(controller.blockRaycaster!.BlocksRaycasts);
    }

    [Fact]
    public void APlayStartedRightAfterAStopFinishesByItself()
    {
        controller.Play();
        Host.StepFrames(3);
        controller.Stop();
        // Started in the same frame as the stop, while the first play's routine may still be
        // waiting. That leftover must not end the new play, so after three frames it is still
        // running and the count is still 1.
        controller.Play();

        Host.StepFrames(3);
        Assert.True(controller.IsPlaying);
        Assert.Equal(1, finished);
        StepUntil(() => !controller.IsPlaying);

        // One finish comes from Stop and one from the second clip running to its end.
        Assert.Equal(2, finished);
    }
}
