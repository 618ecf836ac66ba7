/*
 * Checks percent rolls and weighted picks against scripted random numbers. The tests queue the
 * draws on the host's random source before calling ProbabilityCalclator, then compare the result
 * and the ranges that were asked for. The ranges matter as much as the result, since they show how
 * a percentage was scaled.
 */
using System.Globalization;
using Nocthelm.Battle;

namespace Nocthelm.Game.Tests.Battle;

public sealed class ProbabilityTests : IDisposable
{
    private readonly BattleHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The limit is 100 times ten for each decimal digit, and a draw below the scaled percentage
    /// hits. 12.5 has one digit, so the limit is 1000 and the threshold 125: 124 hits and 125
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 124, 1000, true)]
    [InlineData(12.5f, 125, 1000, false)]
    [InlineData(30f, 29, 100, true)]
    [InlineData(30f, 30, 100, false)]
    [InlineData(0f, 0, 100, false)]
    [InlineData(100f, 99, 100, true)]
    [InlineData(150f, 99, 100, true)]
    public void APercentRollDrawsPerDigitAfterThePoint(float percent, int draw, int drawLimit, bool hit)
    {
        host.Random.Ints.Enqueue(draw);

        Assert.Equal(hit, ProbabilityCalclator.DetectFromPercent(percent));
        Assert.Equal([(0, drawLimit)], host.Random.IntRanges);
    }

    [Fact]
    public void AFractionalPercentReadsTheSameUnderACommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        var before = CultureInfo.CurrentCulture;
        // The culture outlives the test on its thread, so it is restored even when an assertion
        // fails.
        CultureInfo.CurrentCulture = culture;
        try
        {
            host.Random.Ints.Enqueue(124);

            Assert.True(ProbabilityCalclator.DetectFromPercent(12.5f));
            Assert.Equal([(0, 1000)], host.Random.IntRanges);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheDigitsAfterThePointAreCappedSoTheDrawStaysAnInt()
    {
        host.Random.Ints.Enqueue(1_234_568);

        Assert.False(ProbabilityCalclator.DetectFromPercent(0.123456789f));
        // Seven digits are kept: 100 * 10,000,000 = 1,000,000,000 fits an int, while an eighth
        // would make ten times that and overflow.
        Assert.Equal([(0, 1_000_000_000)], host.Random.IntRanges);
    }

    /// <summary>
    /// Weights are subtracted from the draw in insertion order until it is zero or less. A draw of
    /// 1.0 ends at a; 1.5 leaves 0.5 after a and ends at b.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "a")]
    [InlineData(1.5f, "b")]
    [InlineData(3.0f, "b")]
    public void AWeightedPickTakesTheEntryThatBringsTheDrawToZero(float draw, string key)
    {
        // Queued twice, once for the float weights and once for the int weights.
        host.Random.Floats.Enqueue(draw);
        host.Random.Floats.Enqueue(draw);

        Assert.Equal(key, ProbabilityCalclator.DetermineFromDict(new OrderedDictionary<string, float> { ["a"] = 1f, ["b"] = 2f }));
        Assert.Equal(key, ProbabilityCalclator.DetermineFromDict(new OrderedDictionary<string, int> { ["a"] = 1, ["b"] = 2 }));
        Assert.Equal([(0f, 3f), (0f, 3f)], host.Random.FloatRanges);
    }

    [Fact]
    public void ASingleEntryOrAllZeroWeightsGiveTheFirstKey()
    {
        host.Random.Floats.Enqueue(4f);

        Assert.Equal(7, ProbabilityCalclator.DetermineFromDict(new OrderedDictionary<int, int> { [7] = 4 }));
        // Key 3 wins by being inserted first, although 1 is smaller.
        Assert.Equal(3, ProbabilityCalclator.DetermineFromDict(new OrderedDictionary<int, int> { [3] = 0, [1] = 0 }));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ADrawPastTheSumFallsBackToTheFirstKeyWithAnError()
    {
        // 5 - 1 - 2 leaves 2, so no entry brings the draw to zero.
        host.Random.Floats.Enqueue(5f);

        Assert.Equal("a", ProbabilityCalclator.DetermineFromDict(new OrderedDictionary<string, float> { ["a"] = 1f, ["b"] = 2f }));
        Assert.Equal(["抽選ができませんでした"], host.Errors);
    }
}
