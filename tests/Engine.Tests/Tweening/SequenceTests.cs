/*
 * Tests sequences and delayed calls by building them through Tweens and then moving the clock by
 * hand with Host.Step or Host.StepFrames. Nothing advances between steps, so the expected values
 * follow from the summed step times. The fields a, b and c are the tweened values, reached through
 * getter and setter lambdas.
 */
using System.Numerics;
using Nocthelm.Engine.Tests.Core;
using Nocthelm.Engine.Tweening;

namespace Nocthelm.Engine.Tests.Tweening;

public sealed class SequenceTests : HostFixture
{
    private float a;
    private float b;
    private float c;

    [Fact]
    public void StepsRunOnTheSequencesTimeline()
    {
        var log = new List<string>();
        // Timeline: a runs 0 to 1, b joins it at 0 and ends at 0.5, the interval fills 1 to 1.5
        // and the callback sits at 1.5. Insert places c at 0.25 to 0.75 without moving the end, so
        // the duration stays 1.5.
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Insert(0.25f, Tweens.To(() => c, v => c = v, 10f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("complete"));
        Assert.Equal(1.5f, sequence.Duration);
        Host.Step(0.5f);
        Assert.Equal((5f, 10f, 5f), (a, b, c));
        Host.Step(0.5f);
        Assert.Equal((10f, 10f, 10f), (a, b, c));
        Assert.Empty(log);
        Host.Step(0.5f);
        Assert.Equal(new[] { "callback", "complete" }, log);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void AnEndlessBlinkRestartsFromItsStartValues()
    {
        a = 0.6f;
        var sequence = Tweens.Sequence()
            .OnStart(() => a = 0f)
            .AppendInterval(1f)
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f))
            .AppendInterval(2f)
            .Append(Tweens.To(() => a, v => a = v, 0f, 1f))
            .SetLoops(-1);
        // Steps add up to 0.5, 1.5, 3.5, 4.5, 5.5 and 6.5 on a 5 second loop. At 1.5 the rise is
        // halfway, and the default OutQuad gives 0.75; 5.5 and 6.5 repeat the first two points in
        // the second loop.
        var expected = new[] { (0.5f, 0f), (1f, 0.75f), (2f, 1f), (1f, 0.25f), (1f, 0f), (1f, 0.75f) };
        foreach (var (step, alpha) in expected)
        {
            Host.Step(step);
            Assert.Equal(alpha, a, 4);
        }
        Assert.True(sequence.IsPlaying);
        sequence.Kill();
        Host.Step(0.5f);
        Assert.Equal(0.75f, a, 4);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void AShakeBuiltAtOnceEndsAtRest()
    {
        var camera = new GameObject("camera").Transform;
        camera.LocalPosition = new Vector3(3f, 4f, -10f);
        var rest = camera.LocalPosition;
        var sequence = Tweens.Sequence();
        foreach (var x in new[] { -15, 9, 0, 14, -3 })
        {
            // Puts the offset on a half circle of radius 15, for example x = 9 gives h = 12.
            var h = MathF.Sqrt(225f - x * x);
            sequence.Append(camera.TweenLocalMove(new Vector3(rest.X + x, rest.Y + h, rest.Z), 0.02f).SetEase(Ease.OutCubic));
            sequence.Append(camera.TweenLocalMove(rest, 0.02f).SetEase(Ease.InCubic));
        }
        // This lands halfway through the first return move. The tweens were all built while the
        // camera was at rest, so a start value read at build time would make this move go from
        // rest to rest and fail the next check.
        Host.Step(0.03f);
        Assert.NotEqual(rest, camera.LocalPosition);
        // Brings the total to 0.222 seconds, just past the ten moves of 0.02.
        Host.StepFrames(12, 0.016f);
        Assert.Equal(rest, camera.LocalPosition);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void RestartLoopsRunTheirCallbacksEveryLoop()
    {
        var calls = 0;
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++).SetLoops(3);
        // Runs 2 seconds, beyond the 1.5 of the three loops, so a surplus call would show.
        Host.StepFrames(10, 0.2f);
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ADelayedCallCanIgnoreTheTimeScale(bool ignoreTimeScale, int expected)
    {
        var calls = 0;
        Tweens.DelayedCall(1.5f, () => calls++, ignoreTimeScale);
        Time.TimeScale = 0f;
        Host.StepFrames(20, 0.1f);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void AKilledDelayedCallNeverRuns()
    {
        var calls = 0;
        var call = Tweens.DelayedCall(1f, () => calls++);
        Host.Step(0.5f);
        call.Kill();
        Host.Step(1f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ATweenJoinsOnlyOneSequence()
    {
        var tween = Tweens.To(() => a, v => a = v, 1f, 1f);
        Tweens.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
    }
}
