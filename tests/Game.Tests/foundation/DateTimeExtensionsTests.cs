/*
 * Pins down how IntervalCeiling rounds a time up to a multiple of an interval and how IsBetween
 * tests a range. Both are called directly on DateTime values, with no shared state between the
 * cases. The dates are fixed rather than read from the clock, so the results do not depend on when
 * the tests run.
 */
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public class DateTimeExtensionsTests
{
    [Theory]
    [InlineData("10:07:00", "10:10:00")]
    [InlineData("10:10:00", "10:15:00")]
    [InlineData("10:09:59", "10:10:00")]
    [InlineData("23:58:00", "00:00:00")]
    public void IntervalCeilingMovesToTheNextBoundaryStrictlyAfter(string time, string expected)
    {
        var day = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        var value = day + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        var result = value.IntervalCeiling(TimeSpan.FromMinutes(5));
        // Just the time of day is compared, so for 23:58:00 the expected 00:00:00 is the next
        // day's midnight; the check below that the result is later than the input proves that the
        // date rolled over.
        Assert.Equal(expected, result.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(result > value);
        Assert.Equal(DateTimeKind.Utc, result.Kind);
    }

    [Fact]
    public void IntervalCeilingKeepsALocalKind()
    {
        var value = new DateTime(2026, 3, 1, 10, 7, 0, DateTimeKind.Local);
        Assert.Equal(DateTimeKind.Local, value.IntervalCeiling(TimeSpan.FromHours(1)).Kind);
    }

    [Fact]
    public void IsBetweenIncludesBothEndsAndIgnoresKind()
    {
        var from = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var to = from.AddHours(1);
        Assert.True(from.IsBetween(from, to));
        Assert.True(to.IsBetween(from, to));
        Assert.True(DateTime.SpecifyKind(from, DateTimeKind.Local).IsBetween(from, to));
        Assert.False(to.AddTicks(1).IsBetween(from, to));
        Assert.False(from.AddTicks(-1).IsBetween(from, to));
    }
}
