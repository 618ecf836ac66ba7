using Nocthelm.Records;

namespace Nocthelm.Screens.Home;

/// <summary>
/// When the home character's lines of the clock are used, on the device clock to the second: the greeting's
/// windows of the day, and the seasons and holidays of the talk list.
/// </summary>
public static class GreetingCalendar
{
    /// <summary>The greeting situations, in the order they are tested; a later window that holds wins.</summary>
    private static readonly SituationTypes[] GreetingOrder =
        [SituationTypes.Morning, SituationTypes.Noon, SituationTypes.Night, SituationTypes.Midnight];

    /// <summary>The talk list's situations of the calendar.</summary>
    private static readonly SituationTypes[] CalendarTalk =
    [
        SituationTypes.NewYear, SituationTypes.Valentine, SituationTypes.June, SituationTypes.Christmas,
        SituationTypes.NewYearEve, SituationTypes.Spring, SituationTypes.Summer, SituationTypes.Autumn, SituationTypes.Winter,
    ];

    /// <summary>The greeting's situation at that time; none between the windows (04:01 to 05:59, 15:01 to 17:59).</summary>
    public static SituationTypes? GreetingSituationAt(DateTime now)
    {
        SituationTypes? found = null;
        foreach (var situation in GreetingOrder)
        {
            if (Holds(situation, now))
            {
                found = situation;
            }
        }
        return found;
    }

    /// <summary>The calendar situations of the talk list that hold at that time.</summary>
    public static IEnumerable<SituationTypes> TalkSituationsAt(DateTime now) => CalendarTalk.Where(s => Holds(s, now));

    /// <summary>Whether a situation of the clock holds at that time; any other situation never does.</summary>
    public static bool Holds(SituationTypes situation, DateTime now)
    {
        var second = (int)(now.TimeOfDay.Ticks / TimeSpan.TicksPerSecond);
        var (month, day) = (now.Month, now.Day);
        return situation switch
        {
            SituationTypes.Morning => Within(second, At(6, 0, 0), At(11, 59, 59)),
            SituationTypes.Noon => Within(second, At(12, 0, 0), At(15, 0, 59)),
            SituationTypes.Night => Within(second, At(18, 0, 0), At(23, 59, 59)),
            SituationTypes.Midnight => Within(second, At(0, 0, 0), At(4, 0, 59)),
            SituationTypes.NewYear => month == 1 && day <= 7,
            SituationTypes.Valentine => month == 2 && day == 14,
            SituationTypes.June => month == 6,
            SituationTypes.Christmas => month == 12 && day is 24 or 25,
            SituationTypes.NewYearEve => month == 12 && day == 31,
            SituationTypes.Spring => month is 4 or 5 || (month == 3 && (day > 1 || second > 0)),
            SituationTypes.Summer => month is >= 7 and <= 9,
            SituationTypes.Autumn => month is 10 or 11,
            SituationTypes.Winter => month is 12 or 1 or 2 || (month == 3 && day == 1 && second == 0),
            _ => false,
        };
    }

    private static int At(int hour, int minute, int second) => (hour * 3600) + (minute * 60) + second;

    private static bool Within(int second, int first, int last) => second >= first && second <= last;
}
