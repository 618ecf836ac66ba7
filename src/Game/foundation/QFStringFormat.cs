/*
 * Turns sizes, time spans, counts and ratios into short texts by testing units from the largest
 * down and formatting with the first one that fits. The time methods drop smaller units without
 * rounding and give an empty text for spans a whole unit or more below zero. All number formatting
 * goes through the invariant culture, so the machine's locale never changes separators; no state
 * is kept between calls.
 */
using System.Globalization;

namespace Nocthelm.Foundation;

/// <summary>
/// The short display texts of sizes, durations and counts that the screens show (download sizes, timers,
/// count-downs, elapsed and remaining times, large reward counts, percentages).
/// </summary>
public static class QFStringFormat
{
    private const ulong KiloByte = 1024;
    private const ulong MegaByte = 1024 * 1024;
    private const int Man = 10_000;
    private const int SenMan = 10_000_000;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The comparisons are strict, so an exact boundary stays in the smaller unit: 1024 gives
    /// "1024B" and 1536 gives "1.5KB".
    /// </summary>
    public static string GetByteString(ulong size)
    {
        if (size > MegaByte)
        {
            var megaBytes = (float)size / MegaByte;
            return Format("{0}MB", Math.Round(megaBytes, 2, MidpointRounding.AwayFromZero));
        }
        if (size > KiloByte)
        {
            return Format("{0}KB", Math.Round(size / (double)KiloByte, 2, MidpointRounding.AwayFromZero));
        }
        return Format("{0}B", size);
    }

    /// <summary>
    /// Shows the two largest units and cuts the rest: 1 day 2 h 59 min gives "1日 2時間".
    /// </summary>
    public static string GetCountDownString(TimeSpan timeSpan)
    {
        if (timeSpan.Days >= 1)
        {
            return Format("{0}日 {1}時間", timeSpan.Days, timeSpan.Hours);
        }
        if (timeSpan.Hours >= 1)
        {
            return Format("{0}時間 {1}分", timeSpan.Hours, timeSpan.Minutes);
        }
        if (timeSpan.Minutes >= 1)
        {
            return Format("{0}分 {1}秒", timeSpan.Minutes, timeSpan.Seconds);
        }
        // Negative spans get here because their day, hour and minute parts are zero or below; -90
        // s counts as -90 whole seconds and gives an empty text.
        if (WholeSeconds(timeSpan) < 0)
        {
            return string.Empty;
        }
        return Format("{0}秒", timeSpan.Seconds);
    }

    /// <summary>
    /// The leading unit is unpadded and later minutes and seconds take two digits: 65 s gives
    /// "1:05", 5 s "0:05".
    /// </summary>
    public static string GetTimerString(TimeSpan timeSpan)
    {
        if (timeSpan.Days >= 1)
        {
            return Format("{0}d {1}:{2:D2}:{3:D2}", timeSpan.Days, timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
        }
        if (timeSpan.Hours >= 1)
        {
            return Format("{0}:{1:D2}:{2:D2}", timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
        }
        if (timeSpan.Minutes >= 1)
        {
            return Format("{0}:{1:D2}", timeSpan.Minutes, timeSpan.Seconds);
        }
        if (WholeSeconds(timeSpan) < 0)
        {
            return string.Empty;
        }
        return Format("0:{0:D2}", timeSpan.Seconds);
    }

    /// <summary>
    /// Only the largest unit is shown, cut down: 47 hours gives "1日前", and anything from 0 to 59 s
    /// gives "0分前".
    /// </summary>
    public static string GetElapsedTimeString(TimeSpan timeSpan)
    {
        if (timeSpan.Days >= 1)
        {
            return Format("{0}日前", timeSpan.Days);
        }
        if (timeSpan.Hours >= 1)
        {
            return Format("{0}時間前", timeSpan.Hours);
        }
        if (WholeMinutes(timeSpan) < 0)
        {
            return string.Empty;
        }
        return Format("{0}分前", timeSpan.Minutes);
    }

    public static string GetElapsedTimeString(int totalMinutes) => GetElapsedTimeString(TimeSpan.FromMinutes(totalMinutes));

    public static string GetElapsedTimeString(uint totalMinutes) => GetElapsedTimeString(TimeSpan.FromMinutes(totalMinutes));

    /// <summary>
    /// Cuts down like the elapsed texts: 1439 minutes gives "あと 23時間", 1440 gives "あと 1日".
    /// </summary>
    public static string GetLimitTimeString(int totalMinutes)
    {
        var timeSpan = TimeSpan.FromMinutes(totalMinutes);
        if (timeSpan.Days >= 1)
        {
            return Format("あと {0}日", timeSpan.Days);
        }
        if (timeSpan.Hours >= 1)
        {
            return Format("あと {0}時間", timeSpan.Hours);
        }
        if (totalMinutes < 0)
        {
            return string.Empty;
        }
        return Format("あと {0}分", timeSpan.Minutes);
    }

    /// <summary>Reward counts: "1.5万", "1.2千万", or the count with thousands separators below ten thousand.</summary>
    public static string GetCountString(int count)
    {
        if (count >= SenMan)
        {
            return Format("{0}千万", ShortCount(count, SenMan));
        }
        // The unit is chosen before rounding, so 9,999,999 stays here and reads "1000万". Negative
        // counts skip both units.
        if (count >= Man)
        {
            return Format("{0}万", ShortCount(count, Man));
        }
        return count.ToString("N0", Invariant);
    }

    /// <summary>
    /// Takes a ratio, not a percentage: 0.125 becomes 12.5 and, with halves rounded away from zero,
    /// "13%"; 12.5 gives "1,250%".
    /// </summary>
    public static string GetPercentString(double value)
    {
        var percent = Math.Round(value * 100, MidpointRounding.AwayFromZero);
        return percent.ToString("N0", Invariant) + "%";
    }

    public static string ReplaceIllegalCharacters(string word) => word;

    /// <summary>
    /// Rounds to one decimal at most: 15,000 by 10,000 gives 1.5, while 10,040 gives 1, printed
    /// without a decimal part.
    /// </summary>
    private static double ShortCount(int count, int unit)
    {
        var decimals = count % unit == 0 ? 0 : 1;
        return Math.Round(count / (double)unit, decimals, MidpointRounding.AwayFromZero);
    }

    // A span above -1 second (or -1 minute) still reads as zero: only whole negative units give an empty text.
    private static long WholeSeconds(TimeSpan timeSpan) => timeSpan.Ticks / TimeSpan.TicksPerSecond;

    private static long WholeMinutes(TimeSpan timeSpan) => timeSpan.Ticks / TimeSpan.TicksPerMinute;

    private static string Format(string format, params object[] args) => string.Format(Invariant, format, args);
}
