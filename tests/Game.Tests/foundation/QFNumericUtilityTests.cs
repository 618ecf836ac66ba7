/*
 * Checks that QFNumericUtility converts doubles to int and uint by rounding, ceiling or floor, and
 * stops at the limits of the target type. A plain cast gives no dependable result outside the
 * range, so the cases sit on both sides of each limit. The methods are called statically and the
 * tests share no state.
 */
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public class QFNumericUtilityTests
{
    /// <summary>
    /// At 2147483647.5 rounding away from zero gives 2147483648, one more than an int holds, so the
    /// result stays at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(2.5, MidpointRounding.ToEven, 2)]
    [InlineData(2.5, MidpointRounding.AwayFromZero, 3)]
    [InlineData(-2.5, MidpointRounding.AwayFromZero, -3)]
    [InlineData(2147483647.4, MidpointRounding.AwayFromZero, int.MaxValue)]
    [InlineData(2147483647.5, MidpointRounding.AwayFromZero, int.MaxValue)]
    [InlineData(-2147483648.5, MidpointRounding.ToEven, int.MinValue)]
    [InlineData(1e300, MidpointRounding.ToEven, int.MaxValue)]
    public void RoundFollowsTheModeAndSaturates(double value, MidpointRounding mode, int expected) =>
        Assert.Equal(expected, QFNumericUtility.Round(value, mode));

    /// <summary>
    /// Rounding comes before the limit: 2147483646.5 still has the exact floor 2147483646, while
    /// its ceiling is int.MaxValue. For -2147483648.5 the ceiling is exactly int.MinValue and just
    /// the floor has to be held back.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1, 1)]
    [InlineData(1.0001, 2, 1)]
    [InlineData(-1.5, -1, -2)]
    [InlineData(2147483646.5, int.MaxValue, 2147483646)]
    [InlineData(2147483647.5, int.MaxValue, int.MaxValue)]
    [InlineData(3e9, int.MaxValue, int.MaxValue)]
    [InlineData(-2147483648.5, int.MinValue, int.MinValue)]
    [InlineData(-2147483649.5, int.MinValue, int.MinValue)]
    [InlineData(double.PositiveInfinity, int.MaxValue, int.MaxValue)]
    [InlineData(double.NegativeInfinity, int.MinValue, int.MinValue)]
    public void CeilingAndFloorSaturateAtTheIntRange(double value, int ceiling, int floor)
    {
        Assert.Equal(ceiling, QFNumericUtility.Ceiling(value));
        Assert.Equal(floor, QFNumericUtility.Floor(value));
    }

    /// <summary>
    /// Negative input ends at 0: the floor of -0.5 is -1, which a uint cannot hold.
    /// </summary>
    [Theory]
    [InlineData(-1.5, 0U, 0U)]
    [InlineData(-0.5, 0U, 0U)]
    [InlineData(0.5, 1U, 0U)]
    [InlineData(4294967294.5, uint.MaxValue, 4294967294U)]
    [InlineData(4294967295.5, uint.MaxValue, uint.MaxValue)]
    [InlineData(1e12, uint.MaxValue, uint.MaxValue)]
    public void UnsignedFormsSaturateAtZeroAndTheTop(double value, uint ceiling, uint floor)
    {
        Assert.Equal(ceiling, QFNumericUtility.CeilingToUint(value));
        Assert.Equal(floor, QFNumericUtility.FloorToUint(value));
    }
}
