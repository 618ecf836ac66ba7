/*
 * Checks how the home figure moves between idling, its timed stand and its emotions, and where it
 * is placed. The constructor builds a placeholder skeleton whose motions have known lengths, puts
 * it on a canvas and adds the animation component. Tests start a motion, advance time with
 * StepSeconds in steps of 0.1 s, and compare the name playing or the track entry itself. The
 * durations stepped are chosen against the motion lengths, so changing one calls for checking the
 * other.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class HomeCharacterAnimationTests : CanvasHost
{
    // Placeholder motions of known lengths: idle 1.2 s, stand 1 s, the emotions 0.8 to 1.2 s.
    private static readonly (string, PlaceholderMotion)[] Motions =
    [
        ("idle", PlaceholderMotion.Idle), ("stand", PlaceholderMotion.Breathe), ("peep", PlaceholderMotion.Lean),
        ("joy", PlaceholderMotion.Hop), ("angry", PlaceholderMotion.Shake), ("sad", PlaceholderMotion.Droop), ("shy", PlaceholderMotion.Blush),
    ];

    private readonly HomeCharacterAnimation figure;

    public HomeCharacterAnimationTests()
    {
        var data = SkeletonData.FromJson(SkeletonData.CreatePlaceholder("character1", new Color(0.4f, 0.5f, 0.9f), Motions, [], "default"));
        var rect = Box("Character", Root, new Vector2(10f, 20f), new Vector2(400f, 600f));
        // The graphic is added and initialized before the animation component, which plays its
        // motions through that graphic's animation state.
        rect.Add<SkeletonGraphic>(graphic =>
        {
            graphic.SkeletonData = data;
            graphic.Initialize(true);
        });
        figure = rect.Add<HomeCharacterAnimation>();
        Host.Step();
    }

    /// <summary>
    /// A new entry object appears when an animation is set again, so comparing references tells a
    /// restart from a motion that simply plays on, which the name cannot.
    /// </summary>
    private TrackEntry? Current => figure.SpineGraphic!.AnimationState!.GetCurrent(0);

    /// <summary>
    /// Works in whole tenths of a second: 9.5 gives 95 frames. Rounding keeps a product such as
    /// 1.2f * 10 from losing a frame to float error.
    /// </summary>
    private void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Round(seconds * 10f), 0.1f);

    [Fact]
    public void ALoneFigureIdlesTenSecondsThenStandsOnceAndIdlesAgain()
    {
        Assert.Equal(("idle", true), (figure.PlayingAnimationName, Current!.Loop));

        StepSeconds(9.5f);
        Assert.Equal("idle", figure.PlayingAnimationName);
        // 10.3 s in total, just past the ten-second wait, so the stand is under way but its 1 s is
        // not over.
        StepSeconds(0.8f);
        Assert.Equal(("stand", false), (figure.PlayingAnimationName, Current!.Loop));

        StepSeconds(1.2f);
        Assert.Equal("idle", figure.PlayingAnimationName);
        // 11.5 s have passed by now, so a value under 1 shows that the timer was started afresh.
        Assert.True(figure.elapsedTime < 1f);
    }

    [Fact]
    public void AnEmotionStillPlayingIsNotRestartedAndPlaysAgainOnceIdleIsBack()
    {
        figure.Peep();
        var first = Current;
        StepSeconds(0.3f);
        figure.Peep();
        Assert.Same(first, Current);

        StepSeconds(1f);
        Assert.Equal("idle", figure.PlayingAnimationName);
        figure.Peep();
        Assert.NotSame(first, Current);
        Assert.Equal("peep", figure.PlayingAnimationName);
    }

    /// <summary>
    /// Undefined, Normal and a number outside the enum all fall back to peep.
    /// </summary>
    [Theory]
    [InlineData(EmotionTypes.Undefined, "peep")]
    [InlineData(EmotionTypes.Normal, "peep")]
    [InlineData(EmotionTypes.Joy, "joy")]
    [InlineData(EmotionTypes.Angry, "angry")]
    [InlineData(EmotionTypes.Sad, "sad")]
    [InlineData(EmotionTypes.Shy, "shy")]
    [InlineData((EmotionTypes)42, "peep")]
    public void EachEmotionPlaysItsAnimationAndReturnsToIdle(EmotionTypes emotion, string played)
    {
        figure.PlayEmotion(emotion);
        Assert.Equal(played, Current!.Animation.Name);

        // Longer than the longest emotion, 1.2 s, so each row is back in idle.
        StepSeconds(1.4f);
        Assert.Equal("idle", figure.PlayingAnimationName);
    }

    [Fact]
    public void WithoutAutoAnimationNoStandStartsAndARunningOneEndsInIdleWhateverItsLoops()
    {
        figure.standLoop = 3;
        figure.SetAutoAnimation(false);
        StepSeconds(12f);
        Assert.Equal("idle", figure.PlayingAnimationName);

        figure.Stand();
        // Three loops would take 3 s; idle after 1.2 s shows that the loop count is ignored while
        // auto animation is off.
        StepSeconds(1.2f);

        Assert.Equal("idle", figure.PlayingAnimationName);
    }

    [Fact]
    public void TheStandRepeatsItsLoopCountThenIdles()
    {
        figure.standLoop = 2;
        figure.Stand();
        var first = Current;

        StepSeconds(1.1f);
        Assert.Equal("stand", figure.PlayingAnimationName);
        // The repeat is a second entry set after the first has ended, not one looping entry.
        Assert.NotSame(first, Current);

        StepSeconds(1f);
        Assert.Equal("idle", figure.PlayingAnimationName);
    }

    [Fact]
    public void StandResetsTheIdleTimerEvenWhenTheStandIsNotRestarted()
    {
        figure.Stand();
        var stand = Current;
        StepSeconds(0.5f);
        // Values a fresh stand would not have, so the zeros below can only come from the second
        // call, made while the 1 s stand is still playing.
        figure.elapsedTime = 7f;
        figure.loopCount = 1;

        figure.Stand();

        Assert.Same(stand, Current);
        Assert.Equal((0f, 0), (figure.elapsedTime, figure.loopCount));
    }

    [Fact]
    public void PlacementsSetThePositionAndOnlyThePortraitTurnsTheFigure()
    {
        figure.LeftSpawnPosition = new Vector3(-500f, -40f, 0f);
        figure.PortraitSpawnPosition = new Vector3(0f, 120f, 0f);

        figure.SetPortraitSpawnPosition();
        Assert.Equal(new Vector3(0f, 120f, 0f), figure.Transform.LocalPosition);
        Assert.Equal(90f, figure.Transform.LocalEulerAngles.Z, 3);

        // Called after the portrait placement, so it also has to undo that quarter turn.
        figure.SetLeftSpawnPosition();
        Assert.Equal(new Vector3(-500f, -40f, 0f), figure.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, figure.Transform.LocalRotation);
    }

    [Fact]
    public void ACopiedFigureRaisesItsOwnTapEventAndFollowsItsOwnSkeleton()
    {
        var copy = EngineObject.Instantiate(figure.GameObject, Root).GetComponent<HomeCharacterAnimation>()!;
        var taps = new List<int>();
        copy.TapEvent.AddListener(taps.Add);
        Host.Step();

        copy.AngryTapped();
        StepSeconds(1f);

        // The listener hangs on the copy alone and gets one call with 0.
        Assert.Equal([0], taps);
        Assert.Equal("idle", copy.PlayingAnimationName);
        Assert.Equal("idle", figure.PlayingAnimationName);
    }
}
