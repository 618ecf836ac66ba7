/*
 * Checks the enter and leave animations of a panel inside a frame on a canvas: where moves start
 * and end, when the finish events come, and what happens when one animation interrupts the other.
 * The constructor builds the scene with automatic play off and counts the finish events. A test
 * then sets up its animation parts, calls Ready to let the component initialise during one step,
 * and starts an animation by hand. Parts have to be set before Ready, because edges are recorded
 * at start-up. Positions are compared as the panel's top-left corner on the screen.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class UIAnimationBehaviourTests : CanvasHost
{
    // The frame is 800x600 in the middle of the 1920x1080 screen (x 560..1360, y 240..840, y down); the panel is
    // 200x100 inside it, resting at x 900..1100, y 500..600.
    private static readonly Vector2 RestingTopLeft = new(900f, 500f);

    private readonly RectTransform frame;
    private readonly RectTransform panel;
    private readonly UIAnimationBehaviour animation;
    private int inEvents;
    private int outEvents;

    public UIAnimationBehaviourTests()
    {
        // Anchored y points up while screen y points down, so the panel's offset of (40, -10) puts
        // its centre at (1000, 550) and its top-left at (900, 500).
        frame = Box("Frame", Root, Vector2.Zero, new Vector2(800f, 600f));
        panel = Box("Panel", frame, new Vector2(40f, -10f), new Vector2(200f, 100f));
        animation = panel.GameObject.AddComponent<UIAnimationBehaviour>();
        // Switched off before the first step, so that no animation starts by itself and upsets the
        // event counts.
        animation.playOnStart = false;
        animation.OnInAnimationFinished.AddListener(() => inEvents++);
        animation.OnOutAnimationFinished.AddListener(() => outEvents++);
    }

    /// <summary>
    /// Expected top-left corners with the panel just outside an edge: past the top or left edge the
    /// panel's own 100 or 200 is subtracted, past the bottom or right the edge itself is the
    /// coordinate. ScreenTop gives 0 - 100 = -100, and ParentLeft gives 560 - 200 = 360. The axis a
    /// move does not use keeps its resting value.
    /// </summary>
    public static TheoryData<MoveTypes, float, float> OffEdgeTopLeft => new()
    {
        { MoveTypes.ScreenTop, 900f, -100f },
        { MoveTypes.ScreenBottom, 900f, 1080f },
        { MoveTypes.ScreenLeft, -200f, 500f },
        { MoveTypes.ScreenRight, 1920f, 500f },
        { MoveTypes.ScreenBottomLeft, -200f, 1080f },
        { MoveTypes.ScreenTopLeft, -200f, -100f },
        { MoveTypes.ScreenTopRight, 1920f, -100f },
        { MoveTypes.ScreenBottomRight, 1920f, 1080f },
        // The frame carries a nested canvas, so the canvas edges are the frame's, not the screen's.
        { MoveTypes.CanvasTop, 900f, 140f },
        { MoveTypes.CanvasBottom, 900f, 840f },
        { MoveTypes.CanvasLeft, 360f, 500f },
        { MoveTypes.CanvasRight, 1360f, 500f },
        { MoveTypes.ParentTop, 900f, 140f },
        { MoveTypes.ParentBottom, 900f, 840f },
        { MoveTypes.ParentLeft, 360f, 500f },
        { MoveTypes.ParentRight, 1360f, 500f },
        // movePos (0, 200) in the frame: centre at (960, 340).
        { MoveTypes.LocalPosition, 860f, 290f },
    };

    [Theory]
    [MemberData(nameof(OffEdgeTopLeft))]
    public void EnterMoveStartsOffTheEdgeAndEndsAtRest(MoveTypes type, float x, float y)
    {
        UseMove(type, enter: true);
        Ready();

        // The panel has to be at the edge as soon as the call returns; no step is run before the
        // position is read.
        Assert.True(animation.InAnimationStart());
        AssertTopLeft(new Vector2(x, y));

        StepUntil(() => inEvents == 1);
        AssertTopLeft(RestingTopLeft);
    }

    [Theory]
    [MemberData(nameof(OffEdgeTopLeft))]
    public void LeaveMoveGoesFromRestToTheEdge(MoveTypes type, float x, float y)
    {
        UseMove(type, enter: false);
        Ready();

        Assert.True(animation.OutAnimationStart());
        Host.Step();
        // One step into the leave the panel must still be on its way, which tells a move from a
        // jump to the end.
        Assert.NotEqual(new Vector2(x, y), TopLeft());

        StepUntil(() => outEvents == 1);
        AssertTopLeft(new Vector2(x, y));
    }

    [Fact]
    public void ParentLeftOfACentreAnchoredPanelSitsJustOutsideTheParent()
    {
        UseMove(MoveTypes.ParentLeft, enter: true);
        Ready();

        animation.InAnimationStart();

        // The anchor is the parent's centre, so the offset is half the parent plus half the panel:
        // -(400 + 100) = -500. Y keeps its resting -10.
        Assert.Equal(-(800f * 0.5f + 200f * 0.5f), panel.AnchoredPosition.X, 3);
        Assert.Equal(-10f, panel.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void NothingActiveRaisesTheEventAtOnceAndReportsNoStart()
    {
        Ready();

        Assert.False(animation.InAnimationStart());
        // No step runs between the call and this check, so the event is raised inside the call,
        // even though the return value is false.
        Assert.Equal(1, inEvents);
        Assert.False(animation.OutAnimationStart());
        Assert.Equal(1, outEvents);
    }

    [Fact]
    public void StartBeforeReadyIsRefusedWithItsLogLine()
    {
        animation.inFadeAnimation = new FadeAnimation { active = true, endAlpha = 1f };

        // No step has run yet, so the component is not initialised and the call must return false
        // although a fade is active.
        Assert.False(animation.InAnimationStart());
        Assert.Contains((LogLevel.Info, "InAnimation not Ready"), Logged);
        Assert.False(animation.ReadyAnimation);
    }

    [Fact]
    public void EnterEventComesOnceAfterTheLongestPart()
    {
        animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.3f };
        UseMove(MoveTypes.ScreenLeft, enter: true);
        animation.inMoveAnimation.duration = 0.5f;
        Ready();

        animation.InAnimationStart();
        // A second start during play returns false and logs, and must not restart the parts or
        // lead to a second event.
        Assert.False(animation.InAnimationStart());
        Assert.Contains((LogLevel.Info, "InAnimation Playing"), Logged);
        // These 24 frames have to end between the fade's 0.3 s and the move's 0.5 s; at 60 frames
        // a second they make 0.4 s. The fade is then complete, yet the event still waits for the
        // move.
        Host.StepFrames(24);
        Assert.Equal(0, inEvents);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);

        Host.StepFrames(12);
        Assert.Equal(1, inEvents);
        // Keeps running well past the end to catch an event raised twice.
        Host.StepFrames(30);
        Assert.Equal(1, inEvents);
    }

    [Fact]
    public void LeavingDuringTheEnterSettlesTheEnterPartsAndRaisesNoEnterEvent()
    {
        animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 0.9f, duration = 1f };
        animation.inScaleAnimation = new ScaleAnimation { active = true, startScale = new Vector3(0.5f), endScale = Vector3.One, duration = 1f };
        UseMove(MoveTypes.ScreenRight, enter: true);
        animation.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 0.7f, endAlpha = 0f, duration = 0.5f };
        animation.outMoveAnimation = new MoveAnimation { active = true, moveType = MoveTypes.ScreenTop, duration = 0.5f };
        Ready();
        animation.InAnimationStart();
        Host.StepFrames(10);

        Assert.True(animation.OutAnimationStart());

        Assert.Contains((LogLevel.Info, "InAnimation Kill"), Logged);
        // The leave's start alpha of 0.7 replaces the 0.9 at which the enter fade settles. Scale
        // has no leave part, so it shows the enter's end value, and the panel is at rest because
        // the leave move starts there.
        Assert.Equal(0.7f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(Vector3.One, panel.LocalScale);
        AssertTopLeft(RestingTopLeft);
        StepUntil(() => outEvents == 1);
        // Checked after the leave has run out, so a late enter event would be caught as well.
        Assert.Equal(0, inEvents);
        AssertTopLeft(new Vector2(900f, -100f));
    }

    [Fact]
    public void EnteringDuringTheLeaveSettlesTheLeaveAndTheEnterMoveStartsAfresh()
    {
        animation.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0.1f, duration = 1f };
        animation.outMoveAnimation = new MoveAnimation { active = true, moveType = MoveTypes.ScreenBottom, duration = 1f };
        UseMove(MoveTypes.ScreenTop, enter: true);
        Ready();
        animation.OutAnimationStart();
        Host.StepFrames(10);

        Assert.True(animation.InAnimationStart());

        Assert.Contains((LogLevel.Info, "OutAnimation Kill"), Logged);
        // No enter fade is active, so alpha stays where the leave fade settles: at its end value
        // of 0.1, not at the value reached after 10 frames.
        Assert.Equal(0.1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        AssertTopLeft(new Vector2(900f, -100f));
        StepUntil(() => inEvents == 1);
        Assert.Equal(0, outEvents);
        // The interrupted leave must not replace the recorded resting position, or the enter would
        // end somewhere else.
        AssertTopLeft(RestingTopLeft);
    }

    [Fact]
    public void ResetClearsListenersAndRecordsButKeepsRestingPositions()
    {
        animation.playOnStart = false;
        // The values set here differ from those expected after Reset, so the checks show a real
        // change; initPos is the exception and must survive.
        animation.inScaleAnimation = new ScaleAnimation { active = true, duration = 3f };
        animation.outMoveAnimation = new MoveAnimation { active = true, initPos = new Vector3(1f, 2f, 3f), moveType = MoveTypes.ParentTop };

        animation.Reset();

        Assert.True(animation.playOnStart);
        Assert.Equal(0, animation.OnInAnimationFinished.ListenerCount);
        Assert.False(animation.inScaleAnimation.active);
        Assert.Equal(1f, animation.inScaleAnimation.duration);
        Assert.Equal(MoveTypes.ScreenTop, animation.outMoveAnimation.moveType);
        Assert.Equal(new Vector3(1f, 2f, 3f), animation.outMoveAnimation.initPos);
    }

    /// <summary>
    /// Gives the panel one move of the given type, as its enter or its leave. Call it before Ready,
    /// since the nested canvas has to exist when the edges are recorded.
    /// </summary>
    private void UseMove(MoveTypes type, bool enter)
    {
        // The range test relies on the canvas members lying next to each other in the enum, from
        // CanvasTop to CanvasRight.
        if (type is >= MoveTypes.CanvasTop and <= MoveTypes.CanvasRight)
        {
            frame.GameObject.AddComponent<Canvas>();
        }
        var move = new MoveAnimation { active = true, moveType = type, duration = 0.25f };
        if (type == MoveTypes.LocalPosition)
        {
            move.movePos = new Vector3(0f, 200f, 0f);
        }
        if (enter)
        {
            animation.inMoveAnimation = move;
            return;
        }
        animation.outMoveAnimation = move;
        if (type is >= MoveTypes.CanvasTop and <= MoveTypes.CanvasRight)
        {
            // The canvas edges are recorded at start-up for an enter move of the canvas group only.
            animation.inMoveAnimation = move;
        }
    }

    private void Ready()
    {
        Host.Step();
        Assert.True(animation.ReadyAnimation);
    }

    private Vector2 TopLeft() => panel.GetScreenRect().Position;

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, because animated positions are floats and may
    /// miss the exact value.
    /// </summary>
    private void AssertTopLeft(Vector2 expected)
    {
        var actual = TopLeft();
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected top-left {expected}, got {actual}");
    }
}
