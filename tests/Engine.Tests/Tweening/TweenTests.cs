/*
 * Tests single tweens: start values, delays, loops, killing, pausing, time scale, callbacks and
 * the shortcuts on transforms and audio sources. Most tests tween the field value through the
 * Value helper, advance the clock with Host.Step and compare with a result worked out by hand.
 * Linear easing is set where a midpoint should be easy to read. Tweens made by shortcuts are
 * tagged with their component, which is what lets Tweens.Kill find them by target.
 */
using System.Numerics;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.Tweening;

namespace Nocthelm.Engine.Tests.Tweening;

public sealed class TweenTests : HostFixture
{
    private float value;

    /// <summary>
    /// Gives no start value, so the tween reads the field through the getter when it begins. Tests
    /// that write to the field beforehand rely on this.
    /// </summary>
    private Tweener<float> Value(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration);

    [Fact]
    public void TheDefaultEaseIsOutQuadWithoutSnapping()
    {
        Value(10f, 1f);
        Host.Step(0.3f);
        // OutQuad is 1 - (1 - t)^2, so at t = 0.3 the value is 10 * 0.51 = 5.1. Snapping to whole
        // numbers would give 5.
        Assert.Equal(10f * (1f - 0.7f * 0.7f), value, 4);
    }

    [Fact]
    public void WithoutAStartTheValueIsReadWhenTheDelayEnds()
    {
        Value(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Host.Step(0.25f);
        // Written during the delay. The tween must start from this 4 and not from the 0 at build
        // time, so halfway to 10 it stands at 7.
        value = 4f;
        Host.Step(0.25f);
        Host.Step(0.5f);
        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void AnExplicitStartIsAppliedAtOnceAndHeldThroughTheDelay()
    {
        value = 3f;
        Value(10f, 1f).From(0f).SetDelay(0.5f).SetEase(Ease.Linear);
        // Checked before any step: From writes the start through the setter at once, replacing the
        // 3.
        Assert.Equal(0f, value);
        Host.Step(0.4f);
        Assert.Equal(0f, value);
        Host.Step(0.6f);
        Assert.Equal(5f, value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 0f, false)]
    [InlineData(LoopType.Restart, 2, 2.5f, 10f, false)]
    [InlineData(LoopType.Yoyo, -1, 40.25f, 2.5f, true)]
    public void LoopsRestartOrRunBackAndForth(LoopType type, int loops, float at, float expected, bool playing)
    {
        // A single step may cross many loops. At 40.25 the endless yoyo is a quarter into loop 40,
        // counted from 0; even loops run forward, giving 2.5. At 1.25 it is in loop 1, running
        // back, giving 7.5. A finished yoyo of two loops rests at its start, 0.
        var tween = Value(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        Host.Step(at);
        Assert.Equal(expected, value, 3);
        Assert.Equal(playing, tween.IsPlaying);
        Assert.Equal(!playing, tween.IsComplete);
    }

    [Fact]
    public void KillWithoutCompletionLeavesTheValueWhereItStands()
    {
        var completed = 0;
        var tween = Value(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Host.Step(0.5f);
        tween.Kill();
        Host.Step(1f);
        Assert.Equal(5f, value, 4);
        Assert.Equal(0, completed);
        Assert.False(tween.IsComplete);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndAndRunsOnCompleteOnce()
    {
        var completed = 0;
        var tween = Value(10f, 1f).SetDelay(2f).OnComplete(() => completed++);
        Host.Step(0.5f);
        // Killed while still in its 2 second delay, so completion must work for a tween that has
        // not begun. The second kill must not run OnComplete again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        Host.Step(3f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void KillingATargetStopsOnlyItsTweens()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f);
        a.TweenScale(2f, 1f);
        var other = b.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f);
        Host.Step(0.1f);
        // The count covers both the move and the scale tween of a, and leaves out the one tagged
        // with b.
        Assert.Equal(2, Tweens.Kill(a));
        var stoppedAt = a.LocalPosition;
        Host.Step(0.5f);
        Assert.Equal(stoppedAt, a.LocalPosition);
        Assert.True(other.IsPlaying);
        Assert.True(b.LocalPosition.X > stoppedAt.X);
    }

    [Fact]
    public void TwoTweensOnOneValueBothKeepRunning()
    {
        var first = Value(10f, 1f).SetEase(Ease.Linear);
        Host.Step(0.5f);
        // A second tween on the same value does not replace the first. It ends half a second
        // later, so it has the last write and the value finishes at 0.
        var second = Value(0f, 1f).SetEase(Ease.Linear);
        Host.Step(0.25f);
        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Host.Step(0.25f);
        Assert.True(first.IsComplete);
        Assert.True(second.IsPlaying);
        Host.Step(0.5f);
        Assert.Equal(0f, value, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void TimeScaleZeroFreezesTweensUnlessTheyRunOnRealTime(bool realTime, float expected)
    {
        Value(10f, 1f).SetEase(Ease.Linear).SetUpdate(realTime);
        Time.TimeScale = 0f;
        Host.Step(0.5f);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void DoubleTimeScaleRunsScaledTweensTwiceAsFast()
    {
        Value(10f, 1f).SetEase(Ease.Linear);
        // A real step of 0.25 counts as 0.5 scaled seconds, half of the duration.
        Time.TimeScale = 2f;
        Host.Step(0.25f);
        Assert.Equal(5f, value, 4);
    }

    [Fact]
    public void PausedTweensHoldUntilPlayed()
    {
        var tween = Value(10f, 1f).SetEase(Ease.Linear);
        Host.Step(0.25f);
        tween.Pause();
        Host.Step(0.5f);
        Assert.Equal(2.5f, value, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Host.Step(0.25f);
        Assert.Equal(5f, value, 4);
    }

    [Fact]
    public void CallbacksRunInOrderStartOnceAfterTheDelay()
    {
        var log = new List<string>();
        Value(1f, 0.5f).SetDelay(0.25f).OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete"));
        // The tween runs from 0.25 to 0.75. The steps end at 0.2 (still in the delay, so no
        // update), 0.4, 0.6 and 0.8, which makes three updates, the last one followed by complete.
        Host.Step(0.2f);
        Assert.Empty(log);
        Host.StepFrames(3, 0.2f);
        Assert.Equal(new[] { "start", "update", "update", "update", "complete" }, log);
    }

    [Fact]
    public void RelativeTweensAddToTheStartValue()
    {
        value = 5f;
        // The 2 is an offset here, so the end is 5 + 2 = 7.
        Value(2f, 1f).SetRelative();
        Host.Step(1f);
        Assert.Equal(7f, value);
    }

    [Fact]
    public void TweensOfADestroyedTargetAreDroppedQuietly()
    {
        var target = new GameObject("gone").Transform;
        var tween = target.TweenLocalMove(Vector3.One, 1f);
        var errors = 0;
        // Counts messages of whatever level, so a warning about the missing target would fail the
        // test as well.
        Log.MessageReceived += (_, _, _) => errors++;
        EngineObject.Destroy(target.GameObject);
        Host.StepFrames(3);
        Assert.False(tween.IsActive);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void AJumpMovesLinearlyHopsToItsPowerAndLandsOnTheTarget()
    {
        var unit = new GameObject("unit").Transform;
        var landed = false;
        unit.TweenLocalJump(new Vector3(-200f, 0f, 0f), 100f, 1, 0.7f).OnComplete(() => landed = true);
        // Halfway through one hop: x has covered half of -200 and y is at the peak of 100.
        Host.Step(0.35f);
        Assert.Equal(-100f, unit.LocalPosition.X, 3);
        Assert.Equal(100f, unit.LocalPosition.Y, 3);
        Host.Step(0.35f);
        Assert.True(landed);
        Assert.Equal(new Vector3(-200f, 0f, 0f), unit.LocalPosition);
    }

    [Theory]
    [InlineData(0.25f, 2, 100f)]
    [InlineData(0.5f, 2, 0f)]
    [InlineData(0.125f, 2, 75f)]
    public void JumpHeightHopsOncePerJump(float t, int jumps, float expected)
    {
        // The height is a parabola, 4 * power * p * (1 - p), with p the progress within the
        // current hop. For t = 0.125 and two jumps p is 0.25, giving 75; at t = 0.5 one hop has
        // ended and the next begins, giving 0.
        Assert.Equal(expected, TransformTweenShortcuts.JumpHeight(t, 100f, jumps), 3);
    }

    [Fact]
    public void AVolumeFadeIsStoppedByKillingItsSource()
    {
        var source = new GameObject("bgm").AddComponent<Nocthelm.Engine.Audio.AudioSource>();
        source.Volume = 0f;
        source.TweenFade(1f, 1f).SetEase(Ease.InCubic);
        Host.Step(0.5f);
        // InCubic at the midpoint is 0.5^3 = 0.125.
        Assert.Equal(0.125f, source.Volume, 4);
        Assert.Equal(1, Tweens.Kill(source));
        Host.Step(0.5f);
        Assert.Equal(0.125f, source.Volume, 4);
    }
}
