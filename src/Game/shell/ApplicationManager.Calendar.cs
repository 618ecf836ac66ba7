using Nocthelm.Engine;

namespace Nocthelm.Shell;

// The calendar flags of the home screen's seasonal and time-of-day messages: each reads the device clock once and
// tests it against a range of the current date, inclusive at both ends. Some ranges end a minute into an hour, and
// the first instant of 1 March belongs to winter, not to spring.
public partial class ApplicationManager
{
    public static bool IsNewYearEve => OnDay(Clock.Now, 12, 31);

    public static bool IsNewYear => Within(Clock.Now, Day(Clock.Now, 1, 1), Day(Clock.Now, 1, 7).AddDays(1).AddSeconds(-1));

    public static bool IsValentine => OnDay(Clock.Now, 2, 14);

    public static bool IsJune => Within(Clock.Now, Day(Clock.Now, 6, 1), Day(Clock.Now, 7, 1).AddSeconds(-1));

    public static bool IsChristmas => Within(Clock.Now, Day(Clock.Now, 12, 24), Day(Clock.Now, 12, 26).AddSeconds(-1));

    public static bool IsSpring => Within(Clock.Now, Day(Clock.Now, 3, 1).AddSeconds(1), Day(Clock.Now, 6, 1).AddSeconds(-1));

    public static bool IsSummer => Within(Clock.Now, Day(Clock.Now, 7, 1), Day(Clock.Now, 10, 1).AddSeconds(-1));

    public static bool IsAutumn => Within(Clock.Now, Day(Clock.Now, 10, 1), Day(Clock.Now, 12, 1).AddSeconds(-1));

    /// <summary>December, January, February and the first instant of 1 March.</summary>
    public static bool IsWinter
    {
        get
        {
            var now = Clock.Now;
            return now.Month is 12 or 1 or 2 || now == Day(now, 3, 1);
        }
    }

    public static bool IsMorning => AtTime(Clock.Now, 6, 0, 0, 11, 59, 59);

    public static bool IsNoon => AtTime(Clock.Now, 12, 0, 0, 15, 0, 59);

    public static bool IsNight => AtTime(Clock.Now, 18, 0, 0, 23, 59, 59);

    public static bool IsMidnight => AtTime(Clock.Now, 0, 0, 0, 4, 0, 59);

    public static bool IsDayTime => AtTime(Clock.Now, 6, 0, 0, 15, 59, 59);

    public static bool IsEveningTime => AtTime(Clock.Now, 16, 0, 0, 18, 59, 59);

    public static bool IsNightTime
    {
        get
        {
            var now = Clock.Now;
            return AtTime(now, 19, 0, 0, 23, 59, 59) || AtTime(now, 0, 0, 0, 5, 59, 59);
        }
    }

    private static DateTime Day(DateTime now, int month, int day) => new(now.Year, month, day, 0, 0, 0, now.Kind);

    private static bool OnDay(DateTime now, int month, int day) => now.Month == month && now.Day == day;

    private static bool Within(DateTime now, DateTime start, DateTime end) => start <= now && now <= end;

    /// <summary>From h:m:s to h:m:s of the current day, both whole seconds counted in.</summary>
    private static bool AtTime(DateTime now, int fromHour, int fromMinute, int fromSecond, int toHour, int toMinute, int toSecond) =>
        Within(now, now.Date.Add(new TimeSpan(fromHour, fromMinute, fromSecond)), now.Date.Add(new TimeSpan(toHour, toMinute, toSecond)));
}
