/*
 * Fixes the exact texts that QFStringFormat produces for byte sizes, durations, counts and
 * percentages. Many cases sit on or next to the point where the unit changes, since that is where
 * a small edit to a comparison or a rounding step shows. The expected strings include the Japanese
 * unit words and their spacing, so a change of wording breaks these tests as well.
 */
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public class QFStringFormatTests
{
    /// <summary>
    /// A unit is used only above its boundary, so 1024 stays in bytes and 1025 becomes 1KB. Values
    /// have at most two decimals with trailing zeros dropped: 1029 / 1024 is about 1.0049 and gives
    /// 1KB, while 1030 / 1024 is about 1.0059 and gives 1.01KB. MB is the largest unit, so five
    /// billion bytes stay in MB.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0B")]
    [InlineData(1024UL, "1024B")]
    [InlineData(1025UL, "1KB")]
    [InlineData(1536UL, "1.5KB")]
    [InlineData(1029UL, "1KB")]
    [InlineData(1030UL, "1.01KB")]
    [InlineData(1_048_576UL, "1024KB")]
    [InlineData(1_048_577UL, "1MB")]
    [InlineData(1_572_864UL, "1.5MB")]
    [InlineData(1_101_005UL, "1.05MB")]
    [InlineData(5_000_000_000UL, "4768.37MB")]
    public void ByteSizesSwitchUnitAboveEachBoundary(ulong size, string expected) =>
        Assert.Equal(expected, QFStringFormat.GetByteString(size));

    /// <summary>
    /// The columns are the span, the countdown text and the timer text. The countdown drops what
    /// lies below its two units, so 23:59:59 loses its seconds, while the timer keeps them. Half a
    /// second below zero still shows as zero, but from a full second below zero both texts are
    /// empty.
    /// </summary>
    public static TheoryData<TimeSpan, string, string> Durations => new()
    {
        { new TimeSpan(1, 3, 5, 9), "1日 3時間", "1d 3:05:09" },
        { new TimeSpan(12, 0, 0, 0), "12日 0時間", "12d 0:00:00" },
        { TimeSpan.FromHours(2), "2時間 0分", "2:00:00" },
        { new TimeSpan(0, 23, 59, 59), "23時間 59分", "23:59:59" },
        { TimeSpan.FromSeconds(65), "1分 5秒", "1:05" },
        { TimeSpan.FromSeconds(59), "59秒", "0:59" },
        { TimeSpan.FromSeconds(5), "5秒", "0:05" },
        { TimeSpan.Zero, "0秒", "0:00" },
        { TimeSpan.FromMilliseconds(-500), "0秒", "0:00" },
        { TimeSpan.FromSeconds(-1), "", "" },
        { TimeSpan.FromMinutes(-1), "", "" },
        { TimeSpan.FromHours(-2), "", "" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void CountDownAndTimerTextsShowTheTwoLargestUnits(TimeSpan span, string countDown, string timer)
    {
        Assert.Equal(countDown, QFStringFormat.GetCountDownString(span));
        Assert.Equal(timer, QFStringFormat.GetTimerString(span));
    }

    /// <summary>
    /// Units are cut off, not rounded: 4000 minutes are about 2.8 days and show as 2. Negative
    /// minutes give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "0分前", "あと 0分")]
    [InlineData(59, "59分前", "あと 59分")]
    [InlineData(60, "1時間前", "あと 1時間")]
    [InlineData(1439, "23時間前", "あと 23時間")]
    [InlineData(1440, "1日前", "あと 1日")]
    [InlineData(4000, "2日前", "あと 2日")]
    [InlineData(-5, "", "")]
    [InlineData(-60, "", "")]
    public void ElapsedAndLimitTextsShowTheLargestUnit(int minutes, string elapsed, string limit)
    {
        Assert.Equal(elapsed, QFStringFormat.GetElapsedTimeString(minutes));
        Assert.Equal(elapsed, QFStringFormat.GetElapsedTimeString(TimeSpan.FromMinutes(minutes)));
        Assert.Equal(limit, QFStringFormat.GetLimitTimeString(minutes));
    }

    [Fact]
    public void ElapsedTextTakesUnsignedMinutesAndSpansJustBelowZero()
    {
        Assert.Equal("1日前", QFStringFormat.GetElapsedTimeString(1440U));
        // 59 seconds below zero is less than a whole minute, so it is cut to 0 minutes and does
        // not count as negative.
        Assert.Equal("0分前", QFStringFormat.GetElapsedTimeString(TimeSpan.FromSeconds(-59)));
    }

    /// <summary>
    /// The unit is chosen before rounding, so 9,999,999 is divided by 10,000 and rounds up to
    /// 1000万, and 10,000,000 is the first count to use 千万. One decimal is kept and a zero decimal
    /// dropped: 19,999 is 1.9999万 and shows as 2万.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1234, "-1,234")]
    [InlineData(9_999, "9,999")]
    [InlineData(10_000, "1万")]
    [InlineData(15_000, "1.5万")]
    [InlineData(10_500, "1.1万")]
    [InlineData(19_999, "2万")]
    [InlineData(9_999_999, "1000万")]
    [InlineData(10_000_000, "1千万")]
    [InlineData(12_345_678, "1.2千万")]
    [InlineData(int.MaxValue, "214.7千万")]
    public void CountsShortenFromTenThousand(int count, string expected) =>
        Assert.Equal(expected, QFStringFormat.GetCountString(count));

    /// <summary>
    /// 0.125 is 12.5 percent and becomes 13, where rounding halves to even would give 12.
    /// </summary>
    [Theory]
    [InlineData(0.125, "13%")]
    [InlineData(0.5, "50%")]
    [InlineData(0.005, "1%")]
    [InlineData(12.345, "1,235%")]
    [InlineData(-0.125, "-13%")]
    public void PercentRoundsHalvesAwayFromZeroWithoutASpace(double value, string expected) =>
        Assert.Equal(expected, QFStringFormat.GetPercentString(value));
}
