/*
 * Checks how an Animator moves between the states of its controller, blends them and fires clip
 * events. The constructor builds one banner with three states, and each test then drives it by
 * Play, CrossFade or a trigger and by stepping the host. Poses are read from the banner's X
 * position and events from the EventRecorder beside the animator.
 */
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Animation;

public sealed class AnimatorTests : HostFixture
{
    private readonly GameObject banner;
    private readonly Animator animator;
    private readonly EventRecorder recorder;

    public AnimatorTests()
    {
        banner = new GameObject("banner");
        var idle = new AnimationClip("idle", 1f, loop: true);
        // Idle holds X at 0 and End holds it at 10, so the X position alone tells how far a blend
        // has gone.
        idle.Curve("", ClipProperty.PositionX).Key(0f, 0f).Key(1f, 0f);
        idle.Event(new ClipEvent(0.5f, "Flash"));
        var end = new AnimationClip("end", 0.5f);
        end.Curve("", ClipProperty.PositionX).Key(0f, 10f).Key(0.5f, 10f);
        end.Event(new ClipEvent(0.25f, "Flash")).Event(new ClipEvent(0.5f, "parentDestroy") { IntParameter = 2 });
        var pressed = new AnimationClip("pressed", 0.2f);
        // End runs at speed 2, so its 0.5 s clip lasts 0.25 s. The transition to Pressed names no
        // source state, and the trigger fires it from Idle.
        var controller = new AnimatorController()
            .State(new AnimatorState("Idle", idle))
            .State(new AnimatorState("End", end) { Speed = 2f })
            .State(new AnimatorState("Pressed", pressed) { NextState = "Idle" })
            .Transition(new AnimatorTransition(null, "Pressed", "press"));
        recorder = banner.AddComponent<EventRecorder>();
        animator = banner.AddComponent<Animator>();
        animator.Controller = controller;
        Host.Step(0f);
    }

    [Fact]
    public void TheCurrentStateLengthFollowsItsClipAndSpeed()
    {
        Assert.Equal(1f, animator.GetCurrentStateLength());
        animator.Play("End");
        Assert.Equal(0.25f, animator.GetCurrentStateLength());
        Assert.True(animator.GetCurrentStateInfo().IsName("End"));
    }

    [Fact]
    public void ACopyOfTheObjectSharesTheControllerAndStandsInItsDefaultStateAtOnce()
    {
        animator.Play("End");

        // No frame runs between the cloning and the check, so the copy must already stand in Idle,
        // although its source is in End.
        var copy = EngineObject.Instantiate(banner, null).GetComponent<Animator>()!;

        Assert.Same(animator.Controller, copy.Controller);
        Assert.Equal(("Idle", 1f), (copy.CurrentStateName, copy.GetCurrentStateLength()));
    }

    [Fact]
    public void CrossFadeRepeatedEveryFrameDoesNotRestartTheState()
    {
        for (var i = 0; i < 20; i++)
        {
            // 20 frames of 0.02 s at speed 2 cover 0.8 s of clip time, past both events. If each
            // call restarted the state, it would never reach the first event at 0.25 s.
            animator.CrossFade("End");
            Host.Step(0.02f);
        }
        Assert.Equal(new[] { "Flash", "parentDestroy 2" }, recorder.Calls);
        Assert.Equal(10f, banner.Transform.LocalPosition.X);
    }

    [Fact]
    public void ACrossFadeBlendsBetweenTheTwoStates()
    {
        animator.CrossFade("End", 0.2f);
        // Half of the 0.2 s fade has passed, so X is halfway between 0 and 10.
        Host.Step(0.1f);
        Assert.Equal(5f, banner.Transform.LocalPosition.X, 3);
        Assert.True(animator.IsInTransition);
        Host.Step(0.1f);
        Assert.Equal(10f, banner.Transform.LocalPosition.X, 3);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void ATriggerFiresItsTransitionAndTheStateMovesOnWhenItsClipEnds()
    {
        animator.SetTrigger("press");
        Host.Step(0.1f);
        Assert.Equal("Pressed", animator.CurrentStateName);
        // Pressed is 0.2 s long and does not loop; three more frames of 0.1 s carry it past its
        // end and on to its NextState.
        Host.StepFrames(3, 0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AnUnknownStateIsRefused()
    {
        Assert.False(animator.Play("Missing"));
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ALoopingStateCallsItsEventsEveryLoopEvenInLongFrames()
    {
        // Two frames cover 2.5 s of a 1 s loop with its event at 0.5 s. The first passes 0.5; the
        // second passes 1.5 and ends exactly on 2.5, which counts too.
        Host.StepFrames(2, 1.25f);
        Assert.Equal(new[] { "Flash", "Flash", "Flash" }, recorder.Calls);
    }
}
