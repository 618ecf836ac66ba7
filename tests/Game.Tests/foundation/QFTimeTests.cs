/*
 * Checks QFTime against a wall clock that the test moves by hand. The constructor puts the clock
 * into the host before anything reads the time, so the starting point is known. xUnit builds a new
 * instance for each case, which gives each a fresh host and clock.
 */
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class QFTimeTests : FoundationHost
{
    private static readonly DateTime Start = new(2026, 4, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ManualWallClock clock = new(Start);

    public QFTimeTests() => Host.WallClock = clock;

    [Fact]
    public void SecondsSinceStartupFollowTheWallClockFromTheFirstRead()
    {
        // The first read sets the zero point, so it must come before the clock is moved.
        Assert.Equal(0f, QFTime.realtimeSinceStartup);

        clock.UtcNow = Start.AddSeconds(90.5);
        Assert.Equal(90.5f, QFTime.realtimeSinceStartup);

        clock.UtcNow = Start.AddSeconds(-30);
        // The value is a plain difference from the zero point and turns negative when the clock is
        // set back; it is not held at 0 or at its last value.
        Assert.Equal(-30f, QFTime.realtimeSinceStartup);
    }

    /// <summary>
    /// -1.5 gives -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(1.9, 1)]
    [InlineData(-1.5, -1)]
    [InlineData(1_767_225_600.25, 1_767_225_600)]
    public void UnixTimeIsTruncatedTowardZero(double secondsSinceEpoch, long expected)
    {
        clock.UtcNow = QFTime.UnixEpoch.AddSeconds(secondsSinceEpoch);
        Assert.Equal(expected, QFTime.NowUnixTimeTotalSeconds());
    }
}
