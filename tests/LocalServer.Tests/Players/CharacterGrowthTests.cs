/*
 * Pins the value of a gauge to worked numbers, from no points to one point past the twentieth.
 */
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Tests.Players;

public sealed class CharacterGrowthTests
{
    /// <summary>
    /// The cases fit a share for point k of the range times k / 210, rounded up, where 210 is 1 + 2
    /// + ... + 20. From 50 to 100 the fifth share is 250 / 210, so 2, after four shares of 1: 56.
    /// Rounding overshoots to 105 at point 19, and point 20 still gives exactly 100.
    /// </summary>
    [Theory]
    [InlineData(100, 520, 0, 100)]
    [InlineData(100, 520, 1, 102)]
    [InlineData(100, 520, 3, 112)]
    [InlineData(100, 520, 10, 210)]
    [InlineData(100, 520, 19, 480)]
    [InlineData(100, 520, 20, 520)]
    [InlineData(100, 520, 21, 562)]
    [InlineData(50, 100, 5, 56)]
    [InlineData(50, 100, 19, 105)]
    [InlineData(50, 100, 20, 100)]
    public void EachGaugePointAddsItsOwnRoundedUpShareAndTheTwentiethLandsOnTheMaximum(int baseValue, int maxValue, int point, int expected) =>
        Assert.Equal(expected, CharacterGrowth.GaugeValue(baseValue, maxValue, point));
}
